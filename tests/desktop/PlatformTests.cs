namespace Vorna.Desktop.Tests;

/// <summary>Runs on Linux and macOS, whose kill and mkfifo commands it uses; elsewhere it is reported as skipped.</summary>
public sealed class UnixTheoryAttribute : TheoryAttribute
{
    public UnixTheoryAttribute() => Skip = OperatingSystem.IsWindows() ? "Needs the kill and mkfifo commands of a Unix system." : null;
}

/// <summary>Runs on Linux only, where the game needs an X or Wayland display; elsewhere it is reported as skipped.</summary>
public sealed class LinuxTheoryAttribute : TheoryAttribute
{
    public LinuxTheoryAttribute() => Skip = OperatingSystem.IsLinux() ? null : "Only Linux tells a missing display apart.";
}

/// <summary>Runs where a window can be opened: on Linux on the display that <see cref="TestDisplay"/> finds or starts,
/// and is reported as skipped, saying what is missing, only where it has none.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute() => Skip = TestDisplay.Ensure();
}

/// <summary>A theory whose rows need a window, skipped as <see cref="DisplayFactAttribute"/> is; and Linux, for its /proc.</summary>
public sealed class LinuxDisplayTheoryAttribute : TheoryAttribute
{
    public LinuxDisplayTheoryAttribute() => Skip = OperatingSystem.IsLinux() ? TestDisplay.Ensure() : "Needs Linux.";
}

/// <summary>Runs on Linux only, whose /proc it reads; elsewhere it is reported as skipped.</summary>
public sealed class LinuxFactAttribute : FactAttribute
{
    public LinuxFactAttribute() => Skip = OperatingSystem.IsLinux() ? null : "Reads the threads of /proc, which only Linux has.";
}

/// <summary>Runs on Linux where Xvfb is installed, for the X server of its own that the test starts; elsewhere it is
/// reported as skipped.</summary>
public sealed class XvfbFactAttribute : FactAttribute
{
    public XvfbFactAttribute() => Skip = Skipped;

    internal static string? Skipped => !OperatingSystem.IsLinux() ? "Needs Linux." : XvfbInstalled ? null : "Needs Xvfb, which test.sh installs.";

    internal static bool XvfbInstalled =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Any(folder => File.Exists(Path.Combine(folder, "Xvfb")));
}

/// <summary>A theory whose rows each start an X server of their own, skipped as <see cref="XvfbFactAttribute"/> is.</summary>
public sealed class XvfbTheoryAttribute : TheoryAttribute
{
    public XvfbTheoryAttribute() => Skip = XvfbFactAttribute.Skipped;
}
