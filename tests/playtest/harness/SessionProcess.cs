/*
 * Plays one session and turns its outcome into a result code. The public `Play` sets up the data
 * folder, clock and any content copy, then builds a host with or without a window and hands a
 * `Player` to the private `Play`, which runs the script. Game time passes between sessions of a
 * journey folder through date.txt, so a session that builds on another must run after it.
 */
using System.Globalization;
using Vorna.Desktop;

namespace Vorna.Playtest;

/// <summary>The child process that plays one session.</summary>
internal static class SessionProcess
{
    public const string Command = "--session";

    /// <summary>The code of a session whose window could not be opened.</summary>
    public const int NoWindow = 3;

    public static int Play(Session session, string journeyFolder, PlayOptions options)
    {
        string dataFolder = Directory.CreateDirectory(Path.Combine(journeyFolder, session.DataFolder)).FullName;
        string dateFile = Path.Combine(journeyFolder, "date.txt");
        var lastDate = File.Exists(dateFile)
            ? DateTimeOffset.Parse(File.ReadAllText(dateFile), CultureInfo.InvariantCulture)
            : VirtualClock.DefaultStart;
        // With a stored time of 12:00 and an `After` of two hours, the game starts at 14:00; a
        // folder without date.txt counts from the default start.
        var clock = new VirtualClock(lastDate + session.After);
        var device = new DeviceInfo { Language = session.Language };

        session.Prepare?.Invoke(dataFolder);
        string? contentFolder = null;
        if (session.PrepareContent is { } damage)
        {
            // The damage is done to a copy, so the default content stays whole for other sessions.
            contentFolder = Path.Combine(journeyFolder, session.DataFolder + "-content");
            CopyFolder(Paths.DefaultContent, contentFolder);
            damage(contentFolder);
        }
        RandomSource.Seed(session.Seed);
        using var log = new LogFile(dataFolder, options.Verbose ? ConsoleText.Out : null);
        var errors = new ErrorWatch(session.ExpectedErrors);
        bool passed = false;

        if (options.Window)
        {
            DesktopHost host;
            try
            {
                host = new DesktopHost(dataFolder, session.WindowSize.Width, session.WindowSize.Height, clock, device, contentFolder);
            }
            catch (LaunchException error)
            {
                Console.WriteLine($"{error.Message} {error.InnerException?.Message}");
                return NoWindow;
            }
            using (host)
                host.Script(() => passed = Play(session, new Player(clock, errors, options, host)));
        }
        else
        {
            using var host = new HeadlessHost(dataFolder, contentFolder, clock, device);
            passed = Play(session, new Player(clock, errors, options, window: null));
        }

        // A failed session stores its time too, but one whose window did not open has returned
        // before this.
        File.WriteAllText(dateFile, clock.UtcNow.ToString("O"));
        return passed ? 0 : 1;
    }

    private static bool Play(Session session, Player player)
    {
        // Starting and closing the game lie inside the try as well, so an error in either fails
        // the session.
        try
        {
            (session.Begin ?? (() => GameStart.Begin(session.Services)))();
            session.Play(player);
            player.CloseWindow();
            return true;
        }
        catch (Exception failure)
        {
            Console.WriteLine(failure is JourneyFailure ? $"{failure.Message}\n{ScriptLines(failure)}" : failure.ToString());
            player.SavePicture("failure");
            return false;
        }
    }

    private static void CopyFolder(string from, string to)
    {
        // Empty folders are not copied, and files already in the target that the source lacks stay
        // there.
        foreach (string file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            string target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target, overwrite: true);
        }
    }

    /// <summary>
    /// Drops the stack lines that name the harness folder, which leaves the journey's own.
    /// </summary>
    private static string ScriptLines(Exception failure) =>
        string.Join('\n', failure.StackTrace!.Split('\n').Where(line => !line.Contains($"{Path.DirectorySeparatorChar}harness")));
}
