namespace Gorvantis.Game.Foundation.Messages;

/// <summary>A message posted through the <see cref="NotificationCenter"/>.</summary>
public sealed record Notification(Component? Sender, string MessageName, object? Data = null);

public delegate void NotifyCallback(Component? sender, Notification notification);
