namespace Gorvantis.Game.Config.Localisation;

/// <summary>Something on screen that follows the language from its first frame until it is destroyed.</summary>
public abstract class StaticLocalize : Component
{
    protected override void OnStarted()
    {
        LocalizeManager.LocalizeChanged += OnChanged;
        OnUpdateLocalize();
    }

    protected override void OnDestroyed() => LocalizeManager.LocalizeChanged -= OnChanged;

    protected virtual void OnChanged(object? sender, EventArgs eventArgs) => OnUpdateLocalize();

    protected abstract void OnUpdateLocalize();
}
