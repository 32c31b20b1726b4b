/*
 * Puts the framework through start, frame and shutdown in a headless host and compares what was
 * recorded with the expected order. A test builds its own FrameworkFixture, passing an exit hook
 * or a preparation where it needs one, then subscribes to the static events, acts through
 * VornaSetup, Application or TimeDriver and steps the host by hand. The subscriptions and settings
 * are static, so they belong after the fixture or in its preparation, and the fixture is disposed
 * when its scope ends.
 */
namespace Vorna.Framework.Tests;

public sealed class LifecycleTests
{
    private readonly List<string> _calls = [];

    [Theory]
    [InlineData("game")]
    [InlineData("window")]
    [InlineData("root destroyed")]
    public void EveryRoadOutRelaysQuitOnceBeforeTheExitHook(string road)
    {
        using var framework = new FrameworkFixture(exitHook: () => _calls.Add("hook"));
        SystemControl.applicationQuitFunc += () => _calls.Add("quit");

        if (road == "game")
            VornaSetup.exit();
        else if (road == "window")
            Application.Shutdown();
        else
            framework.Root.Destroy();
        // This second exit comes on top of whichever road was taken. If it were not absorbed, the
        // list would hold a second "quit" and "hook".
        VornaSetup.exit();
        framework.Host.Step();

        Assert.Equal(["quit", "hook"], _calls);
        Assert.True(Application.HasQuit);
        Assert.Equal(0, Application.ExitCode);
        Assert.Empty(framework.Errors);
    }

    /// <summary>
    /// Three failures surround one write: a quit subscriber, the exit hook and the I/O job just
    /// before it. The subscriber that throws is registered first, so the second one is reached only
    /// if the relay guards them one by one; a plain multicast call would stop at the exception.
    /// </summary>
    [Fact]
    public void FailingSubscribersAndHooksDoNotKeepTheFinalWriteFromTheDisk()
    {
        using var framework = new FrameworkFixture(exitHook: () => throw new InvalidOperationException("hook failed"));
        string file = framework.Folder + "/final";
        SystemControl.applicationQuitFunc += () => throw new InvalidOperationException("subscriber failed");
        SystemControl.applicationQuitFunc += () =>
        {
            // Held until the shutdown is waiting, so that the write cannot simply have won a race.
            var main = Thread.CurrentThread;
            // Holds the I/O queue until the main thread blocks, with 5 seconds as the limit, so
            // the two jobs behind it are still pending when the shutdown begins to wait.
            ThreadControl.addIOFunc(() => SpinWait.SpinUntil(() => main.ThreadState.HasFlag(ThreadState.WaitSleepJoin), 5000));
            ThreadControl.addIOFunc(() => throw new IOException("write failed"));
            ThreadControl.addIOFunc(() => File.WriteAllText(file, "saved"));
        };

        VornaSetup.exit();

        // Read before any further step, so exit itself has to wait for the queue to drain before
        // it returns.
        Assert.Equal("saved", File.ReadAllText(file));
        Assert.Collection(framework.Errors,
            error => Assert.Contains("subscriber failed", error),
            error => Assert.Contains("hook failed", error),
            error => Assert.Contains("write failed", error));
        framework.Host.Step();
        Assert.True(Application.HasQuit);
    }

