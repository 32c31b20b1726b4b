/*
 * Tests the trigger functions: their table of ids and return types, and the results of calls with
 * extreme arguments. Evaluate hands one call straight to an executor that the test owns, while the
 * collection test runs a whole script through Start and reads its printed output. A failed read
 * gives a default value and logs an error, so the tests check both.
 */
using static Vorna.Framework.TriggerFunctionType;

namespace Vorna.Framework.Tests;

public class TriggerFunctionTests : TriggerScriptTest
{
    private readonly TriggerExecutor _executor = new();

    public TriggerFunctionTests() => _executor.construct();

    [Fact]
    public void EveryIdIsDeclaredOnceWithItsNameAndReturnType()
    {
        // One letter for each id: void, object, boolean, int, float, long, string; dir, pos, unit.
        const string Returns = "vvoobbbbbbbbbbbbbbbbbbbbbbbbbbbbbbbiiiiiiiiiiiiiioiiifffffffffflllllllllllsssssssooivvbvibvbooivbvbbooivbvbb"
            + "vvvvivvvvvvvvvvvvvvibsivvvvbbuvvvfiuuupppppddddvvvvv";
        // The range runs from off to count - 1, with one letter of Returns per id, so a new id
        // needs its letter at the same position.
        int[] ids = [.. Enumerable.Range(off, count - off)];

        Assert.Equal(ids, TriggerMethod.all.Select(function => function.id).Order());
        // The return type number indexes the lookup string, so 1 reads as v and 4 as i. An
        // unmapped number reads as ?, which Returns never contains.
        Assert.Equal(Returns, string.Concat(ids.Select(id => "?vobifls????????????dpu"[GameC.trigger.getFuncReturnType(id)])));
        Assert.Equal(129, ids.Count(id => GameC.trigger.getFuncMaker().get(id) is not null));
        Assert.Equal("getSTrigger", GameC.trigger.getFuncName(113));
    }

    /// <summary>
    /// Division or remainder by zero gives 0, -2.9f is cut to -2, and 3e9f stops at int.MaxValue.
    /// And must skip its second argument once the first is false, because reading that text as a
    /// boolean would log an error.
    /// </summary>
    [Theory]
    [InlineData(0, DivInt, 7, 0)]
    [InlineData(7, RestInt, 7, 0)]
    [InlineData(-1, RestInt, -7, 2)]
    [InlineData(int.MinValue, DivInt, int.MinValue, -1)]
    [InlineData(0, RestInt, int.MinValue, -1)]
    [InlineData(long.MinValue, DivLong, long.MinValue, -1L)]
    [InlineData(int.MinValue, AbsInt, int.MinValue)]
    [InlineData(5f, AbsFloat, -5)]
    [InlineData(2.5f, AbsFloat, -2.5f)]
    [InlineData(-2, ConvertFloat2Int, -2.9f)]
    [InlineData(int.MaxValue, ConvertFloat2Int, 3e9f)]
    [InlineData(int.MinValue, ConvertFloat2Int, float.PositiveInfinity)]
    [InlineData(0L, ConvertFloat2Long, float.NaN)]
    [InlineData(1, ConvertLong2Int, (1L << 32) + 1)]
    [InlineData(true, EqualsFloat, 0.1f, 0.1000005f)]
    [InlineData(true, CompareInt, 3, 3, 5)]
    [InlineData(false, CompareInt, 3, 3, 6)]
    [InlineData(true, CompareFloat, float.NaN, 1f, 1)]
    [InlineData(false, TriggerFunctionType.Equals, 1, 1L)]
    [InlineData(false, And, false, "not evaluated")]
    [InlineData(-1, RandomRange, 5, 5)]
    [InlineData("True", ConvertBool2Str, true)]
    [InlineData("", GetSString, "never set")]
    public void ValuesAtTheEdges(object expected, int id, params object[] args)
    {
        Assert.Equal(expected, Evaluate(id, args));
        Assert.Empty(Framework.Errors);
    }

    [Fact]
    public void ATypedReadOfAnotherKindFails()
    {
        _executor.sVarDic.put("n", 5L);
        Assert.Equal(0, Evaluate(GetSInt, "n"));
        AssertOneError("getIntFuncValue出错");
    }

    [Fact]
    public void CollectionsAreSharedThroughVariables()
    {
        var (map, set) = (Call(GetSVar, "map"), Call(GetSVar, "set"));
        static TriggerFuncData SayBool(TriggerFuncData call) => Say(Call(ConvertBool2Str, call));
        // Actions run in order, so both variables exist before they are read. Adding 0 twice
        // leaves a size of 1. MapRemove prints False although the map is then empty, and reading
        // the set as a list yields null and the one error.
        Start(AtStart(
            Call(SetSVar, "map", Call(CreateMap)),
            Call(SetSVar, "set", Call(CreateSet)),
            Call(MapPut, map, "key", new TriggerListData()),
            Call(SetAdd, set, 0),
            Call(SetAdd, set, 0),
            SayBool(Call(MapContains, map, "key")),
            SayBool(Call(MapRemove, map, "key")),
            SayBool(Call(MapIsEmpty, map)),
            SayInt(Call(GetSetSize, set)),
            SayBool(Call(IsNull, Call(AsList, set)))));

        Assert.Equal("True False True 1 True", Output);
        AssertOneError("getObjectFuncValue出错");
    }

    private object? Evaluate(int id, params object[] args) => _executor.getObj(Call(id, args), new TriggerArg());
}
