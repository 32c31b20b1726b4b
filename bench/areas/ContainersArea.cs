using System.Globalization;
using System.Diagnostics;
using System.Runtime;
using System.Runtime.CompilerServices;

namespace Vorna.Bench;

/// <summary>
/// The containers' time as a ratio to their base-library peers, in <see cref="AlternateBlocks"/> of rounds with the peer as the
/// yardstick, and what walks, pools and idle frames allocate. Each comparison is timed in several fresh processes of its own,
/// and each ratio is the median of theirs: where the arrays and the compiled loops lie in memory differs from process to
/// process, and it moves a whole run's blocks alike, which no number of blocks within one run evens out. A process of its
/// own also keeps a comparison from running on code that an earlier one compiled, with what that one's calls showed.
/// </summary>
internal sealed class ContainersArea : BenchArea
{
    private const double TypedMapLimit = 1.0;

    /// <summary>
    /// A typed map's remove clears the value's slot in an array of its own, where a dictionary's entry holds key and value
    /// together: a second line of memory per remove. The values stay an array of their own, which callers read whole
    /// (free slots hold the default value), and the slot order is behaviour, so the backward shift stays too. Measured at
    /// 100,000 on a 15-core machine at a load of 2 to 6: IntIntMap 0.99x to 1.03x, IntObjectMap 1.02x to 1.06x of the
    /// dictionary's remove; with the slot left uncleared, 0.94x to 0.95x and 0.97x to 1.0x.
    /// </summary>
    private const double TypedMapRemoveLimit = 1.1;
    private const double GeneralLimit = 1.2;
    private const int OperationsPerRound = 100_000;
    private const int Blocks = 20;
    private const int RoundsPerBlock = 10;
    private const int Processes = 5;
    private static readonly string[] Subjects = ["IntIntMap", "IntObjectMap", "SMap", "SList"];
    private static readonly int[] Sizes = [100, 100_000];
    private const string Times = "times";
    private const int PoolTrips = 1000;
    private const int IdleFrames = 600;

    private static readonly object Value = new();
    private static readonly TimeSpan WarmUp = TimeSpan.FromMilliseconds(400);

    /// <summary>Calls enough for a method to be compiled afresh twice, the second time with what its calls were seen to do.</summary>
    private const int LeastWarmRounds = 100;

    /// <summary>Rounds without any method compiled, which tells that the compiler has done with both sides.</summary>
    private const int QuietRounds = 20;

    /// <summary>Takes the results of reads, so that the compiler cannot drop them.</summary>
    private static long _sink;

    /// <summary>Subjects are structs, so that the timed loops call them directly.</summary>
    private interface ISubject
    {
        void Put(int key);

        bool Get(int key);

        void Remove(int key);
    }

    public override string Name => "containers";

    public override IEnumerable<Figure> Measure()
    {
        // Each comparison's process answers a line of "name limit subject yardstick lowest highest" entries, one for each
        // figure. The processes of one comparison are spread over the whole run, so that a change of load falls on all alike.
        (string Subject, int Size)[] comparisons = [.. Sizes.SelectMany(size => Subjects.Select(subject => (subject, size)))];
        var runs = Enumerable.Range(0, Processes)
            .Select(_ => comparisons
                .SelectMany(comparison => ChildProcess.Probe(this, Times, comparison.Subject, $"{comparison.Size}").Split(';'))
                .Select(entry => entry.Split(' '))
                .Select(fields => (Name: fields[0], Values: fields[1..].Select(field => double.Parse(field, CultureInfo.InvariantCulture)).ToArray()))
                .ToList())
            .ToList();
        for (int i = 0; i < runs[0].Count; i++)
        {
            var (name, limit) = (runs[0][i].Name, runs[0][i].Values[0]);
            double[][] measured = [.. runs.Select(run => run[i].Values)];
            var ratios = measured.Select(values => values[1] / values[2]).Order().ToList();
            string detail = $" ({AlternateBlocks.Median(measured.Select(values => values[1])):0.0##} ms"
                + $" / {AlternateBlocks.Median(measured.Select(values => values[2])):0.0##} ms, the median of {Processes} runs of"
                + $" {Blocks} alternate blocks, each run {ratios[0]:0.00}x to {ratios[^1]:0.00}x, their blocks"
                + $" {measured.Min(values => values[3]):0.00}x to {measured.Max(values => values[4]):0.00}x)";
            yield return Figure.AtMost(name + detail, AlternateBlocks.Median(ratios), limit, "x");
        }
        yield return Figure.AtMost("containers.walks.allocated", WalkAllocation(), 0, " B");
        yield return Figure.AtMost("containers.pool.allocated", PoolAllocation(), 0, " B");
        yield return Figure.AtMost("containers.idleFrames.allocated", IdleFrameAllocation(), 0, " B");
    }

    public override string Probe(string[] args) =>
        args is [Times, var subject, var size] ? string.Join(';', Time(subject, int.Parse(size, CultureInfo.InvariantCulture))) : base.Probe(args);

