namespace Vorna.Framework;

/// <summary>How the device presents one kind of notification.</summary>
public sealed record NotificationChannel(string Id, string Name, string Description)
{
    public bool ShowsBadge { get; init; }

    public bool ShowsLights { get; init; }

    public bool Vibrates { get; init; }

    public bool HighPriority { get; init; }

    public NotificationStyle Style { get; init; }

    public NotificationPrivacy Privacy { get; init; }
}

public enum NotificationStyle
{
    None = 0,
    NoSound = 2,
    Default = 3,
    Popup = 4,
}

/// <summary>Whether the lock screen shows a notification's text.</summary>
public enum NotificationPrivacy
{
    Private = 0,
    Public = 1,
}
