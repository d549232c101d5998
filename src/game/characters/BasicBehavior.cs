namespace Gorvantis.Game.Characters;

/// <summary>A component with an on and off state of the game's own, apart from the engine's enabled flag.</summary>
public abstract class BasicBehavior : Component
{
    /// <summary>Becomes active when it is created.</summary>
    [Authored] public bool AutoActive { get; set; } = true;

    public bool IsActive
    {
        get;
        set
        {
            if (field == value)
                return;

            field = value;
            if (value)
                OnActive();
            else
                OnDeactive();
        }
    }

    protected override void OnCreated()
    {
        if (AutoActive)
            IsActive = true;
    }

    protected virtual void OnActive() { }

    protected virtual void OnDeactive() { }
}
