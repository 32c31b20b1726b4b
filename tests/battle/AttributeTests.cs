/*
 * Checks the attribute arithmetic by direct calls, with no battle started: modifiers on one value,
 * the current amount beside its maximum, and packages merged by configured rules. The base class
 * still loads the tables and fails a test on logged errors. Each expected number follows by hand
 * from the inputs.
 */
using Attribute = Vorna.Data.Attribute;

namespace Vorna.Battle.Tests;

public sealed class AttributeTests : BattleTest
{
    /// <summary>
    /// The shares add up before they multiply, whatever the order of calls: (100 + 20) × (1 + 0.5 +
    /// 0.5) = 240. NaN bounds leave the value uncapped, and where the bounds cross, as with 150 and
    /// 170, the minimum wins.
    /// </summary>
    [Theory]
    [InlineData(float.NaN, float.NaN, 20, 0.5f, 0, 240)]
    [InlineData(150, 0, 100, 0, 0, 150)]
    [InlineData(150, 0, 100, 0, 100, 200)]
    [InlineData(150, 170, 100, 0, 0, 170)]
    public void Modifiers_add_then_multiply_within_the_bounds(
        float max, float min, float add, float mul, float raiseMax, float expected)
    {
        var data = Attribute.createAttributes(100, max, min);
        Attribute.addAttributes(data, mul, EnumAttributesAction.MUL);
        Attribute.addAttributes(data, add, EnumAttributesAction.ADD);
        Attribute.addAttributes(data, mul, EnumAttributesAction.MUL);
        Attribute.addAttributes(data, raiseMax, EnumAttributesAction.MAX);
        Assert.Equal(expected, data.value);
    }

    [Theory]
    [InlineData(false, 100)]
    [InlineData(true, 80)]
    public void The_current_amount_rises_with_the_maximum_and_falls_back_only_when_coerced(bool coerce, float expected)
    {
        var hp = Attribute.createAttributeData(1, 100, 1000, 0);
        hp.srcValue = 80;
        long bonus = Attribute.addAttributes(hp, 50, EnumAttributesAction.ADD, false);
        // Copied while the bonus holds, so its 150 and 130 show that the removal does not reach
        // it.
        var copy = Attribute.deepCopyAttributeItem(hp);

        Assert.True(Attribute.removeAttributes(hp, bonus, coerce));
        Assert.False(Attribute.removeAttributes(hp, bonus, coerce));
        Assert.Equal((100, expected), (hp.attribute.value, hp.srcValue));
        Assert.Equal((150, 130), (copy.attribute._baseValue, copy.srcValue));
    }

    [Fact]
    public void Packages_combine_their_items_and_fold_links_into_their_targets()
    {
        GAttributeConfig.setGDic(
        [
            null,
            new() { id = 1, mergeType = EnumAttributeMargeType.add, valueMax = 1000 },
            new() { id = 2, linkTargets = [1], linkType = "own", attributeMergeCalculationType = "mulValue", showFormat = "%" },
            new() { id = 3, linkTargets = [1], linkType = "other", attributeMergeCalculationType = "subValue", valueMax = 1000 },
        ]);
        var first = Attribute.createAttributeItemArr(new SMap<int, float> { { 1, 80 }, { 2, 0.2469f }, { 3, 0 } }, 0.5f);
        var second = Attribute.createAttributeItemArr(new SMap<int, float> { { 1, 60 }, { 2, 0.5f } }, 1);
        // Halving gives 40 and about 0.1235; the item worth zero is dropped.
        Assert.Equal([0.1235f, 40], first.Select(item => item.srcValue).Order(), (a, b) => Math.Abs(a - b) < 0.00011f);

        // The amounts add up to 40 + 60 = 100, but of the shares only 0.5 counts, not 0.6235,
        // hence 150.
        var own = AttributeHandle.compressionAttribute(first.Concat(second));
        Assert.Equal(150, Assert.Single(own).attribute.value);

        var opposing = AttributeHandle.compressionAttribute([Attribute.createAttributeDataLinkConfig(3, 30)]);
        AttributeHandle.offsetAttribute(own, opposing);
        Assert.Equal(120, Assert.Single(own).attribute.value);
        Assert.Empty(opposing);
    }
}
