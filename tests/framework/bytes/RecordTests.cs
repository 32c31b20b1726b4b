/*
 * Pins down how data records are written, read, cloned, pooled and looked up by id. The
 * constructor registers the sample records first, so ids 50 to 53 resolve when a test reads or
 * creates by id. Two byte forms recur: the simple one writes fields back to back, while the full
 * one puts a byte count before each record and class level, so a reader can step over a bad one.
 * Bytes and Read handle a record body without its id, so the target's class must match.
 */
using CsCheck;

namespace Vorna.Framework.Tests;

public sealed class RecordTests : FrameworkTest
{
    public RecordTests() => TreeSample.Register();

    [Theory]
    [InlineData(false, "74 2078 81 73 826869")]
    [InlineData(true, "8D 74 80 8A 2078 81 86 73 80 83 826869")]
    public void ARecordByIdHasOneFrameForEachClassLevel(bool full, string hex)
    {
        // 120 is hex 78, and 74 and 73 are hex 40 plus the ids 52 and 51. In the full form 8D
        // counts the 13 bytes behind it, 80 is the empty frame of NodeSample, which has no fields,
        // and 8A counts the 10 bytes of CallSample's own level.
        var call = new CallSample { id = 120, args = [new TextSample { value = "hi" }] };
        var writer = new BytesWriteStream();
        var reader = new BytesReadStream(Hex(hex));

        if (full)
            writer.writeDataFullNotNull(call);
        else
            writer.writeDataSimpleNotNull(call);

        Assert.Equal(Hex(hex), writer.getByteArray());
        Assert.True(call.dataEquals(full ? reader.readDataFullNotNull() : reader.readDataSimpleNotNull()));
    }

