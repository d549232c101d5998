namespace Gorvantis.Bot;

/// <summary>
/// Plays the level in the game scene with the controls that the settings choose. It may look at anything, but changes
/// nothing: all that it does is press a player's keys, or whatever else holds his actions.
/// </summary>
/// <param name="press">Holds an action, by its name, or lets go of it; by default, by the first key bound to it.</param>
public sealed class PlayerBot(Host host, Persona persona = Persona.Expert, Action<string, bool>? press = null)
{
    /// <summary>Frames between taps. Letting go of fire makes the automatic aim choose again.</summary>
    private const int ConfirmFrames = 30, RetargetFrames = 45, GrenadeFrames = 120, PetFrames = 300;

    /// <summary>The fewest frames that a newcomer holds a key for.</summary>
    private const int NewcomerHolds = 2;

    /// <summary>How near the hero's side must come to a wall, or to the edge of what the camera lets him reach, to be against it.</summary>
    private const float AgainstWall = 0.3f;

    private readonly Hands m_hands = new(host.Input, host.Time, persona == Persona.Newcomer ? NewcomerHolds : 1, press);
    private readonly Random? m_clumsiness = persona == Persona.Newcomer ? new Random(host.Options.Seed) : null;
    private Pilot? m_pilot;
    private Eyes? m_eyes;
    private BoardManager? m_eyesOn;
    private Tactics? m_tactics;

    /// <summary>Whether it has surveyed the level yet, a long piece of work once the hero first stands in it.</summary>
    public bool HasSurveyed => m_pilot is { HasSurveyed: true };

    /// <summary>Keeps off the keys of play, as a player who has not yet made a move; dialogues are still answered.</summary>
    public bool IsHandsOff { get; set; }

    /// <summary>Lets go of every key, as at the end of a run.</summary>
    public void LetGo() => m_hands.LetGo();

    /// <summary>Sets the keys for the coming frame.</summary>
    public void Act()
    {
        var board = BoardManager.Instance;
        var hero = board.Exists() ? board.MainHero : null;
        var isSteering = board is { BoardState: BoardState.Play, IsShowPopup: false } && hero is { IsRunning: true, IsAlive: true, IsReady: true } && host.Time.Scale > 0;
        var isAnswering = !isSteering;
        isSteering &= !IsHandsOff;
        if (isSteering && m_pilot?.Hero != hero)
        {
            // What a player has seen of a level stays with him through his deaths in it.
            if (persona == Persona.Newcomer && m_eyesOn != board)
                (m_eyes, m_eyesOn) = (new Eyes(host), board);

            m_pilot = new Pilot(host, board!, hero!, m_tactics = new Tactics(host, board!, m_eyes), m_eyes, m_clumsiness);
        }

        if (m_pilot is not null && m_pilot.Hero.Exists())
            m_pilot.Watch();
        if (!isSteering)
            m_pilot?.Stop();

        var isHardCore = SettingManager.GetControl == ControlMode.HardCore;
        var climbsByStick = isHardCore && hero?.Get<MoveComponent>() is { IsOnLadder: true };
        var keys = isSteering ? m_pilot!.Steer(m_hands.Side) : default;
        if (isSteering && isHardCore && hero?.Get<MoveComponent>() is { IsGround: true, IsOnLadder: false } move
            && m_tactics!.SideOfFoe(hero.Transform.Position) is var side && side != 0)
        {
            // Pressing away from the foe against a wall gets him nowhere, and only points the HardCore stick the wrong way.
            if (keys is { Jump: false, Down: false } && keys.Side == -side && IsAgainstWall(board!, hero, keys.Side))
                keys = default;

            // The HardCore stick shoots the way that the hero faces while it is let go: a flick toward the foe turns him.
            if (keys == default && MathF.Sign(move.FaceDirection.X) != side)
                keys = new Keys(side);
        }

        m_hands.Move(keys, climbsByStick);
        if (isSteering && keys == default && hero?.Get<MoveComponent>() is { IsOnLadder: false } && m_tactics!.AimsUp(hero!.Transform.Position))
            m_hands.Hold("stickUp", true);
        // A grenade leaves the hand only while the trigger is let go, as a player's thumb moves from one button to the other.
        var throws = isSteering && m_tactics!.IsStalled;
        var fires = isSteering && (m_tactics!.HasFoe || m_tactics.SeesShootable);
        m_hands.HoldAfresh(RetargetFrames, "fire", fires && !(throws && m_hands.IsTapTime(GrenadeFrames)));
        m_hands.TapEvery(GrenadeFrames, "grenade", throws);
        m_hands.TapEvery(PetFrames, "pet", isSteering && m_tactics!.HasFoe);
        m_hands.TapEvery(ConfirmFrames, "confirm", isAnswering);
    }

    /// <summary>Whether a wall, or the edge of what the camera lets him reach, stops the hero going any further to one side.</summary>
    private bool IsAgainstWall(BoardManager board, HeroEntity hero, int side)
    {
        var (body, fence) = (hero.BodyBounds, board.CameraFollow.HeroRange);
        var x = hero.Transform.Position.X;
        if (side < 0 ? x - fence.Min < AgainstWall : fence.Max - x < AgainstWall)
            return true;

        var reach = body.Width / 2 + AgainstWall;
        return host.Physics.CastRay(body.Center, new Vector2(side, 0), board.GroundMasks, reach, solidOnly: true) is not null;
    }
}
