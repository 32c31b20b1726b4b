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

/// <summary>Runs where a window can be opened; on Linux without a display it is reported as skipped.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute() => Skip = Missing();

    /// <summary>Whether it needs Linux too, for its shell.</summary>
    public bool LinuxOnly
    {
        get => _linuxOnly;
        init
        {
            _linuxOnly = value;
            Skip = value && !OperatingSystem.IsLinux() ? "Needs Linux." : Missing();
        }
    }

    private readonly bool _linuxOnly;

    internal static string? Missing() => OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        ? "Needs a display: run it under Xvfb, as test.sh does."
        : null;
}

/// <summary>A theory whose rows need a window, skipped as <see cref="DisplayFactAttribute"/> is; and Linux, for its /proc.</summary>
public sealed class LinuxDisplayTheoryAttribute : TheoryAttribute
{
    public LinuxDisplayTheoryAttribute() => Skip = OperatingSystem.IsLinux() ? DisplayFactAttribute.Missing() : "Needs Linux.";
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
    public XvfbFactAttribute() => Skip = !OperatingSystem.IsLinux() ? "Needs Linux."
        : (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Any(folder => File.Exists(Path.Combine(folder, "Xvfb"))) ? null
        : "Needs Xvfb, which test.sh installs.";
}
