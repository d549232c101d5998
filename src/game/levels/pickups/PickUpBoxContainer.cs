namespace Gorvantis.Game.Levels.Pickups;

/// <summary>A container that bursts before it drops its contents, and counts for the tasks about boxes.</summary>
public sealed class PickUpBoxContainer : PickUpContainer
{
    [Authored] private SceneObject? m_explosionEffect;

    /// <summary>Seconds from the burst to the drop.</summary>
    [Authored] private float m_playTime;

    public override bool OnImpact(CollidableEntity collidable)
    {
        var wasHurt = base.OnImpact(collidable);
        if (wasHurt && m_currentHP <= 0 && Board.Exists())
            Board.OnBoxedDestroyed(collidable.EntityTeam, collidable.CreditedID, ID);

        return wasHurt;
    }

    protected override void OnStarted() => m_explosionEffect?.SetActive(false);

    protected override void Break()
    {
        m_isCollidableTarget = false;
        m_explosionEffect?.SetActive(true);
        RenderObject?.SetActive(false);

        // A timer, unlike a routine, is not lost when the box leaves the view and is switched off.
        CallAfter(m_playTime, OnBroken);
    }
}