    [Fact]
    public void NullableFieldsAndListedRecordsCarryPresenceFlags()
    {
        // A nullable field or element opens with 00 for null or 01 for a value, so the null note
        // is 00 and the empty one 01 80. grid and calls go straight to their count, and scratch
        // leaves no bytes.
        var tree = new TreeSample { children = [null, new TreeSample { note = "" }] };

        Assert.Equal(
            Hex("40 0000000000000000 00 C140 01 82 00 01" + "40 0000000000000000 0180 C140 00 80 80" + "80 80"),
            Bytes(tree, full: false));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ReadingReplacesEveryStoredFieldAndReusesContainers(bool full)
    {
        // The three children and key 77 must be gone after reading, while scratch keeps its 9. The
        // records compared with hold -1 there, so neither the text nor dataEquals may include it.
        var target = new TreeSample { scratch = 9, children = [null, null, null] };
        target.calls.put(77, new CallSample());
        var list = target.children;

        Read(target, Bytes(TreeSample.Filled(), full), full);
        Assert.Equal(TreeSample.Filled().toDataString(), target.toDataString());
        Assert.Same(list, target.children);

        Read(target, Bytes(new TreeSample(), full), full);
        Assert.True(new TreeSample().dataEquals(target));
        Assert.Equal(9, target.scratch);
    }

    [Fact]
    public void ACloneIsEqualUntilAnyPartOfItChangesAndSharesNothing()
    {
        Action<TreeSample>[] changes =
        [
            tree => tree.ratio++,
            tree => tree.note = null,
            tree => tree.pair.value++,
            tree => tree.children![0]!.small++,
            tree => tree.children![1] = new TreeSample(),
            tree => tree.children = null,
            tree => tree.grid[0][0]++,
            tree => ((TextSample)tree.calls[0]!.args[0]).value = "ho",
            tree => tree.calls[0]!.args[1] = new NodeSample(),
            tree => tree.calls.put(1, tree.calls.remove(0)!),
        ];
        var source = TreeSample.Filled();

        Assert.All(changes, change =>
        {
            var clone = (TreeSample)source.clone();
            Assert.True(clone.dataEquals(source));
            change(clone);
            // Had the clone shared the changed part, source would have changed with it and the two
            // would still be equal.
            Assert.False(clone.dataEquals(source) || source.dataEquals(clone));
        });
        Assert.Empty(Framework.Errors);
    }

    [Fact]
    public void AShadowCopySharesUntilItIsCopiedDeeply()
    {
        var (source, copy) = (TreeSample.Filled(), new TreeSample());

        copy.shadowCopy(source);
        Assert.Same(source.calls, copy.calls);

        // copy still shares source's containers here, so the deep copy must give it new ones;
        // clearing and refilling the shared calls would damage source.
        copy.copy(source);
        Assert.NotSame(source.calls, copy.calls);
        Assert.True(TreeSample.Filled().dataEquals(source) && source.dataEquals(copy));
    }

    [Fact]
    public void DebugText()
    {
        var store = new KeepSaveData { longDic = null! };
        store.booleanDic.put(5, true);
        Assert.Equal(
            "KeepSaveData|{|\tbooleanDic:Map<int,bool>(1)|\t{|\t\t5:True|\t}|\tintDic:Map<int,int>(0)|\t{|\t}|" +
            "\tlongDic:Map<int,long>=null|\tstringDic:Map<string,string>(0)|\t{|\t}|}",
            store.toDataString().Replace("\r\n", "|"));

        VornaSetting.needDataStringOneLine = true;
        Assert.Equal(
            "CallSample { id:3 args:Array<NodeSample>(2) { 0:TextSample { value:a } 1:NodeSample=null } }",
            new CallSample { id = 3, args = [new TextSample { value = "a" }, null!] }.toDataString());
    }

    [Fact]
    public void ANullWhereNoneMayBeIsReportedByName()
    {
        const string report = "数据写入时为空,dataName:CallSamplefieldName:args";
        var holed = new CallSample { args = [null!] };

        // A V after the field name marks a null element found while writing, a U one found while
        // cloning. The clone logs its report instead of throwing, so the log is cleared first to
        // make Errors[0] its own.
        AssertReports(report, () => Bytes(new CallSample { args = null! }, full: false));
        AssertReports(report + "V", () => Bytes(holed, full: false));
        Framework.ClearLog();
        holed.clone();
        Assert.Contains(report + "U", Framework.Errors[0]);
    }

    [Fact]
    public void AFullFormThatFailsLeavesTheStreamBehindTheRecord()
    {
        var writer = new BytesWriteStream();
        // The null args stops the record after its id, yet the counts match what was written: 83
        // covers 80 81 41. The following 7 therefore starts cleanly as 47.
        new CallSample { id = 1, args = null! }.writeBytesFull(writer);
        writer.writeInt(7);
        Assert.Equal(Hex("83 80 81 41 47"), writer.getByteArray());
        Assert.True(writer.hasFailedRecord);

        var reader = new BytesReadStream(Hex("88 80 86 41 81 82 7F 80 41 47")); // The argument has the unknown id 63.
        var call = new CallSample();
        // 88 counts the eight bytes up to the last 41. The reader must go on behind them whatever
        // the failed argument consumed, so readInt meets 47.
        call.readBytesFull(reader);
        Assert.Equal((1, 7), (call.id, reader.readInt()));
        Assert.Contains(Framework.Errors, error => error.Contains("找不到Data类型63"));
    }

    /// <summary>
    /// Hex 72 is 40 plus id 50, a NodeSample, which is CallSample's base and comes back as a
    /// CallSample. 73 is a TextSample, a sibling, so it is reported.
    /// </summary>
    [Theory]
    [InlineData("82 72 80", null)]
    [InlineData("85 73 80 82 8161", "读取时，类型升级失败CallSample TextSample")]
    public void OnlyABaseClassIsUpgradedToTheExpectedOne(string hex, string? report)
    {
        CallSample ReadCall() => new RecordByIDFormat<CallSample>().read(new BytesReadStream(Hex(hex)), null, full: true);

        if (report == null)
            Assert.IsType<CallSample>(ReadCall());
        else
            AssertReports(report, () => ReadCall());
    }

    [Fact]
    public void AReleasedRecordComesBackBlankAndItsNestedRecordIsPooledToo()
    {
        var tree = TreeSample.Filled();
        var pair = tree.pair;

        tree.release(BytesControl.mainDataPool);

        Assert.Same(tree, BytesControl.createData(TreeSample.dataID));
        Assert.Same(pair, BytesControl.createData(DIntData.dataID));
        // Straight from the pool even grid is null, so initDefault has to run before the
        // containers are used.
        Assert.Equal((0, 0, null, null), ((int)tree.small, pair.key, tree.children, tree.grid));
        tree.initDefault();
        Assert.Equal((true, 0, null), (tree.calls.isEmpty(), tree.grid.Length, tree.children));
    }

    [Fact]
    public void TheNewerMakerWinsWithoutChangingTheOlder()
    {
        // Ids count up from offSet by list position, so both makers cover 41. The merged lookup
        // may not write the newer factory into first's own list.
        var first = new DataMaker { offSet = 40, list = [() => new TextSample(), () => new TextSample()] };
        BytesControl.addRequestMaker(first);
        BytesControl.addRequestMaker(new DataMaker { offSet = 41, list = [() => new CallSample()] });

        Assert.IsType<TextSample>(BytesControl.getRequestByID(40));
        Assert.IsType<CallSample>(BytesControl.getRequestByID(41));
        Assert.IsType<TextSample>(first.getDataByID(41));
        Assert.Null(BytesControl.getDataByID(-1));
        AssertReports("找不到Data类型17", () => BytesControl.getDataByID(17));
    }

    [Fact]
    public void SerialNumbersAreUniqueAcrossThreadsAndStayAboveRestoredOnes()
    {
        long[] serials = new long[200_000];
        Parallel.For(0, serials.Length, i => serials[i] = new BaseSerialData().serialID);
        Assert.Equal(serials.Length, serials.Distinct().Count());

        // The constructor takes a serial before the initializer overwrites it. After 900,000 is
        // stored the second object takes 900,001, its 5 does not pull the counter back, and
        // 900,002 comes next.
        _ = new BaseSerialData { serialID = 900_000 };
        _ = new BaseSerialData { serialID = 5 };
        Assert.Equal(900_002, BaseSerialData.newSerialID());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void DamagedBytesEndInAReportOrInDefaultsWithLittleAllocated(bool full)
    {
        VornaSetting.logNeedConsole = false;
        var seen = new List<string>();
        Ctrl.setSendLogFunc((_, _, text) => seen.Add(text));
        try
        {
            // One thread, because seen is a plain list filled through a static hook. The 8 MiB
            // limit catches a damaged count that is believed and allocated up front.
            Damage.Of(Bytes(TreeSample.Filled(), full)).Sample(bytes =>
            {
                long before = GC.GetAllocatedBytesForCurrentThread();
                var failure = Record.Exception(() => Read(new TreeSample(), bytes, full));
                Assert.True(failure == null || (!full && failure is ContractException), failure?.ToString());
                Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 8 << 20);
            }, iter: 1000, threads: 1);
        }
        finally
        {
            Ctrl.setSendLogFunc(null);
        }

        // The full form swallows exceptions, so a crash would show only here.
        Assert.All(seen, text => Assert.Matches("invalid number|遇到文件尾|找不到|类型升级失败", text));
    }

    [Fact]
    public void HugeCountsAndEndlessNestingAreRefused()
    {
        var numbers = new BigNumberData();
        // The count claims 7FFFFFFF elements but just 41 and 42 follow, so the list ends as 1, 2
        // and one default 0.
        numbers.readBytesFull(new BytesReadStream(Hex("88 87 10 7FFFFFFF 41 42")));
        Assert.Equal([1, 2, 0], numbers.values.toArray());

        // Each 40 81 74 is a CallSample with id 0 whose one argument is again a CallSample. The
        // exception can be caught, whereas a real stack overflow would end the process.
        byte[] nested = [.. Enumerable.Repeat(Hex("40 81 74"), 500_000).SelectMany(level => level)];
        Assert.Throws<InsufficientExecutionStackException>(() => Read(new CallSample(), nested, full: false));
    }

    private static byte[] Bytes(BaseData data, bool full)
    {
        var stream = new BytesWriteStream();
        if (full)
            data.writeBytesFull(stream);
        else
            data.writeBytesSimple(stream);
        return stream.getByteArray();
    }

    private static void Read(BaseData data, byte[] bytes, bool full)
    {
        if (full)
            data.readBytesFull(new BytesReadStream(bytes));
        else
            data.readBytesSimple(new BytesReadStream(bytes));
    }
}