    private static IEnumerable<string> Time(string subject, int size)
    {
        int[] keys = ScatteredKeys(size);
        return subject switch
        {
            "IntIntMap" => Compare(subject, TypedMapLimit, keys, () => new IntInts(new()), () => new PeerInts([]), TypedMapRemoveLimit),
            "IntObjectMap" => Compare(subject, TypedMapLimit, keys, () => new IntObjects(new()), () => new PeerObjects([]), TypedMapRemoveLimit),
            "SMap" => Compare(subject, GeneralLimit, keys, () => new GeneralMap(new()), () => new PeerObjects([])),
            "SList" => Compare(subject, GeneralLimit, [.. Enumerable.Range(0, size)], () => new GeneralList(new()), () => new PeerList([])),
            _ => throw new ArgumentException($"No comparison of {subject}.", nameof(subject)),
        };
    }

    private static int[] ScatteredKeys(int count)
    {
        var random = new Random(1);
        var keys = new HashSet<int>();
        while (keys.Count < count)
            keys.Add(random.Next(1, int.MaxValue));
        return [.. keys];
    }

    private static IEnumerable<string> Compare<TOurs, TPeer>(
        string name, double limit, int[] keys, Func<TOurs> newOurs, Func<TPeer> newPeer, double? removeLimit = null)
        where TOurs : struct, ISubject
        where TPeer : struct, ISubject
    {
        // Random access: in insertion order the peer would merely stream through its entry array.
        int[] shuffled = [.. keys];
        new Random(2).Shuffle(shuffled);

        // Until both sides run the code that they will keep: a method is compiled again once it has been called often enough,
        // and again with what those calls showed, on a thread of its own. Timed meanwhile, one side would run its final code
        // and the other its first, and which one does depends on the machine's speed and load.
        var (ours, peer) = (newOurs(), newPeer());
        long compiled = -1;
        int warmRounds = 0, quietRounds = 0;
        for (var watch = Stopwatch.StartNew(); watch.Elapsed < WarmUp || warmRounds < LeastWarmRounds || quietRounds < QuietRounds; warmRounds++)
        {
            Round(ours, keys, shuffled);
            Round(peer, keys, shuffled);
            long now = JitInfo.GetCompiledMethodCount();
            quietRounds = now == compiled ? quietRounds + 1 : 0;
            compiled = now;
        }

        string[] operations = ["put", "get", "remove"];
        AlternateBlocks[] times = [.. operations.Select(_ => new AlternateBlocks(Blocks, RoundsPerBlock))];
        // Each block times containers of its own: how fast one is differs from allocation to allocation by up to half, with
        // where its arrays were laid in memory, and a single pair would make the ratio that of two allocations' luck.
        static T Fresh<T>(Func<T> make, int[] keys, int[] shuffled)
            where T : struct, ISubject
        {
            T subject = make();
            Round(subject, keys, shuffled);
            return subject;
        }

        void TimePeer()
        {
            peer = Fresh(newPeer, keys, shuffled);
            var rounds = new List<double[]>(RoundsPerBlock);
            for (int round = 0; round < RoundsPerBlock; round++)
                rounds.Add(Round(peer, keys, shuffled));
            for (int i = 0; i < operations.Length; i++)
                times[i].AddYardstick([.. rounds.Select(round => round[i])]);
        }

        for (int block = 0; block < Blocks; block++)
        {
            TimePeer();
            ours = Fresh(newOurs, keys, shuffled);
            for (int round = 0; round < RoundsPerBlock; round++)
            {
                double[] spent = Round(ours, keys, shuffled);
                for (int i = 0; i < operations.Length; i++)
                    times[i].Add(spent[i]);
            }
        }
        TimePeer();
        return operations.Select((operation, i) =>
        {
            string figure = $"containers.{name}.{operation}.{keys.Length}";
            var (subject, yardstick, lowest, highest) = times[i].Medians(figure);
            double bound = operation == "remove" ? removeLimit ?? limit : limit;
            return string.Join(' ', ((double[])[bound, subject, yardstick, lowest, highest]).Select(value => value.ToString("R", CultureInfo.InvariantCulture)).Prepend(figure));
        });
    }