    /// <summary>
    /// The worker's exit has to set the failed flag before it returns, while the exit hook must run
    /// on the thread that steps the host. Two messages are sent to show which one wins: both are
    /// logged, but the first alone decides the exit code, the exit message and the failure shown.
    /// </summary>
    [Fact]
    public void AnExitWithAMessageFromAWorkerFailsTheGameOnTheMainThread()
    {
        Thread? hookThread = null;
        using var framework = new FrameworkFixture(exitHook: () => hookThread = Thread.CurrentThread);

        var shown = new List<GameFailure>();
        VornaSetup.failureView = (failure, _) =>
        {
            shown.Add(failure);
            return false;
        };
        bool failedAtOnce = false;
        ThreadControl.addAssistFunc(() =>
        {
            VornaSetup.exit(GameFailure.damaged("config.bin", "broken manifest"));
            failedAtOnce = VornaSetup.failed;
            VornaSetup.exit("and what followed");
        });
        framework.Host.Step();

        Assert.True(failedAtOnce);
        Assert.Same(Thread.CurrentThread, hookThread);
        Assert.Equal(["broken manifest", "and what followed"], framework.Errors);
        Assert.Equal((1, "broken manifest"), (Application.ExitCode, Application.ExitMessage));
        // damaged takes the file first and the message second, whereas the constructor takes kind,
        // message and subject. The comparison is by value.
        Assert.Equal([new GameFailure(FailureKind.Files, "broken manifest", "config.bin")], shown);
    }

    /// <summary>A fault with a clock at an impossible date is blamed on the clock, which the player can set right.</summary>
    [Theory]
    [InlineData("2030-03-06", FailureKind.Fault, "")]
    [InlineData("9999-12-31", FailureKind.Clock, "9999-12-31 00:00")]
    [InlineData("1970-01-01", FailureKind.Clock, "1970-01-01 00:00")]
    public void AFaultIsBlamedOnTheClockOnlyWhenItSaysAnImpossibleDate(string date, FailureKind kind, string subject)
    {
        using var framework = new FrameworkFixture();
        // The trailing Z fixes the offset at zero, so the zone of the machine that runs the test
        // doesn't shift the date.
        framework.Host.Clock.UtcNow = DateTimeOffset.Parse(date + "T00:00:00Z", System.Globalization.CultureInfo.InvariantCulture);

        // The text is the same for all rows, so the clock is the one thing that can change the
        // kind and the subject.
        var failure = GameFailure.fault("Start-up failed in step 7: ArgumentOutOfRangeException");

        Assert.Equal((kind, subject), (failure.Kind, failure.Subject));
    }

    /// <summary>The next game on the same process, as the next test, does not think that an update is still coming.</summary>
    [Theory]
    [InlineData("a load that waits for its server")]
    [InlineData("a manifest on its way")]
    public void WhatTheStartWaitsForIsForgottenWithTheGame(string wait)
    {
        // The inner scope disposes the first game while its wait is still open; the second fixture
        // then starts in the same process and sees whatever was left in the static state.
        using (var framework = new FrameworkFixture())
        {
            if (wait == "a manifest on its way")
                ResourceInfoControl.loadCDNVersion(2, _ => { });
            else
                new VornaLoader().loadFromNet($"file:///{framework.Folder}/missing", tryForever: true);
            framework.Host.Run(5000);

            // Proves that the wait really exists before the game ends. Without this the check on
            // the next game could pass with nothing to forget.
            Assert.True(wait == "a manifest on its way" ? ResourceInfoControl.isUpdating() : VornaLoader.serverWaitTime() > 0);
        }

        using var next = new FrameworkFixture();
        Assert.Equal((0, false), (VornaLoader.serverWaitTime(), ResourceInfoControl.isUpdating()));
    }

    [Fact]
    public void ASecondSetUpChangesNothing()
    {
        using var framework = new FrameworkFixture();
        var other = new Node("Other");

        // The framework is already set up, so the second root has to be turned away whole: getRoot
        // keeps the first node and the other one gains no components.
        VornaSetup.setup(other, null);

        Assert.Same(framework.Root, VornaSetup.getRoot());
        Assert.Empty(other.Components);
    }

