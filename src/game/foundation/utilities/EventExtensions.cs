namespace Gorvantis.Game.Foundation.Utilities;

public static class EventExtensions
{
    /// <summary>
    /// Raises a change of setting. A listener that fails ends the round, but neither undoes nor reports anything.
    /// </summary>
    public static void RaiseQuietly(this EventHandler? listeners, object? sender)
    {
        try
        {
            listeners?.Invoke(sender, EventArgs.Empty);
        }
        catch (Exception)
        {
            // The setting is already stored; whoever changed it can do nothing about a listener.
        }
    }
}
