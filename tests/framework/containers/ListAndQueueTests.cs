/*
 * Checks SList, SQueue, LongQueue and IntList. Two tests replay random steps on a container and on
 * a base-library model and compare them after each step, looking into the backing array as well.
 * The others fix single rules: refused positions, walks that change their own list, and when
 * storage is allocated or kept. A step is an op with two small numbers, which serve as value,
 * index or length as the op needs.
 */
using CsCheck;

namespace Vorna.Framework.Tests;

public class ListAndQueueTests : ConsoleTest
{
    private static readonly Gen<(int Op, int A, int B)[]> Steps =
        Gen.Select(Gen.Int[0, 15], Gen.Int[0, 12], Gen.Int[0, 12]).Array[0, 150];

    [Fact]
    public void SListAgreesWithListAndKeepsNothingThatLeft() => Steps.Sample(steps =>
    {
        var list = new SList<string?>();
        var model = new List<string?>();
        foreach (var (op, a, b) in steps)
        {
            string? value = b == 0 ? null : $"{b}";
            switch (op)
            {
                case < 4:
                    model.Add(value);
                    // Add returns the index of the first equal element, not of the new one: adding
                    // "3" to a list holding just "3" gives 0.
                    Assert.Equal(model.IndexOf(value), list.Add(value));
                    break;
                case < 7:
                    // An index beyond the end appends.
                    model.Insert(Math.Min(a, model.Count), value);
                    list.insert(a, value);
                    break;
                // Adding the list to itself doubles it, so from 20 elements on the step falls
                // through to the subList case to bound the growth.
                case 7 when model.Count < 20:
                    model.AddRange(model);
                    list.addAll(list);
                    break;
                case 8:
                    Assert.Equal(model.Remove(value), list.removeObj(value));
                    break;
                case 9:
                    Assert.Equal(TakeAt(model, model.Count - 1), list.pop());
                    break;
                case 10:
                    Assert.Equal(TakeAt(model, 0), list.shift());
                    break;
                case 11:
                    // An empty range such as 2 to 2 counts as invalid: removeRange returns false
                    // and changes nothing.
                    bool valid = a < b && b <= model.Count;
                    Assert.Equal(valid, list.removeRange(a, b));
                    if (valid)
                        model.RemoveRange(a, b - a);
                    break;
                case 12:
                    // setLength cuts a longer list and pads a shorter one with nulls, so length 3
                    // makes x, y into x, y, null.
                    model = [.. model.Concat(new string?[a]).Take(a)];
                    list.setLength(a);
                    break;
                case 13:
                    model.Sort(string.CompareOrdinal);
                    list.sort(string.CompareOrdinal);
                    break;
                case 14:
                    list.shrink();
                    break;
                default:
                    Assert.Equal(model.Take(a..(a + b)), a > model.Count ? [] : list.subList(a, a + b));
                    break;
            }
            Assert.Equal(model, list);
            Assert.Equal(model.LastIndexOf(value), list.lastIndexOf(value));
            // Slots behind Count must be null, or removed objects would stay reachable through the
            // array.
            Assert.All(list.getValues()[list.Count..], Assert.Null);
        }
    }, threads: 1);

