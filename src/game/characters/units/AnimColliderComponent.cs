namespace Gorvantis.Game.Characters.Units;

/// <summary>Hides the colliders of a unit's upper body while it crouches, so that shots pass over it.</summary>
public sealed class AnimColliderComponent : BasicBehavior
{
    [Authored] private SceneObject[] m_crunchColliders = [];

    private SpineComponent m_spine = null!;
    private SpineComponent.State m_state;

    /// <summary>What is hidden while the unit crouches.</summary>
    public IReadOnlyList<SceneObject> CrunchColliders => m_crunchColliders;

    public void ShowColliders(bool isShow)
    {
        foreach (var collider in m_crunchColliders)
            collider.SetActive(isShow);
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        m_spine = Require<SpineComponent>();
    }

    protected override void PhysicsTick()
    {
        if (!IsActive || m_state == m_spine.CurrentState)
            return;

        m_state = m_spine.CurrentState;
        ShowColliders(m_state is not (SpineComponent.State.Crunch or SpineComponent.State.CrunchLoop));
    }
}