    /// <summary>Fills, reads and empties the subject repeatedly; answers the milliseconds spent on each of the three.</summary>
    /// <remarks>
    /// The timed loops are kept out of their callers, so that the warm-up runs the very code that is timed. Inlined into the
    /// blocks' own loops, each side's loops were compiled again there, only after the first blocks had been timed, and in a
    /// copy of each comparison's own: the same yardstick then ran at 2.1 ms in one comparison and 1.45 ms in the next.
    /// </remarks>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static double[] Round<T>(T subject, int[] keys, int[] shuffled)
        where T : struct, ISubject
    {
        long[] ticks = new long[3];
        for (int done = 0; done < OperationsPerRound; done += keys.Length)
        {
            ticks[0] += TimePuts(subject, keys);
            ticks[1] += TimeGets(subject, shuffled);
            ticks[2] += TimeRemoves(subject, shuffled);
        }
        return [.. ticks.Select(spent => spent * 1000.0 / Stopwatch.Frequency)];
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static long TimePuts<T>(T subject, int[] keys)
        where T : struct, ISubject
    {
        long start = Stopwatch.GetTimestamp();
        foreach (int key in keys)
            subject.Put(key);
        return Stopwatch.GetTimestamp() - start;
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static long TimeGets<T>(T subject, int[] keys)
        where T : struct, ISubject
    {
        long start = Stopwatch.GetTimestamp();
        int found = 0;
        foreach (int key in keys)
            found += subject.Get(key) ? 1 : 0;
        _sink += found;
        return Stopwatch.GetTimestamp() - start;
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static long TimeRemoves<T>(T subject, int[] keys)
        where T : struct, ISubject
    {
        long start = Stopwatch.GetTimestamp();
        foreach (int key in keys)
            subject.Remove(key);
        return Stopwatch.GetTimestamp() - start;
    }

    private static long WalkAllocation()
    {
        var (map, typed, set) = (new SMap<int, object>(), new IntObjectMap<object>(), new IntSet());
        var (list, queue) = (new SList<object>(), new SQueue<object>());
        foreach (int key in ScatteredKeys(100))
        {
            map[key] = typed[key] = Value;
            set.add(key);
            list.add(Value);
            queue.add(Value);
        }
        return Allocated(() =>
        {
            map.forEach(static (key, _) => _sink += key);
            map.forEachValue(static _ => _sink++);
            typed.forEachS(static (key, _) => _sink += key);
            typed.forEachValueS(static _ => _sink++);
            set.forEachS(static key => _sink += key);
            list.forEach(static _ => _sink++);
            foreach (var entry in map.entrySet())
                _sink += entry.key;
            foreach (object _ in list)
                _sink++;
            foreach (object _ in queue)
                _sink++;
        });
    }

    /// <summary>Measured without the double-return check, whose stack capture is the pool's only allocation.</summary>
    private static long PoolAllocation()
    {
        bool check = VornaSetting.openCheck;
        VornaSetting.openCheck = false;
        var pool = new ObjectPool<PoolObject>(() => new PoolObject());
        VornaSetting.openCheck = check;
        return Allocated(() =>
        {
            for (int i = 0; i < PoolTrips; i++)
                pool.back(pool.getOne());
        });
    }

    /// <summary>The frame driver of a reduced client with no game on it.</summary>
    private static long IdleFrameAllocation()
    {
        var folder = Directory.CreateTempSubdirectory("vorna-bench-");
        try
        {
            using var host = new HeadlessHost(folder.FullName);
            VornaSetting.isWholeClient = false;
            VornaSetting.needGMCommandUI = false;
            VornaGlobal.timeUrlPath = "";
            VornaSetup.setup(new Node("Root"), null);
            return Allocated(() =>
            {
                for (int i = 0; i < IdleFrames; i++)
                    host.Step();
            });
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    /// <summary>The bytes allocated by a second run, once the first has made what is made only once.</summary>
    private static long Allocated(Action work)
    {
        work();
        long before = GC.GetAllocatedBytesForCurrentThread();
        work();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    private readonly record struct IntInts(IntIntMap Map) : ISubject
    {
        public void Put(int key) => Map.put(key, key);

        public bool Get(int key) => Map.get(key) != 0;

        public void Remove(int key) => Map.remove(key);
    }

    private readonly record struct IntObjects(IntObjectMap<object> Map) : ISubject
    {
        public void Put(int key) => Map.put(key, Value);

        public bool Get(int key) => Map.get(key) is not null;

        public void Remove(int key) => Map.remove(key);
    }

    private readonly record struct GeneralMap(SMap<int, object> Map) : ISubject
    {
        public void Put(int key) => Map.put(key, Value);

        public bool Get(int key) => Map.get(key) is not null;

        public void Remove(int key) => Map.remove(key);
    }

    private readonly record struct GeneralList(SList<object> List) : ISubject
    {
        public void Put(int key) => List.add(Value);

        public bool Get(int key) => List[key] is not null;

        public void Remove(int key) => List.pop();
    }

    private readonly record struct PeerInts(Dictionary<int, int> Map) : ISubject
    {
        public void Put(int key) => Map[key] = key;

        public bool Get(int key) => Map[key] != 0;

        public void Remove(int key) => Map.Remove(key);
    }

    private readonly record struct PeerObjects(Dictionary<int, object> Map) : ISubject
    {
        public void Put(int key) => Map[key] = Value;

        public bool Get(int key) => Map[key] is not null;

        public void Remove(int key) => Map.Remove(key);
    }

    private readonly record struct PeerList(List<object> List) : ISubject
    {
        public void Put(int key) => List.Add(Value);

        public bool Get(int key) => List[key] is not null;

        public void Remove(int key) => List.RemoveAt(List.Count - 1);
    }
}
