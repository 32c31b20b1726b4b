/*
 * Checks integer and angle arithmetic, random draws, serial ids, and the SafeInt types together
 * with their JSON form. The tests of random draws seed the shared RandomSource first, so that a
 * run can be repeated, and then judge many draws at once. Outcomes turns 200 draws into the sorted
 * distinct values, which exposes both a value outside the range and one that never comes up.
 * Frequencies are instead counted over 4000 draws with a tolerance of 100.
 */
using System.Text.Json;

namespace Vorna.Framework.Tests;

public class MathTests : ConsoleTest
{
    /// <summary>
    /// The result takes the sign of the divisor, so -1 by 5 gives 4 and 5 by -3 gives -1, while a
    /// divisor of 0 returns the first argument. 16777219 is odd but has no exact float, so
    /// arithmetic through float would answer 0. int.MinValue by -1 needs care because the plain
    /// remainder can overflow.
    /// </summary>
    [Theory]
    [InlineData(-1, 5, 4)]
    [InlineData(5, -3, -1)]
    [InlineData(-6, 3, 0)]
    [InlineData(7, 0, 7)]
    [InlineData(16777219, 2, 1)]
    [InlineData(int.MinValue, -1, 0)]
    public void AbsModIsExact(int a, int b, int expected) => Assert.Equal(expected, MathUtils.absMod(a, b));

    /// <summary>
    /// Both 180 and -180 stay as they are. 1e10 is 27777777 full turns plus 280 degrees, which
    /// wraps to -80; infinity and NaN come back unchanged.
    /// </summary>
    [Theory]
    [InlineData(180, 180)]
    [InlineData(-180, -180)]
    [InlineData(-340, 20)]
    [InlineData(900, 180)]
    [InlineData(1e10f, -80)]
    [InlineData(float.NegativeInfinity, float.NegativeInfinity)]
    [InlineData(float.NaN, float.NaN)]
    public void AnglesWrapWhateverTheirSize(float angle, float expected) => Assert.Equal(expected, MathUtils.angleCut(angle));

    [Fact]
    public void CapacitiesRoundUpOrOverflow()
    {
        // Exact powers stay and others go up, so 3 gives 4 and 1025 gives 2048. int.MinValue has a
        // single bit set and is returned as it is.
        Assert.Equal([0, 1, 4, 1024, 2048, int.MinValue], new[] { 0, 1, 3, 1024, 1025, int.MinValue }.Select(MathUtils.getPowerOf2));
        Assert.Throws<OverflowException>(() => MathUtils.getPowerOf2(-3));
        // The next power would be 2 to the 31st, which does not fit an int.
        Assert.Throws<OverflowException>(() => MathUtils.getPowerOf2((1 << 30) + 1));
    }

    [Fact]
    public void DrawsStayInTheirRanges()
    {
        RandomSource.Seed(1);
        // randomRange leaves out its upper end and randomRange2 includes it. randomOffSet(10, 2)
        // reaches 8 but not 12, and the empty range from 3 to 3 answers -1.
        Assert.Equal([3, 4], Outcomes(() => MathUtils.randomRange(3, 5)));
        Assert.Equal([3, 4, 5], Outcomes(() => MathUtils.randomRange2(3, 5)));
        Assert.Equal([8, 9, 10, 11], Outcomes(() => MathUtils.randomOffSet(10, 2)));
        Assert.Equal([-1], Outcomes(() => MathUtils.randomRange(3, 3)));
        Assert.Equal([-2, -1, 0], Outcomes(() => LGCRandom.random(-2, 1)));
        Assert.InRange(Enumerable.Range(0, 4000).Count(_ => MathUtils.randomProb(250)), 900, 1100);
        // The largest double below 1 rounds to 1 when it is cast to float, so the conversion has
        // to hold the result below 1 itself.
        Assert.True(MathUtils.toUnitFloat(Math.BitDecrement(1d)) < 1);
    }

