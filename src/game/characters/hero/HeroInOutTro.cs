/*
 * Drives the hero through gate scenes by calls from outside, each of which sets the state, the
 * pose or a jump. BeginIntro and OutroMove store the gate's direction, and the jumps of EndIntro
 * and EndOuttro read it, so those must come after them. Only the OutroMove state needs work in
 * each physics step; the others leave the mover alone after their call.
 */
namespace Gorvantis.Game.Characters.Hero;

/// <summary>Moves and poses the hero at a level's two ends: out of the start gate, and cheering, walking and into the finish gate.</summary>
public sealed class HeroInOutTro : Component
{
    /// <summary>The speed at which the start gate throws the hero out, its x along the gate's side.</summary>
    public static readonly Vector2 JumpOut = new(15, 30);

    /// <summary>
    /// The throw into the finish gate, mirrored by Side like JumpOut.
    /// </summary>
    private static readonly Vector2 s_jumpIn = new(25, 25);

    private AnimComponent m_anim = null!;
    private MoveComponent m_move = null!;
    private SpineComponent m_spine = null!;

    public enum State
    {
        None = 0,
        Intro = 1,
        Outro = 2,
        OutroMove = 3,
        OutroWin = 4,
    }

    public State CurrentState { get; set; }

    public GateEntity.Dir JumpDir { get; set; }

    /// <summary>
    /// Any direction other than Right counts as left.
    /// </summary>
    private float Side => JumpDir == GateEntity.Dir.Right ? 1 : -1;

    public void BeginIntro(GateEntity.Dir dir, Vector2 position)
    {
        (JumpDir, CurrentState) = (dir, State.Intro);
        Transform.Teleport(position);
    }

    public void EndIntro()
    {
        m_anim.IsActive = true;
        Jump(JumpOut);
    }

    public void BeginOutro() => CurrentState = State.Outro;

    public void OutroWin()
    {
        (CurrentState, m_anim.IsActive) = (State.OutroWin, false);
        m_spine.NextState = SpineComponent.State.Win;
    }

    public void OutroMove(GateEntity.Dir dir)
    {
        (JumpDir, CurrentState, m_anim.IsActive) = (dir, State.OutroMove, true);
        m_spine.NextState = SpineComponent.State.Move;
    }

    /// <summary>
    /// Leaving OutroMove ends the push of PhysicsTick, which would otherwise go on during the jump.
    /// </summary>
    public void EndOuttro()
    {
        (CurrentState, m_anim.IsActive) = (State.Outro, false);
        Jump(s_jumpIn);
    }

    protected override void OnCreated()
    {
        m_anim = Require<AnimComponent>();
        m_move = Require<MoveComponent>();
        m_spine = Require<SpineComponent>();
    }

    protected override void PhysicsTick()
    {
        if (CurrentState != State.OutroMove)
            return;

        // Set anew in each step, so the walk lasts until the state changes.
        m_move.Direction = new Vector2(Side, 0);
        m_move.BonusVelocity = m_move.Direction * m_move.MoveSpeed;
    }

    private void Jump(Vector2 velocity)
    {
        // Only x is mirrored: JumpOut to the left becomes (-15, 30).
        m_move.JumpForce(velocity.WithX(velocity.X * Side), resetFirst: true);
        m_spine.NextState = SpineComponent.State.Intro;
    }
}
