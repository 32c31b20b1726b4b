using System.Diagnostics;
using System.Globalization;

namespace Vorna.Desktop.Tests;

public sealed class StopSignalTests
{
    /// <summary>The signal is sent to this process: were it not taken, the test run would end with it.</summary>
    [UnixTheory]
    [InlineData("TERM")]
    [InlineData("HUP")]
    [InlineData("INT")]
    public void TheSystemsStopSignalsAskTheGameToEndAsClosingItsWindowDoes(string signal)
    {
        using var stop = new StopSignals();
        using (var kill = Process.Start("kill", ["-" + signal, Environment.ProcessId.ToString(CultureInfo.InvariantCulture)]))
            kill.WaitForExit();

        Assert.True(SpinWait.SpinUntil(() => stop.Requested, TimeSpan.FromSeconds(30)));
    }
}