    /// <summary>
    /// The step of 0 gives just "update". The step of 7 gives the network change, the timer, "frame
    /// 7", the later call and the update last. The timer, the later call and the network change
    /// don't come back in the step of 3. The call that the assist job posts to the main thread
    /// arrives between the second update and "frame 3".
    /// </summary>
    [Fact]
    public void AFrameRunsItsPassesInOrderAndOnlyUpdatesWhenNoTimeHasPassed()
    {
        using var framework = new FrameworkFixture();
        var driver = TimeDriver.instance;
        driver.setUpdate(() => _calls.Add("update"));
        driver.callLater(() => _calls.Add("later"));
        driver.setFrame(elapsed => _calls.Add($"frame {elapsed}"));
        driver.setTimeOut(() => _calls.Add("timer"), 1);
        ThreadControl.addAssistFunc(() => ThreadControl.addMainFunc(() => _calls.Add("queue")));
        SystemControl.netChangeFunc += () => _calls.Add("network");
        Device.Info = Device.Info with { Reachability = SystemControl.CarrierDataNetwork };

        framework.Host.Step(0);
        framework.Host.Step(7);
        framework.Host.Step(3);

        Assert.Equal(["update", "network", "timer", "frame 7", "later", "update", "queue", "frame 3", "update"], _calls);
    }

    [Fact]
    public void ElapsedTimeSurvivesTheWrapOfTheTickCounterAndATestPause()
    {
        // A counter that began at 0 has 20 ms left before it passes int.MaxValue: the step of 16
        // stays below it and the next step of 40 crosses it.
        using var framework = new FrameworkFixture(each => each.Host.Clock.Advance(int.MaxValue - 20));
        var frames = new List<int>();
        TimeDriver.instance.setFrame(frames.Add);

        framework.Host.Step(16);
        // The pause of 100 ms swallows the steps that reach 40 and 80. The third reaches 120 and
        // reports all of it at once, so no time is lost, and the fourth is an ordinary 40.
        VornaSetup.getRootBehavious().testPause(100);
        for (int i = 0; i < 4; i++)
            framework.Host.Step(40);

        Assert.Equal([16, 120, 40], frames);
    }

    [Fact]
    public void PauseAndEngineErrorsAreRelayedUntilTheShutdown()
    {
        using var framework = new FrameworkFixture();
        SystemControl.applicationPauseFunc += paused => _calls.Add($"pause {paused}");
        // The log function receives other levels too; adding an empty list for them keeps the
        // record to errors.
        Ctrl.setSendLogFunc((level, tag, _) => _calls.AddRange(level == SLogType.Error ? [tag] : []));
        try
        {
            Application.SetPaused(true);
            Log.Error("from the engine");
            Application.SetPaused(false);
            VornaSetup.exit();
            Application.SetPaused(true);
            Log.Error("too late");
        }
        finally
        {
            // The log function is static, so leaving it set would send the messages of later tests
            // into this list.
            Ctrl.setSendLogFunc(null);
        }

        Assert.Equal(["pause True", "from the engine", "pause False"], _calls);
    }

    /// <summary>
    /// The columns are the device's code, the release flag, the expected platform, isPC and
    /// isPhone. An unknown code such as 12 gives platform -1 and is neither PC nor phone. The Ios
    /// row, the one without the release flag, expects isPhone to be false although the platform is
    /// recognised.
    /// </summary>
    [Theory]
    [InlineData(1, true, ClientPlatformType.Mac, true, false)]
    [InlineData(7, true, ClientPlatformType.Windows, true, false)]
    [InlineData(11, true, ClientPlatformType.Android, false, true)]
    [InlineData(8, false, ClientPlatformType.Ios, false, false)]
    [InlineData(12, true, -1, false, false)]
    public void ThePlatformDecidesPcAndPhone(int code, bool release, int platform, bool pc, bool phone)
    {
        using var framework = new FrameworkFixture(_ =>
        {
            Device.Info = Device.Info with { PlatformCode = code };
            VornaSetting.isRelease = release;
        });

        Assert.Equal((platform, pc, phone), (SystemControl.clientPlatform, SystemControl.isPC, SystemControl.isPhone));
    }
}
