/*
 * Checks that a queue runs just the items waiting when its batch starts, and holds no lock that
 * could block another queue meanwhile.
 */
namespace Vorna.Framework.Tests;

public class HandOffQueueTests : ConsoleTest
{
    /// <summary>Only bounds a deadlock.</summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    /// <summary>
    /// Items a, b and c wait, and b acts while it is handled. A failure is logged and c still runs;
    /// clear drops c from the running batch; an added item waits for the next runOnce, even after a
    /// clear.
    /// </summary>
    [Theory]
    [InlineData("fail", "a b c", "")]
    [InlineData("add", "a b c", "late")]
    [InlineData("clear", "a b", "")]
    [InlineData("clear add", "a b", "late")]
    public void ABatchIsWhatWasWaitingAtItsStart(string doneAtB, string firstBatch, string secondBatch)
    {
        var seen = new List<string>();
        SBatchQueue<string>? queue = null;
        queue = new SBatchQueue<string>(item =>
        {
            seen.Add(item);
            if (item != "b")
                return;
            if (doneAtB == "fail")
                throw new IOException("b failed");
            if (doneAtB.Contains("clear"))
                queue?.clear();
            if (doneAtB.Contains("add"))
                queue?.add("late");
        });
        Array.ForEach(["a", "b", "c"], queue.add);

        foreach (string expected in new[] { firstBatch, secondBatch })
        {
            seen.Clear();
            queue.runOnce();
            Assert.Equal(expected, string.Join(' ', seen));
        }
        Assert.Equal(doneAtB == "fail" ? 1 : 0, Lines.Count(line => line.StartsWith("b failed\n")));
    }

    [Fact]
    public void TwoOwnersMayPostToEachOtherMidBatch()
    {
        SFuncQueue[] queues = [new(), new()];
        using var bothRunning = new Barrier(2);
        int delivered = 0;
        foreach (var (own, other) in queues.Zip(Enumerable.Reverse(queues)))
        {
            own.add(() =>
            {
                // Both callbacks are running before either posts. If runOnce held its queue's lock
                // during callbacks, each add would wait for the other and Join would time out.
                bothRunning.SignalAndWait(Patience);
                other.add(() => delivered++);
            });
        }

        var owners = Array.ConvertAll(queues, queue => new Thread(queue.runOnce) { IsBackground = true });
        Array.ForEach(owners, owner => owner.Start());
        Assert.All(owners, owner => Assert.True(owner.Join(Patience)));
        Assert.Equal(0, delivered);
        // Both posts run here on the test's own thread, so delivered++ needs no lock.
        Array.ForEach(queues, queue => queue.runOnce());
        Assert.Equal(2, delivered);
    }
}
