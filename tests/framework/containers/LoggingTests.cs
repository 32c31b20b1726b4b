/*
 * Checks the static logging facade Ctrl against its receivers: the engine's log, the send hook and
 * the console lines that the base class collects in Lines. The constructor points the first two at
 * _engine and _hook. Each test then writes through Ctrl and compares what arrived where.
 * OnEngineLog feeds every engine entry back into Ctrl.onSystemLog, so an echo that is not dropped
 * shows up as a surplus entry. The thread state, the event and the hook outlive a test, which is
 * why set-up and Dispose have to mirror each other.
 */
namespace Vorna.Framework.Tests;

public class LoggingTests : ConsoleTest
{
    private readonly List<(LogKind Kind, string Text)> _engine = [];
    private readonly List<(int Level, string Tag, string Text)> _hook = [];

    public LoggingTests()
    {
        // The reset must precede init, or thread state from an earlier test would carry over into
        // this one.
        ThreadControl.resetForTests();
        ThreadControl.init();
        Log.Written += OnEngineLog;
        Ctrl.setSendLogFunc((level, tag, text) => _hook.Add((level, tag, text)));
    }

    public override void Dispose()
    {
        // The event holds a reference to this instance, so without this line entries of later
        // tests would still be recorded and relayed here.
        Log.Written -= OnEngineLog;
        ThreadControl.resetForTests();
        base.Dispose();
    }

    [Fact]
    public void EachEntryTakesItsChannelAndLevel()
    {
        // Marks a case where the hook must receive nothing; the levels that do reach it here run
        // from 1 to 3.
        const int NotSent = 0;
        // debugLog stays silent without this switch, which the next test shows by leaving it
        // alone.
        VornaSetting.needDebugLog = true;
        (Action Write, string Text, LogKind Channel, int Level, string Tag)[] cases =
        [
            (() => Ctrl.log("a", 3), "a,3", LogKind.Info, 1, "normal"),
            (() => Ctrl.warnLog("w"), "w", LogKind.Info, 2, "normal"),
            (() => Ctrl.errorLog("tag", "e"), "tag\ne", LogKind.Error, 3, "tag"),
            (() => Ctrl.errorLog("e", (Exception?)null), "e void\n\n", LogKind.Error, 3, "normal"),
            (() => Ctrl.debugLog("d"), "d", LogKind.Info, 1, "normal"),
            (() => Ctrl.printExceptionForIO(new IOException("io")), "io\n\n", LogKind.Info, 1, "normal"),
            (() => Ctrl.onSystemLog("crash", "stack", LogKind.Exception), "crash\nstack", LogKind.Error, 3, "crash"),
            (() => Ctrl.localLog("l"), "l", LogKind.Info, NotSent, ""),
        ];
        Assert.All(cases, each =>
        {
            _engine.Clear();
            _hook.Clear();
            each.Write();
            // Comparing whole lists also proves that there is just one entry per call. For
            // errorLog("tag", "e") the engine gets "tag\ne" and the hook gets level 3 with the
            // first part as its tag.
            Assert.Equal([(each.Channel, each.Text)], _engine);
            Assert.Equal(each.Level == NotSent ? [] : [(each.Level, each.Tag, each.Text)], _hook);
        });
    }

    [Fact]
    public void SwitchesSilenceTheirOwnReceiverOnly()
    {
        Ctrl.debugLog("nobody");
        // The pause holds back the hook but not the console, so "console" lands in Lines alone.
        // The console switch below does the reverse for "hook", and needLog stops both.
        Ctrl.setLogPause(true);
        Ctrl.print("console");
        Ctrl.setLogPause(false);
        VornaSetting.logNeedConsole = false;
        Ctrl.print("hook");
        VornaSetting.needLog = false;
        Ctrl.errorLog("nobody");
        Assert.Equal(["console"], Lines);
        Assert.Equal("hook", Assert.Single(_hook).Text);
    }

    [Theory]
    [InlineData(4096, "")]
    [InlineData(4097, "...")]
    public void TheConsoleGetsTheTimeAndTheHookABoundedText(int length, string ending)
    {
        VornaSetting.consoleNeedTimestamp = true;
        Ctrl.print(new string('x', length));
        // The tripled braces give a literal repeat count such as x{4097}, so the console must show
        // the text uncut behind its timestamp.
        Assert.Matches($@"^\d+-\d\d-\d\d \d\d:\d\d:\d\d x{{{length}}}$", Assert.Single(Lines));
        // The hook gets no timestamp and at most 4096 characters of text: 4096 pass whole, while
        // 4097 become the first 4096 plus "...".
        Assert.Equal(new string('x', 4096) + ending, Assert.Single(_hook).Text);
    }

