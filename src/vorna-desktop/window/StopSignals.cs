using System.Runtime.InteropServices;
using Mono.Unix;
using Mono.Unix.Native;

namespace Vorna.Desktop;

/// <summary>
/// SIGTERM, SIGHUP and SIGINT, as a logout, a shutdown, a closed terminal or Ctrl+C in it send them, ask the game to end
/// as closing its window does, which writes the save. Should a second one come while the game ends, it ends at once.
/// </summary>
/// <remarks>
/// Each is taken on a thread of its own, so that a busy thread pool cannot hold it up: the runtime starts one for SIGTERM
/// and SIGINT, but hands SIGHUP to the pool, so on Linux and macOS SIGHUP is caught here by a handler of its own and
/// waited for on a thread of ours. A signal that the process was started with ignored (nohup ignores SIGHUP, a shell's
/// background job SIGINT) stays ignored, as in any Unix program; the runtime takes SIGTERM over before the game starts,
/// so an ignored SIGTERM cannot be seen here.
/// </remarks>
public sealed partial class StopSignals : IDisposable
{
    /// <summary>How long the SIGHUP thread waits at a time once the game is ending, and how long its end is waited for
    /// before it is woken again.</summary>
    private static readonly TimeSpan HangUpWait = TimeSpan.FromMilliseconds(100);

    /// <summary>The disposition that ignores a signal, on Linux and macOS alike.</summary>
    private const nint Ignore = 1;

    private readonly List<PosixSignalRegistration> _registrations = [];
    private readonly UnixSignal? _hangUp;
    private readonly Thread? _hangUpThread;
    private volatile bool _disposed;
    private int _requests;

    /// <summary>How many hang-ups the thread has taken; the rest are taken by <see cref="Dispose"/>.</summary>
    private volatile int _taken;

    public StopSignals()
    {
        // SIGHUP comes last, so that once its thread runs every signal is taken.
        foreach (var signal in (PosixSignal[])[PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP])
        {
            if (IsIgnored(signal))
                continue;
            if (signal == PosixSignal.SIGHUP && !OperatingSystem.IsWindows())
            {
                _hangUp = new UnixSignal(Signum.SIGHUP);
                _hangUpThread = new Thread(WaitForHangUp) { IsBackground = true, Name = "SIGHUP" };
                _hangUpThread.Start();
                continue;
            }
            try
            {
                _registrations.Add(PosixSignalRegistration.Create(signal, OnSignal));
            }
            catch (PlatformNotSupportedException)
            {
                // Where the system has no such signal, nothing sends it either.
            }
        }
    }

    /// <summary>
    /// Whether a signal asked the game to end; read by the frame loop, set on a thread of its own. SIGHUP is also read
    /// from its count: the wait of its thread wakes only for a signal that comes while it waits, and one that comes just
    /// before is only counted.
    /// </summary>
    public bool Requested => Volatile.Read(ref _requests) > 0 || (!_disposed && _hangUp?.Count > 0);

    /// <summary>Whether the process ignores the signal now, as one that it was started with ignored. Never on Windows.</summary>
    public static bool IsIgnored(PosixSignal signal)
    {
        if (OperatingSystem.IsWindows())
            return false;
        // Every system's record of a disposition begins with its handler, and none is larger than this.
        Span<nint> action = stackalloc nint[64];
        return QueryAction(NativeConvert.FromSignum(ToSignum(signal)), 0, ref MemoryMarshal.GetReference(action)) == 0 && action[0] == Ignore;
    }

    public void Dispose()
    {
        _registrations.ForEach(registration => registration.Dispose());
        _disposed = true;
        if (_hangUpThread != null)
        {
            // Its thread may sleep until the handler wakes it: a hang-up raised here wakes it to see that it is done, and
            // another if it went to sleep just as the one before came. Each is taken by the handler before raise returns.
            int raised = 0;
            do
                raised += Stdlib.raise(Signum.SIGHUP) == 0 ? 1 : 0;
            while (!_hangUpThread.Join(HangUpWait));

            // What came from outside and the thread did not take, before this or while the thread ended, is a request
            // all the same: the game has not ended yet. From here on the system's own handling ends the game at once,
            // so that none is counted after the count is read.
            Stdlib.SetSignalAction(Signum.SIGHUP, SignalAction.Default);
            for (int left = _hangUp!.Count - raised - _taken; left > 0; left--)
                TakeHangUp();
        }
        _hangUp?.Dispose();
    }

    /// <summary>Counts the request; answers whether it is the first.</summary>
    private bool Request() => Interlocked.Increment(ref _requests) == 1;

    private void OnSignal(PosixSignalContext context) => context.Cancel = Request();

    /// <summary>A hang-up that is not the first request ends the game at once, as the system would have.</summary>
    private void TakeHangUp()
    {
        if (!Request())
        {
            Stdlib.SetSignalAction(Signum.SIGHUP, SignalAction.Default);
            Stdlib.raise(Signum.SIGHUP);
        }
    }

    private void WaitForHangUp()
    {
        UnixSignal[] signals = [_hangUp!];
        // The handler counts each signal, and two may come before this thread wakes. It wakes the thread only while it
        // waits, so the count is read before each wait too. Until the game is asked to end, the thread sleeps until a
        // signal comes: one that comes just before it goes to sleep is counted, and the frame loop reads the count as
        // well. Once the game ends, a second one must end it at once wherever it falls, so the wait is short. Once
        // Dispose has begun, what is left is its own to take, apart from those that it raises.
        while (!_disposed)
        {
            for (int count = _hangUp!.Count; _taken < count && !_disposed; _taken++)
                TakeHangUp();
            UnixSignal.WaitAny(signals, Volatile.Read(ref _requests) > 0 ? (int)HangUpWait.TotalMilliseconds : Timeout.Infinite);
        }
    }

    private static Signum ToSignum(PosixSignal signal) => signal switch
    {
        PosixSignal.SIGTERM => Signum.SIGTERM,
        PosixSignal.SIGHUP => Signum.SIGHUP,
        PosixSignal.SIGINT => Signum.SIGINT,
        _ => throw new ArgumentOutOfRangeException(nameof(signal), signal, "Not a stop signal."),
    };

    [LibraryImport("libc", EntryPoint = "sigaction")]
    private static partial int QueryAction(int signal, nint action, ref nint old);
}