    [Fact]
    public void DrawsFromManyThreadsLeaveTheSourceSound()
    {
        // An unguarded generator that is drawn from concurrently falls into answering 0 for good.
        RandomSource.Seed(1);
        Parallel.For(0, 8, _ =>
        {
            for (int i = 0; i < 200_000; i++)
                MathUtils.randomInt(1000);
        });
        // A sound source gives about 180 different values in 200 draws from 1000, and one stuck at
        // 0 gives a single value.
        Assert.True(Enumerable.Range(0, 200).Select(_ => MathUtils.randomInt(1000)).Distinct().Count() > 100);
    }

    [Fact]
    public void WeightedDrawsFollowTheirWeights()
    {
        RandomSource.Seed(1);
        // Here key is the weight and value the result: 10 has weight 0 and must not appear, and 30
        // has 1 part in 4, about 1000 of 4000 draws.
        var tool = new RandomWeightTool([new() { key = 0, value = 10 }, new() { key = 3, value = 20 }, new() { key = 1, value = 30 }]);
        Assert.Equal([20, 30], Outcomes(tool.random));
        Assert.InRange(Enumerable.Range(0, 4000).Count(_ => tool.random() == 30), 900, 1100);

        var rounds = tool.createNRLogic();
        var picks = new IntList();
        for (int i = 0; i < 20; i++)
        {
            // The rounds deal out exact shares: every four draws hold 20 three times and 30 once,
            // in an order that the sorting hides.
            Assert.Equal([20, 20, 20, 30], Enumerable.Range(0, 4).Select(_ => rounds.random()).Order());
            // The same list is passed each time and must end up with just two values, so the call
            // replaces its old content.
            tool.randomListNotRepeat(picks, 2);
            Assert.Equal([20, 30], picks.Order());
        }
        // Only two entries have a weight, so a third distinct pick is impossible and is reported.
        AssertReports("不该出现的情况: 不该为-1", () => tool.randomListNotRepeat(picks, 3));

        var weightless = new RandomWeightTool([new() { key = 0, value = 10 }]);
        Assert.Equal((0, -1), (weightless.random(), weightless.createNRLogic().random()));
    }

    [Fact]
    public void SerialIdsAreUniqueAcrossThreads() =>
        Assert.Equal(5000, ParallelEnumerable.Range(0, 5000).Select(_ => MathUtils.getLocalSerialID()).Distinct().Count());

    [Fact]
    public void MaskedArithmeticNeverRaises()
    {
        SafeInt seven = 7;
        int[] results =
        [
            default(SafeInt), seven / 0, new SafeInt(int.MinValue) / -1, new SafeInt(int.MaxValue) + 1, -15 / seven, seven * -0.5f,
        ];
        // In order: the default value, division by 0 giving 0, two results that wrap to
        // int.MinValue, -15 / 7 cut to -2, and -3.5 cut to -3.
        Assert.Equal([0, 0, int.MinValue, int.MinValue, -2, -3], results);
        Assert.Single(new HashSet<SafeInt> { seven, 7 });

        var shared = new SafeIntObject(1);
        var holder = shared;
        holder++;
        holder += 10;
        // The increment changes the object that both variables share, from 1 to 2, while += leaves
        // it alone and gives holder a new one with 12.
        Assert.Equal((2, 12), (shared.v, holder.v));
    }

    [Fact]
    public void ContainersAndMaskedValuesRoundTripAsJson()
    {
        const string Json = """{"-3":[{"v":-5},{"v":7}],"1":null}""";
        var map = JsonSerializer.Deserialize<SMap<int, SList<SafeInt>?>>(Json)!;
        Assert.Equal([-5, 7], map[-3]!.Select(value => value.v));
        Assert.True(map.contains(1));
        // The comparison ignores the order of properties, so the map may write its keys in slot
        // order.
        Assert.True(JsonElement.DeepEquals(JsonElement.Parse(Json), JsonSerializer.SerializeToElement(map)));

        // Key 0 is refused as well as malformed text, because SMap<int, ...> uses 0 to mark a free
        // slot.
        string[] damaged = ["""{"0":[]}""", """{"x":[]}""", """{"1":[{"v":"x"}]}""", "[]"];
        Assert.All(damaged, text => Assert.Throws<JsonException>(() => JsonSerializer.Deserialize<SMap<int, SList<SafeInt>>>(text)));
    }

    private static int[] Outcomes(Func<int> draw) => [.. Enumerable.Range(0, 200).Select(_ => draw()).Distinct().Order()];
}