    [Fact]
    public void ThrowErrorLogsTheStackAndRaisesOnlyWhileSwitchedOn()
    {
        AssertReports("broken", () => Ctrl.throwError("broken"));
        Assert.Equal((3, "broken\n"), (_hook[0].Level, _hook[0].Tag));
        Assert.StartsWith("broken\n\nbroken\n", _hook[0].Text);
        Assert.Contains(nameof(ThrowErrorLogsTheStackAndRaisesOnlyWhileSwitchedOn), _hook[0].Text);
        AssertReports("doing\ncause", () => Ctrl.throwError("doing", new IOException("cause")));

        // With the switch off, throwError must return normally, since the bare call below would
        // let an exception fail the test. The entry is still logged at level 3.
        VornaSetting.needError = false;
        Ctrl.throwError("", new IOException("cause"));
        Assert.Equal((3, "cause", "cause\ncause\n\n"), _hook[^1]);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AReceiverThatAlwaysFailsIsReportedAFiniteNumberOfTimes(bool hookFails)
    {
        if (hookFails)
            Ctrl.setSendLogFunc((_, _, _) => throw new IOException("down"));
        else
            Ctrl.setPrintFunc(_ => throw new IOException("down"));

        Ctrl.print("one");
        Ctrl.print("two");
        string[] reports = ["Ctrl.toLog_t_s\ndown", "Ctrl.toLog_t_s_t\ndown"];
        // Each print leaves three engine entries, the text and two reports, so six in all. The
        // list is the same whichever receiver fails, and a report that kept reporting itself would
        // never let print return.
        Assert.Equal(["one", .. reports, "two", .. reports], _engine.Select(line => line.Text));
    }

    /// <summary>Where the engine's log fails even to take the report of a failure, the console is all that is left.</summary>
    [Fact]
    public void AConsoleThatCannotBeWrittenEitherFailsNoCaller()
    {
        // Console.Error belongs to the whole process, so the real writer is kept here and put back
        // in the finally block.
        var console = Console.Error;
        Console.SetError(new FullConsole());
        Log.Written += Fail;
        try
        {
            Ctrl.setPrintFunc(_ => throw new IOException("down"));
            // There is no assertion because the test passes if nothing escapes this call.
            Ctrl.print("one");
        }
        finally
        {
            Log.Written -= Fail;
            Console.SetError(console);
        }

        static void Fail(string text, string stack, LogKind kind) => throw new IOException("the log is down");
    }

    [Fact]
    public void AWorkersEntriesReachTheHookOnTheMainThread()
    {
        var worker = new Thread(() =>
        {
            Ctrl.print("direct");
            Ctrl.errorLogForIO("posted", 1);
            var queue = new SFuncQueue();
            queue.add(() => throw new IOException("job failed"));
            queue.runOnce();
        });
        worker.Start();
        // Joining first means that the worker has finished everything it will do, so the empty
        // hook below shows that its entries are waiting, not late.
        worker.Join();
        Assert.Equal(["direct"], Lines);
        Assert.Empty(_hook);

        // The frame delivers the waiting entries in the order they were logged: print at level 1,
        // the posted error at 3, and the exception that the queue caught from its job at 3.
        ThreadControl.onFrame();
        Assert.Equal([1, 3, 3], _hook.Select(entry => entry.Level));
        Assert.Equal("posted,1", _hook[1].Text);
        Assert.Contains("job failed", _hook[2].Text);
    }

    [Fact]
    public void LogInfoJoinsPairsBehindItsHead()
    {
        var info = new LogInfo("login");
        info.put("k", 5);
        info.put("b", true);
        // Reading clears the pairs but keeps the head, so the next text starts again with "login".
        // A null value is written as nothing after the equals sign.
        Assert.Equal("login k=5&b=true", info.getStringAndClearToHead());
        info.put("s", null);
        Assert.Equal("login s=", info.releaseString());
        // releaseString ends the object's use, and a put after it must raise instead of writing
        // into something given up.
        Assert.Throws<InvalidOperationException>(() => info.put("late", 1));
    }

    /// <summary>Relays like the running game does, so every test also checks that the facade drops its own echo.</summary>
    private void OnEngineLog(string text, string stack, LogKind kind)
    {
        _engine.Add((kind, text));
        Ctrl.onSystemLog(text, stack, kind);
    }

    /// <summary>A console on a full disk.</summary>
    private sealed class FullConsole : TextWriter
    {
        public override System.Text.Encoding Encoding => System.Text.Encoding.UTF8;

        /// <summary>
        /// The other overloads of TextWriter end in this one by default, so throwing here makes
        /// text output of any kind fail.
        /// </summary>
        public override void Write(char value) => throw new IOException("No space left on device");
    }
}
