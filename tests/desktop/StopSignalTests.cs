using System.Reflection;
using System.Runtime.InteropServices;
using Mono.Unix.Native;
using Xunit.Sdk;

namespace Vorna.Desktop.Tests;

public sealed class StopSignalTests
{
    /// <summary>How long a signal may take; one that waits for the pool would wait far longer, behind its held work.</summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    /// <summary>
    /// The signal is sent to this process while the thread pool is held busy: were it not taken, the test run would end
    /// with it; were it left to the pool, it would wait behind the pool's work. One that the process ignored from its
    /// start stays ignored.
    /// </summary>
    [Theory]
    [StopSignalData(PosixSignal.SIGTERM)]
    [StopSignalData(PosixSignal.SIGHUP)]
    [StopSignalData(PosixSignal.SIGINT)]
    [StopSignalData(PosixSignal.SIGHUP, ignoredAtStart: true)]
    public void The_systems_stop_signals_ask_the_game_to_end_as_closing_its_window_does_with_the_pool_busy(PosixSignal signal, bool ignoredAtStart)
    {
        bool wasIgnored = StopSignals.IsIgnored(signal);
        if (ignoredAtStart)
            Stdlib.SetSignalAction(ToSignum(signal), SignalAction.Ignore);
        try
        {
            using var pool = new BusyPool();
            using var stop = new StopSignals();
            Assert.Equal(0, Syscall.kill(Environment.ProcessId, ToSignum(signal)));

            Assert.Equal(!ignoredAtStart, SpinWait.SpinUntil(() => stop.Requested, ignoredAtStart ? TimeSpan.Zero : Patience));
            Assert.Equal(ignoredAtStart, StopSignals.IsIgnored(signal));
        }
        finally
        {
            if (ignoredAtStart && !wasIgnored)
                Stdlib.SetSignalAction(ToSignum(signal), SignalAction.Default);
        }
    }

    private static Signum ToSignum(PosixSignal signal) => signal switch
    {
        PosixSignal.SIGTERM => Signum.SIGTERM,
        PosixSignal.SIGHUP => Signum.SIGHUP,
        _ => Signum.SIGINT,
    };

    /// <summary>Holds every thread of the pool, and more work than it can start threads for meanwhile, until disposed.</summary>
    private sealed class BusyPool : IDisposable
    {
        private const int Work = 2000;
        private readonly ManualResetEventSlim _release = new();

        public BusyPool()
        {
            for (int each = 0; each < Work; each++)
                ThreadPool.UnsafeQueueUserWorkItem(release => release.Wait(), _release, preferLocal: false);
        }

        public void Dispose() => _release.Set();
    }
}

/// <summary>
/// A row of a stop signal, which the test sends to its own process. It is skipped on Windows, which has no such signals
/// to send, and where the process was started with the signal ignored, as under nohup or in a shell's background job,
/// unless the row ignores it itself: the game keeps ignoring it.
/// </summary>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = true)]
public sealed class StopSignalDataAttribute : DataAttribute
{
    private readonly object[] _data;

    public StopSignalDataAttribute(PosixSignal signal, bool ignoredAtStart = false)
    {
        _data = [signal, ignoredAtStart];
        Skip = OperatingSystem.IsWindows() ? "Windows has no such signals to send."
            : !ignoredAtStart && StopSignals.IsIgnored(signal) ? $"This process was started with {signal} ignored, as nohup or a shell's background job does, and keeps ignoring it."
            : null;
    }

    public override IEnumerable<object[]> GetData(MethodInfo testMethod) => [_data];
}
