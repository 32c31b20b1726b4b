/*
 * Checks the numeric, text and list helpers of Utils by plain calls with boundary input, such as
 * reversed bounds, a zero divisor or a price without a number. Only the range test seeds the
 * random source; the subset test checks what holds for any draw.
 */
namespace Vorna.Systems.Tests;

public sealed class UtilsTests
{
    [Theory]
    [InlineData(5, 5, 5, 5)]
    [InlineData(3, -2, -2, 3)]
    [InlineData(-4, -3, -4, -3)]
    public void A_random_range_reaches_both_bounds_and_nothing_else(int start, int end, int lowest, int highest)
    {
        // With at most six values to hit, 300 seeded draws reach them all, and do so again on each
        // run.
        RandomSource.Seed(1);
        var drawn = Enumerable.Range(0, 300).Select(_ => Utils.randomRange(start, end));

        Assert.Equal(Enumerable.Range(lowest, highest - lowest + 1), drawn.Distinct().Order());
    }

    /// <summary>
    /// Dividing by 1 would go on for ever and by 0 would throw, so both count 0.
    /// </summary>
    [Theory]
    [InlineData(1000, 10, 3)]
    [InlineData(9, 10, 0)]
    [InlineData(5, 1, 0)]
    [InlineData(5, 0, 0)]
    public void Divisions_are_counted_and_always_end(int number, int divisor, int expected) =>
        Assert.Equal(expected, Utils.GetDivisorCount(number, divisor));

    /// <summary>
    /// first is the number given to the lowest bit: 5 has bits 0 and 2, hence 1 and 3. Zero answers
    /// with first alone.
    /// </summary>
    [Theory]
    [InlineData(0, 4, new[] { 4 })]
    [InlineData(5, 1, new[] { 3, 1 })]
    [InlineData(int.MinValue, 0, new[] { 31 })]
    public void Set_bits_are_listed_highest_first(int bits, int first, int[] expected) =>
        Assert.Equal(expected, Utils.getBinaryArr(bits, first));

    [Theory]
    [InlineData("¥6", 0.5f, "¥12")]
    [InlineData("US$1.25", 0.5f, "US$2.5")]
    [InlineData("free", 0.5f, "free")]
    public void The_former_price_keeps_its_currency_in_any_culture(string price, float discount, string expected)
    {
        // German reads a point as a group separator, which would turn 1.25 into 125.
        using var culture = new CultureScope("de-DE");
        Assert.Equal(expected, Utils.getOriginPrice(price, discount));
    }

    [Fact]
    public void Ranges_differ_in_whether_their_end_belongs_to_them()
    {
        Assert.Equal((9, 10, 9),
            (Utils.getRangeNum(12, 0, 10), Utils.getRangeNum2(12, 0, 10), Utils.getRangeNumFInt(10.7f, 0, 10)));
        Assert.Equal((false, true), (Utils.isRangeNumF(10, 0, 10), Utils.isRangeNum2F(10, 10, 0)));
        Assert.Equal(10, Utils.getRangeNum2F2(12, 10, 0));
    }

    [Fact]
    public void A_random_subset_keeps_its_order_and_leaves_the_list_alone()
    {
        SList<int> list = [1, 2, 3, 4, 5, 6];

        var subset = Utils.getRandomElementsInList(list, 4);

        Assert.Equal(4, subset.Count);
        // Intersect yields in list order, so this fails if subset is reordered or holds a foreign
        // element.
        Assert.Equal(list.Intersect(subset), subset);
        Assert.Equal([1, 2, 3, 4, 5, 6], Utils.getRandomElementsInList(list, 9));
    }
}
