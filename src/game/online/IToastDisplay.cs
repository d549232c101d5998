namespace Gorvantis.Game.Online;

/// <summary>The component that shows a scene's toasts. In a scene without one, the online managers keep quiet.</summary>
public interface IToastDisplay
{
    void ShowToast(string text);
}
