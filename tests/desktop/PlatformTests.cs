namespace Vorna.Desktop.Tests;

/// <summary>Runs where the system sends POSIX signals to a process; elsewhere it is reported as skipped.</summary>
public sealed class UnixTheoryAttribute : TheoryAttribute
{
    public UnixTheoryAttribute() => Skip = OperatingSystem.IsWindows() ? "Windows sends a process no POSIX signals." : null;
}

/// <summary>Runs on Linux only, where the game needs an X or Wayland display; elsewhere it is reported as skipped.</summary>
public sealed class LinuxTheoryAttribute : TheoryAttribute
{
    public LinuxTheoryAttribute() => Skip = OperatingSystem.IsLinux() ? null : "Only Linux tells a missing display apart.";
}
