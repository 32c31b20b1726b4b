using System.Text;
using Mono.Unix.Native;

namespace Vorna.Desktop;

/// <summary>
/// The console's two streams, which may be closed, on a full disk, a pipe whose reader has gone, or a pipe or a
/// terminal that is open but read by nobody. A stream whose write fails is given up at once, and one that nobody reads
/// once it has been full for <see cref="DescriptorStream.Patience"/>; a line that cannot be written is dropped, and
/// whatever wrote it goes on.
/// </summary>
public static class ConsoleText
{
    /// <summary>What a stream that was not there when the game started says.</summary>
    public const string ClosedAtStart = "It was closed before the game started";

    /// <summary>The standard output: guarded for the game's own writers, and for every writer once <see cref="TakeOver"/> has run.</summary>
    public static GuardedConsole Out { get; private set; } = new(Console.Out);

    /// <summary>The standard error: guarded for the game's own writers, and for every writer once <see cref="TakeOver"/> has run.</summary>
    public static GuardedConsole Error { get; private set; } = new(Console.Error);

    /// <summary>
    /// Guards both streams, for every writer in the process. Elsewhere than on Windows each is written through its
    /// descriptor itself: <see cref="Console"/> counts a line sent to a pipe whose reader has gone as written, and
    /// looks up the terminal's description on its first line, which fails once no file can be opened, just when the
    /// crash line is written.
    /// </summary>
    public static void TakeOver()
    {
        Out = Guarded(1, () => Console.Out);
        Error = Guarded(2, () => Console.Error);
        Console.SetOut(Out);
        Console.SetError(Error);
    }

    /// <summary>
    /// A descriptor that was closed when the process began has been taken by the runtime for a pipe of its own before
    /// any line of the game's runs: what is written there would reach the runtime, or nothing, never a console. A
    /// descriptor the process inherited is never marked to close on the next start of a program; one it opened itself is.
    /// </summary>
    private static GuardedConsole Guarded(int descriptor, Func<TextWriter> console)
    {
        if (OperatingSystem.IsWindows())
            return new GuardedConsole(console());
        if (Syscall.fcntl(descriptor, FcntlCommand.F_GETFD) != 0)
            return new GuardedConsole(TextWriter.Null, ClosedAtStart);
        return new GuardedConsole(new StreamWriter(new DescriptorStream(descriptor), new UTF8Encoding(false)) { AutoFlush = true });
    }
}
