namespace Gorvantis.Game.Enemies.Machine;

/// <summary>A state of a machine. Between <see cref="Begin"/> and <see cref="Exit"/> it acts, then reasons, in every frame.</summary>
public abstract class IState : Component
{
    /// <summary>Whether a hit may end it.</summary>
    [Authored] public bool Interruptible { get; set; } = true;

    public bool IsActive { get; private set; }

    public void Begin()
    {
        IsActive = true;
        OnBegin();
    }

    public void Exit()
    {
        OnExit();
        IsActive = false;
    }

    protected virtual void OnBegin() { }

    protected virtual void OnExit() { }

    /// <summary>The state's work for one frame.</summary>
    protected virtual void Action() { }

    /// <summary>Decides whether to ask for a transition.</summary>
    protected virtual void Reason() { }

    protected virtual void OnFixedUpdate() { }

    protected sealed override void Tick()
    {
        if (IsActive)
            Action();

        // An action can end its own state, by killing the unit for one, and must then ask nothing of the next.
        if (IsActive)
            Reason();
    }

    protected sealed override void PhysicsTick()
    {
        if (IsActive)
            OnFixedUpdate();
    }
}
