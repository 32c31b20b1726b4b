using System.Diagnostics;
using System.Reflection;

namespace Vorna.Playtest;

/// <summary>Starts this program again in a process of its own, as it was started: by its own executable, or by the dotnet
/// host with its assembly, since the host would take the arguments for its own.</summary>
internal static class SelfStart
{
    public static ProcessStartInfo Info(IEnumerable<string> arguments)
    {
        string executable = Environment.ProcessPath!;
        string assembly = Assembly.GetEntryAssembly()!.Location;
        var start = new ProcessStartInfo(executable);
        if (!Path.GetFileNameWithoutExtension(executable).Equals(Path.GetFileNameWithoutExtension(assembly), StringComparison.OrdinalIgnoreCase))
            start.ArgumentList.Add(assembly);
        foreach (string argument in arguments)
            start.ArgumentList.Add(argument);
        return start;
    }
}
