namespace Gorvantis.Game.Board.Cameras;

// While a boss is fought, the view frames the fight rather than the hero alone. Followed as he is everywhere else, a hero who
// fights from one side of an arena leaves a boss that stops a good way off half out of the view, with whatever it fires from
// beyond the edge; and the look-ahead swings the view further from the boss as he backs away from it. So the view leans across
// toward the boss until both are in it, and where they do not fit it keeps the hero well inside it and shows as much of the boss
// as it can. The lean comes and goes gradually and follows the boss at a rate, so that neither a turn of the boss nor the fight's
// start or end jerks the view. Up and down the view does what it does anywhere else.
public sealed partial class CameraFollow
{
    /// <summary>The least room between the hero and the view's side while a boss is fought.</summary>
    [Authored] private float m_fightHeroRoom = 4;

    /// <summary>The room shown beyond what is drawn of the boss, where both fit.</summary>
    [Authored] private float m_fightBossRoom = 1;

    /// <summary>The share of the way to the framing that the lean covers in a second; also how fast it comes in and goes.</summary>
    [Authored] private float m_fightLeanStep = 1.5f;

    // From the hero to the middle of the framed view, and how far the view has gone over to it, from 0 to 1.
    private float m_fightLean;
    private float m_fightShare;

    // A focus has just let the view go while a boss is about. Its goal jumps from the focus anyway, so a fight that follows is
    // framed at once: easing in from the hero would swing the view away from the boss and back.
    private bool m_isLetGoByFocus;

    // The figures drawn for the boss last framed, looked up once a boss.
    private readonly List<Skeleton> m_bossFigures = [];
    private HeroEntity? m_figuresOf;

    /// <summary>The boss whose fight the view frames: alive, out of its intro, in a locked region, with no focus held.</summary>
    public HeroEntity? FoughtBoss =>
        BossInRegion is { } boss && !FocusTarget.Exists() && (boss is not EnemyEntity enemy || enemy.AI.IsFinishIntro() && !enemy.AI.IsIntroState())
            ? boss
            : null;

    /// <summary>The level's boss while it is alive and the view is held in a locked region, in its intro or out of it.</summary>
    private HeroEntity? BossInRegion =>
        BoardManager.Instance?.CurrentBoss is { IsAlive: true } boss && boss.Exists() && IsHeldByRegion ? boss : null;

    /// <summary>
    /// The middle across of a view <paramref name="viewWidth"/> wide that frames a hero and what shows of a boss: both, with room
    /// around them, where they fit; else the hero <paramref name="heroRoom"/> inside its side away from the boss.
    /// </summary>
    private static float FramedX(float heroX, Rect boss, float viewWidth, float heroRoom, float bossRoom)
    {
        var left = MathF.Min(heroX - heroRoom, boss.Min.X - bossRoom);
        var right = MathF.Max(heroX + heroRoom, boss.Max.X + bossRoom);
        var reach = MathF.Max(0, viewWidth / 2 - heroRoom);
        return Math.Clamp((left + right) / 2, heroX - reach, heroX + reach);
    }

    /// <summary>The goal's x with the fight's framing blended in, from the x that plain following gives.</summary>
    /// <param name="snaps">The view is being put in place at once, as after a revive.</param>
    private float FramedGoalX(float goalX, float heroX, bool snaps)
    {
        var step = m_fightLeanStep * Time.Step;
        if (FoughtBoss is { } boss)
        {
            var reach = MathF.Max(0, CameraWidth / 2 - m_fightHeroRoom);
            var lean = Math.Clamp(FramedX(heroX, DrawnExtent(boss), CameraWidth, m_fightHeroRoom, m_fightBossRoom) - heroX, -reach, reach);
            if (snaps || m_isLetGoByFocus)
                (m_fightLean, m_fightShare) = (lean, 1);
            else
                (m_fightLean, m_fightShare) = (m_fightShare > 0 ? Scalar.Lerp(m_fightLean, lean, step) : lean, Scalar.MoveTowards(m_fightShare, 1, step));
            m_isLetGoByFocus = false;
        }
        else
        {
            // Between a boss's intro and its first move the fight is not framed yet, but it soon will be.
            m_isLetGoByFocus &= BossInRegion is not null;
            m_fightShare = snaps ? 0 : Scalar.MoveTowards(m_fightShare, 0, step);
        }

        // Eased at both ends, so that the view gathers speed as the lean comes in and loses it as the lean goes.
        var share = m_fightShare * m_fightShare * (3 - 2 * m_fightShare);
        return Scalar.Lerp(goalX, heroX + m_fightLean, share);
    }

    /// <summary>
    /// What shows of a boss: its body, and its figures as they are posed now. A boss's body is often much smaller than what is
    /// drawn of it, the guns and launchers that it fires from among what lies outside.
    /// </summary>
    private Rect DrawnExtent(HeroEntity boss)
    {
        if (boss != m_figuresOf)
        {
            m_bossFigures.Clear();
            boss.SceneObject.AddAllInChildren(m_bossFigures);
            m_figuresOf = boss;
        }

        var extent = boss.BodyBounds;
        foreach (var figure in m_bossFigures)
        {
            if (figure.Exists() && figure.IsRunning && figure.IsShown && figure.LocalBounds is { } local)
                extent = extent.Union(local.Transformed(figure.Transform.WorldMatrix));
        }

        return extent;
    }

    /// <summary>A focus takes the view: the framing is dropped, to be taken up at once if a fight goes on when it lets go.</summary>
    private void LeaveFightForFocus() => (m_fightShare, m_isLetGoByFocus) = (0, true);
}
