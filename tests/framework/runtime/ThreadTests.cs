/*
 * Checks the worker queues of ThreadControl and the loop of a single BaseThread. Jobs run on real
 * threads, and their results come back to the main thread through addMainFunc, which the host's
 * steps drain. Tests on a bare thread use join to wait in real time, so they end by calling exit
 * and joining.
 */
namespace Vorna.Framework.Tests;

public sealed class ThreadTests : FrameworkTest
{
    /// <summary>
    /// An upper limit for waits in real time. A wait returns as soon as its thread is done, so the
    /// full length is spent only on a hang.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

    [Fact]
    public void JobsRunInOrderAndTheirResultsAndFailuresArriveInTheNextFrame()
    {
        var results = new List<string>();
        foreach (int i in Enumerable.Range(0, 200))
        {
            ThreadControl.addIOFunc(() =>
            {
                if (i == 100)
                    throw new InvalidOperationException("job failed");
                // Read here on the worker; inside the inner call it would name the main thread.
                string worker = Thread.CurrentThread.Name!;
                ThreadControl.addMainFunc(() => results.Add($"{worker} {i} {ThreadControl.isCurrentMainThread()}"));
            });
        }
        // Jobs may already have run by now, but their results are queued for the main thread and
        // can't arrive before a step.
        Assert.Empty(results);

        Host.Step();

        Assert.Equal(Enumerable.Range(0, 200).Where(i => i != 100).Select(i => $"ioThread {i} True"), results);
        AssertOneError("job failed");
    }

    [Fact]
    public void WorkForTheMainThreadWaitsForSetUpAndThenRunsAtOnce()
    {
        int runs = 0;
        // Goes back to the state before set-up. The first call is then kept through init and runs
        // in the next frame; the second, made on the main thread after set-up, runs without
        // another step.
        ThreadControl.resetForTests();
        ThreadControl.addMainFunc(() => runs++);
        ThreadControl.init();
        Assert.Equal(0, runs);

        Host.Step();
        ThreadControl.addMainFunc(() => runs++);
        Assert.Equal(2, runs);
    }

    [Fact]
    public void AJobQueuedAfterTheShutdownNeitherRunsNorHoldsUpTheClock()
    {
        bool ran = false;
        ThreadControl.dispose();

        ThreadControl.addIOFunc(() => ran = true);

        // With a timeout of zero this is true only if the refused job was not counted as pending.
        Assert.True(BackgroundWork.WaitUntilIdle(TimeSpan.Zero));
        Assert.False(ran);
    }

    /// <summary>
    /// exit may arrive before the new thread has entered its loop. If starting then overwrote the
    /// request, join would time out; fifty rounds give that race many chances.
    /// </summary>
    [Fact]
    public void AnExitStraightAfterTheStartIsNotLost()
    {
        for (int i = 0; i < 50; i++)
        {
            var thread = new BaseThread("brief");
            thread.start();
            thread.exit();
            Assert.True(thread.join(Patience));
        }
    }

    [Fact]
    public void ADeadThreadIsRestartedAfterThirtyFramesAndAFailingLoopBodyDoesNotKillIt()
    {
        var thread = new BaseThread("fragile");
        thread.setSleepTime(-5); // Makes the sleep itself raise.
        ThreadControl.addThread(thread);
        thread.start();
        Assert.True(thread.join(Patience));
        // Repaired before the restart, or the new thread would die of the same sleep.
        thread.setSleepTime(1);

        Host.Run(29 * HeadlessHost.FrameMilliseconds);
        Assert.Empty(Framework.Errors);
        Host.Step();
        AssertOneError("线程重启\nfragile");

        using var passes = new CountdownEvent(2);
        thread.setRunCall(() =>
        {
            // The first pass lowers the count from 2 to 1, so Signal returns false and the body
            // throws. The second reaches 0 and proves that the loop survived. Later passes stop at
            // IsSet, because signalling a finished countdown would raise again and add a second
            // error.
            if (!passes.IsSet && !passes.Signal())
                throw new InvalidOperationException();
        });
        Assert.True(passes.Wait(Patience));
        thread.exit();
        Assert.True(thread.join(Patience));
        AssertOneError("线程runEx出错");
    }
}
