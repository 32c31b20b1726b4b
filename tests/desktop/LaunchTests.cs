using System.Diagnostics;

namespace Vorna.Desktop.Tests;

/// <summary>The real executable in surroundings where it cannot run.</summary>
public sealed class LaunchTests : IDisposable
{
    private const string DeadDisplay = ":9876";

    private readonly string _folder = Directory.CreateTempSubdirectory("desktop-tests-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Theory]
    [InlineData("--frobnicate", "Unknown option")]
    [InlineData("--size 1280", "no window size")]
    [InlineData("--data-dir", "needs a value")]
    [InlineData("--editor --project", "needs a value")]
    public void ABadOptionIsNamed(string arguments, string message) => AssertRefuses(DeadDisplay, arguments.Split(' '), message);

    [LinuxTheory]
    [InlineData("")]
    [InlineData(DeadDisplay)]
    public void WithoutADisplayItSaysSoInsteadOfRunningUnseen(string display) =>
        AssertRefuses(display, ["--data-dir", _folder], "display");

    [Fact]
    public void ASecondInstanceWritesNothing()
    {
        using var first = new FileStream(Path.Combine(_folder, "lock"), FileMode.Create, FileAccess.Write, FileShare.None);

        AssertRefuses(DeadDisplay, ["--data-dir", _folder], "already running");

        Assert.Single(Directory.GetFileSystemEntries(_folder));
    }

    [Fact]
    public void TheLogStaysWithinTwoFilesAndKeepsItsLastLines()
    {
        using (new LogFile(_folder, echo: false))
        {
            for (int line = 0; line < 5000; line++)
                Log.Info(new string('x', 1000));
            Log.Error("the last words");
        }

        Assert.InRange(new DirectoryInfo(_folder).GetFiles().Sum(file => file.Length), 1_000_000, 2_200_000);
        Assert.Equal("[Error] the last words", File.ReadLines(Path.Combine(_folder, "log.txt")).Last());
    }

    private static void AssertRefuses(string display, string[] arguments, string message)
    {
        var start = new ProcessStartInfo("dotnet", [typeof(DesktopHost).Assembly.Location, .. arguments])
        {
            RedirectStandardError = true,
            Environment = { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = null },
        };
        using var game = Process.Start(start)!;
        string[] lines = game.StandardError.ReadToEnd().TrimEnd().Split('\n');
        game.WaitForExit();

        Assert.NotEqual(0, game.ExitCode);
        Assert.Contains(message, Assert.Single(lines));
    }
}