    [Fact]
    public void QueuesAgreeWithListAcrossWrapsAndRelayouts() => Steps.Sample(steps =>
    {
        var queue = new SQueue<int>();
        var longs = new LongQueue();
        var model = new List<int>();
        var longModel = new Queue<long>();
        foreach (var (op, a, b) in steps)
        {
            switch (op)
            {
                case < 5:
                    // Storing b + 1 keeps 0 out of the queue, so the nonzero slots counted below
                    // are exactly the occupied ones, and a removed element left behind would show.
                    model.Add(b + 1);
                    queue.offer(b + 1);
                    longModel.Enqueue(b);
                    longs.offer(b);
                    break;
                case < 7:
                    model.Insert(0, b + 1);
                    queue.unshift(b + 1);
                    break;
                case < 11:
                    Assert.Equal(TakeAt(model, 0), queue.poll());
                    // An empty LongQueue gives -1, while an empty SQueue gives the default 0.
                    Assert.Equal(longModel.TryDequeue(out long front) ? front : -1, longs.poll());
                    break;
                case 11:
                    Assert.Equal(TakeAt(model, model.Count - 1), queue.pop());
                    break;
                // Clears in about one of 13 such steps; the others fall through to shrink, so the
                // queues get time to fill and wrap.
                case 12 when a == 0:
                    model.Clear();
                    queue.clear();
                    longModel.Clear();
                    longs.reset();
                    break;
                case 13:
                    queue.ensureCapacity(a);
                    longs.ensureCapacity(a);
                    break;
                default:
                    queue.shrink();
                    longs.shrink();
                    break;
            }
            Assert.Equal(model, queue);
            Assert.Equal(model, queue.toList());
            Assert.Equal((model.FirstOrDefault(), model.LastOrDefault()), (queue.peek(), queue.tail()));
            Assert.Equal(model.Count, queue.getValues().Count(slot => slot != 0));
            var walked = new List<long>();
            longs.forEach(walked.Add);
            Assert.Equal(longModel, walked);
        }
    }, threads: 1);

    [Fact]
    public void BadPositionsChangeNothing()
    {
        SList<int> list = [1, 2, 3];
        AssertReports("indexOutOfBound", () => list.get(3));
        AssertReports("indexOutOfBound", () => list[3] = 9);
        AssertReports("subList,数据非法,3,1", () => list.subList(3, 1));
        Action[] refused =
        [
            () => list.get(-1), () => list.remove(3), () => list.remove(-1), () => list.insert(-1, 9),
            () => list.removeRange(-1, 2), () => list.cutToLength(-1), () => ((ISList)list).Add("text"),
        ];
        Assert.All(refused, action => Assert.ThrowsAny<SystemException>(action));
        Assert.Equal([1, 2, 3, 0], list.getValues());
        Assert.Equal(3, list.Count);

        var queue = new SQueue<int>();
        // On an empty queue this passes without a report, while the same call with three elements
        // reports and removes none. That removeBack(2) then leaves 1 confirms it.
        queue.removeFront(5);
        list.forEach(queue.add);
        AssertReports("indexOutOfBound", () => queue.removeFront(5));
        queue.removeBack(2);
        Assert.Equal([1], queue);
    }

    [Fact]
    public void WalksSeeOnlyTheElementsPresentAtTheirStart()
    {
        SList<int> list = [1, 2, 3];
        // The walk appends 1, 2, 3 once instead of chasing its own additions. The reverse walk
        // then starts at the last 3 and appends -3, -2 and so on, and cutting to 8 keeps those
        // two.
        list.forEach(list.add);
        list.reverseForEach(value => list.add(-value));
        list.cutToLength(8);
        var drained = new List<int>();
        list.forEachAndClear(drained.Add);
        Assert.Equal([1, 2, 3, 1, 2, 3, -3, -2], drained);
        Assert.True(list.isEmpty() && list.getValues().All(slot => slot == 0));
    }

    [Fact]
    public void TypedListsAllocateLateAndClearByCountOnly()
    {
        var list = new IntList();
        Assert.Same(ObjectUtils.EmptyIntArr, list.getValues());
        Assert.Same(ObjectUtils.EmptyIntArr, list.toArray());
        list.add3(1, 2, 3);
        list.add2(4, 5);
        Assert.Equal(8, list.capacity());

        list.clear();
        // clear reset the count but left the slots, so setLength(2) brings 1 and 2 back.
        // ensureLength must then write 0 over the old 3.
        list.setLength(2);
        list.ensureLength(3);
        Assert.Equal([1, 2, 0], list.toArray());
        list.reset();
        Assert.Equal(0, list.capacity());
    }

    private static T? TakeAt<T>(List<T> model, int index)
    {
        // Guards the callers that pass Count - 1, which is -1 for an empty model.
        if (model.Count == 0)
            return default;
        T value = model[index];
        model.RemoveAt(index);
        return value;
    }
}
