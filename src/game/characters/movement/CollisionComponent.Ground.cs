/*
 * Works out from contacts and body bounds whether the unit stands on ground, and lets the hero
 * drop through one-way platforms. Foot contacts fill m_triggerGrounds, and ValidateGrounds
 * measures that list again and reports to the mover. Solid bumps fill m_byPassGrounds, which
 * UpdateOneWayPlatforms works through in each physics step of a player's hero. The tests read the
 * bounds, so those must be brought up to date first.
 */
namespace Gorvantis.Game.Characters.Movement;

public partial class CollisionComponent
{
    private const float TightTolerance = 0.05f;
    private const float LooseTolerance = 0.5f;

    /// <summary>The one-way platforms that have borne the unit.</summary>
    private readonly List<GroundMasker> m_byPassGrounds = [];

    /// <summary>The ground that the foot touches and whose top is near the soles.</summary>
    private readonly List<GroundMasker> m_triggerGrounds = [];

    public bool IsTouching(GroundMasker ground, float tolerance = TightTolerance) =>
        OverlapsInX(ground, tolerance) && BodyMaxY >= ground.BodyMinY - tolerance && BodyMinY <= ground.BodyMaxY + tolerance;

    /// <summary>
    /// Asks that the body's centre be over the top and the soles over the ground's middle. On a
    /// platform from 0 to 1, soles at 0.6 with the body's centre at 1.6 pass, but soles at 0.4
    /// don't.
    /// </summary>
    public bool IsTouchingAbove(GroundMasker ground, float tolerance = LooseTolerance) =>
        IsTouching(ground, tolerance) && CenterY >= ground.BodyMaxY && BodyMinY >= ground.CenterY;

    /// <summary>The soles are within the tolerance of the ground's top.</summary>
    public bool IsTouchingGround(GroundMasker ground, float tolerance = LooseTolerance) =>
        OverlapsInX(ground, tolerance) && MathF.Abs(BodyMinY - ground.BodyMaxY) <= tolerance;

    /// <summary>As <see cref="IsTouchingGround"/>, but with the soles not sunk below the top.</summary>
    public bool IsFullyGround(GroundMasker ground, float tolerance = LooseTolerance) =>
        OverlapsInX(ground, tolerance) && BodyMinY >= ground.BodyMaxY - TightTolerance && BodyMinY <= ground.BodyMaxY + tolerance;

    public void IgnoreCollisions(GroundMasker ground) => SetIgnored(ground, true);

    public void UndoIgnoreCollisions(GroundMasker ground) => SetIgnored(ground, false);

    public void ValidatePassGrounds() => m_byPassGrounds.RemoveAll(static ground => !ground.Exists() || !ground.IsCanPassThrough);

    protected override void OnContactEnter(Collider other) => CheckGround(other);

    protected override void OnContactStay(Collider other) => CheckGround(other);

    protected override void OnContactExit(Collider other)
    {
        if (other.Get<GroundMasker>() is not { } ground)
            return;

        m_triggerGrounds.Remove(ground);
        // Other grounds may still bear the unit, so the rest of the list is judged again instead
        // of reporting that it is in the air.
        ValidateGrounds();
    }

    protected override void OnBumpEnter(Collider other)
    {
        // Solid ground is left out, so a wish to drop can't open it.
        if (other.Get<GroundMasker>() is { IsCanPassThrough: true } ground && !m_byPassGrounds.Contains(ground))
            m_byPassGrounds.Add(ground);
    }

    private bool OverlapsInX(GroundMasker ground, float tolerance) =>
        BodyMinX <= ground.BodyMaxX + tolerance && BodyMaxX >= ground.BodyMinX - tolerance;

    private void CheckGround(Collider other)
    {
        if (other.Get<GroundMasker>() is not { } ground)
            return;

        // Called while the contact lasts as well, so a ground that ValidateGrounds dropped for its
        // distance is tried again as the unit nears its top.
        if (!m_triggerGrounds.Contains(ground))
            m_triggerGrounds.Add(ground);

        ValidateGrounds();
    }

    private void ValidateGrounds()
    {
        var isFullyGround = false;
        // Goes backwards so that removing an entry doesn't skip the next one.
        for (var i = m_triggerGrounds.Count - 1; i >= 0; i--)
        {
            if (m_triggerGrounds[i].Exists() && IsTouchingGround(m_triggerGrounds[i]))
                isFullyGround |= IsFullyGround(m_triggerGrounds[i]);
            else
                m_triggerGrounds.RemoveAt(i);
        }

        if (!m_move.Exists())
            return;

        m_move.IsGroundHaft = m_triggerGrounds.Count > 0;
        // The player's hero needs the stricter test. With a top at 2 and soles at 1.8 the ground
        // is near enough for IsGroundHaft, but the soles are below 1.95, so he isn't on the ground
        // while another unit would be.
        m_move.IsGround = IsPlayer ? isFullyGround : m_move.IsGroundHaft;
    }

    private void UpdateOneWayPlatforms(ControllerComponent control)
    {
        // Must come first, since the loop measures platforms that have to exist.
        ValidatePassGrounds();
        for (var i = m_byPassGrounds.Count - 1; i >= 0; i--)
        {
            if (!UpdateOneWayPlatform(m_byPassGrounds[i], control.IsLandButton))
                m_byPassGrounds.RemoveAt(i);
        }

        control.IsCanByPass = m_byPassGrounds.Count > 0;
    }

    /// <returns>Whether the hero is still on the platform, or on his way through it.</returns>
    private bool UpdateOneWayPlatform(GroundMasker platform, bool wantsToDrop)
    {
        var isAbove = IsTouchingAbove(platform);
        // Collisions are switched off once, and the platform stays listed while he falls so that
        // they can be restored.
        if (wantsToDrop && isAbove)
        {
            if (!platform.Ignored)
                IgnoreCollisions(platform);

            return true;
        }

        // A platform that he has left without dropping is forgotten until he bumps into it again.
        if (!platform.Ignored)
            return isAbove;

        // Collisions return only when his body is clear of the platform; sooner, he would be
        // caught inside it. The flag is then false, which takes the platform off the list.
        if (!IsTouching(platform))
            UndoIgnoreCollisions(platform);

        return platform.Ignored;
    }

    private void SetIgnored(GroundMasker ground, bool isIgnored)
    {
        // The flag must match the collider pairs below, since UpdateOneWayPlatform decides by it
        // alone.
        ground.Ignored = isIgnored;
        foreach (var theirs in ground.SceneObject.GetAll<Collider>())
        {
            foreach (var own in m_bounds.Colliders)
                own.Ignore(theirs, isIgnored);
        }
    }
}
