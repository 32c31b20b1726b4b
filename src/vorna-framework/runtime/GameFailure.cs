using System.Globalization;

namespace Vorna.Framework;

/// <summary>What kind of trouble ended the game, which decides what the player is advised to do about it.</summary>
public enum FailureKind
{
    /// <summary>A fault of the game's own, with no better explanation.</summary>
    Fault,

    /// <summary>A file of the installation is missing or damaged.</summary>
    Files,

    /// <summary>The device's clock says a date that cannot be right.</summary>
    Clock,

    /// <summary>The server says that this version is too old.</summary>
    TooOld,

    /// <summary>The game may open no more files: the system's limit on open files is too low for it.</summary>
    FilesFull,
}

/// <summary>
/// A failure that ends the game. <see cref="Message"/> is its exact wording, for the log; the player is told of its
/// <see cref="Kind"/> in their own language, with <see cref="Subject"/>: the file, the date or the address it concerns.
/// </summary>
public sealed record GameFailure(FailureKind Kind, string Message, string Subject = "")
{
    /// <summary>The device's clock is taken to be wrong outside these years; no player's is right there.</summary>
    private static readonly DateTimeOffset EarliestDate = new(2000, 1, 1, 0, 0, 0, TimeSpan.Zero);
    private static readonly DateTimeOffset LatestDate = new(2200, 1, 1, 0, 0, 0, TimeSpan.Zero);

    /// <summary>A file of the installation that cannot be used; unless it could not be opened only because too many files
    /// were open, which no reinstalling mends.</summary>
    public static GameFailure damaged(string file, string message) =>
        GameFile.WasRefusedForLackOfFiles(file) || GameFile.FilesNearlyFull() ? filesFull(file) : new(FailureKind.Files, message, file);

    public static GameFailure filesFull(string file) => new(
        FailureKind.FilesFull,
        $"The game's file {file} could not be opened: too many files are open. {GameFile.MoreFilesAdvice}",
        file);

    public static GameFailure tooOld(string address, string message) => new(FailureKind.TooOld, message, address);

    /// <summary>A fault that no code handled. When a clock says an impossible date, that is the likeliest cause, and what
    /// the player can mend; such a date overflows the arithmetic of dates far from the fault. A fault while files could not be opened for lack of room is put down to that: then any step may fail, in any way.</summary>
    public static GameFailure fault(string message) =>
        wrongClock() is { } date ? new(FailureKind.Clock, message, shown(date))
        : GameFile.FilesAreFull() ? new(FailureKind.FilesFull, message)
        : new(FailureKind.Fault, message);

    /// <summary>A failure of the clock kind when the device's clock says a date that cannot be right, else null: a time
    /// service that answers with the device's own clock has nothing usable to say then.</summary>
    public static GameFailure? ofWrongClock(string message) =>
        wrongClock() is { } date ? new(FailureKind.Clock, message, shown(date)) : null;

    /// <summary>The date as the device's clock shows it, in its zone where that can be said.</summary>
    private static string shown(DateTimeOffset date)
    {
        try
        {
            date = TimeZoneInfo.ConvertTime(date, Clock.Zone);
        }
        catch (ArgumentOutOfRangeException)
        {
            // At the very ends of the calendar the zone's offset leads out of it.
        }

        return date.ToString("yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture);
    }

    /// <summary>The device's date, when it cannot be right. A time service's answer out of range is that service's error,
    /// and is handled as its other errors are.</summary>
    private static DateTimeOffset? wrongClock()
    {
        long time = Math.Clamp(DateControl.getCurrentTimeMillis(), DateTimeOffset.MinValue.ToUnixTimeMilliseconds(), DateTimeOffset.MaxValue.ToUnixTimeMilliseconds());
        var date = DateTimeOffset.FromUnixTimeMilliseconds(time);
        return date < EarliestDate || date >= LatestDate ? date : null;
    }
}
