/*
 * Defines the built-in trigger functions as rows that pair an id with a lambda. The value and
 * action helpers of TriggerFunction derive from the lambda's types both how the arguments are read
 * and which kind of entry is built, so a signature here also decides the argument layout that
 * scripts must follow. TriggerRegister then copies the entries into an array indexed by id, which
 * is where a call finds its body. Variable reads, comparisons and the warnings for functions
 * without a real body go through the private helpers at the end, while names() lists the ids by
 * reflection over TriggerFunctionType, independently of the table.
 */
using System.Globalization;
using System.Reflection;
using static Vorna.Framework.TriggerFunction;
using static Vorna.Framework.TriggerFunctionType;
using List = Vorna.Framework.SList<object?>;
using Map = Vorna.Framework.SMap<object, object?>;
using Set = Vorna.Framework.SSet<object>;

namespace Vorna.Framework;

/// <summary>The table of built-in functions. Whole numbers wrap around; a body that raises is logged by the executor.</summary>
internal static class TriggerMethod
{
    /// <summary>
    /// Row order does not matter for lookup: TriggerRegister stores an entry at its id minus the
    /// offset, so the later of two rows with one id wins, and an id outside the range raises there.
    /// Context parameters shift nothing: in SetSVar the executor uses no argument, so the key is
    /// args[0] and the item args[1]. Arguments are evaluated before the body runs, so &amp;&amp;
    /// and || here spare no evaluation. Whole-number division by zero does not raise: 7 by 0 gives
    /// 0, and its rest gives 7. EqualsString is false for two nulls, whereas Equals is true.
    /// </summary>
    public static readonly TriggerFunction[] all =
    [
        // Logic. Asked for their value, the executor works And and Or out itself and stops early; as actions they come here.
        value(Not, (bool a) => !a),
        value(And, (bool a, bool b) => a && b),
        value(And2, (bool a, bool b, bool c) => a && b && c),
        value(Or, (bool a, bool b) => a || b),
        value(Or2, (bool a, bool b, bool c) => a || b || c),

        // Equality and order.
        value(TriggerFunctionType.Equals, (object? a, object? b) => object.Equals(a, b)),
        value(EqualsInt, (int a, int b) => a == b),
        value(EqualsFloat, (float a, float b) => MathUtils.floatEquals(a, b)),
        value(EqualsLong, (long a, long b) => a == b),
        value(EqualsString, (string? a, string? b) => a is not null && a == b),
        value(IsNull, (object? a) => a is null),
        value(NotNull, (object? a) => a is not null),
        value(CompareInt, (int a, int b, int type) => compare(a, b, a == b, type)),
        value(CompareFloat, (float a, float b, int type) => compare(a, b, MathUtils.floatEquals(a, b), type)),
        value(CompareLong, (long a, long b, int type) => compare(a, b, a == b, type)),
        value(GreaterThanInt, (int a, int b) => a > b),
        value(GreaterThanOrEqualInt, (int a, int b) => a >= b),
        value(LessThanInt, (int a, int b) => a < b),
        value(LessThanOrEqualInt, (int a, int b) => a <= b),
        value(GreaterThanFloat, (float a, float b) => a > b),
        value(GreaterThanOrEqualFloat, (float a, float b) => a >= b),
        value(LessThanFloat, (float a, float b) => a < b),
        value(LessThanOrEqualFloat, (float a, float b) => a <= b),
        value(GreaterThanLong, (long a, long b) => a > b),
        value(GreaterThanOrEqualLong, (long a, long b) => a >= b),
        value(LessThanLong, (long a, long b) => a < b),
        value(LessThanOrEqualLong, (long a, long b) => a <= b),

        // Arithmetic. Dividing the smallest number by -1 would raise, so that is a negation.
        value(AddInt, (int a, int b) => a + b),
        value(SubInt, (int a, int b) => a - b),
        value(MulInt, (int a, int b) => a * b),
        value(DivInt, (int a, int b) => b == 0 ? 0 : b == -1 ? -a : a / b),
        value(RestInt, (int a, int b) => b == 0 ? a : b == -1 ? 0 : a % b),
        value(InvertInt, (int a) => -a),
        value(AbsInt, (int a) => a < 0 ? -a : a),
        value(Add1Int, (int a) => a + 1),
        value(Sub1Int, (int a) => a - 1),
        value(AddLong, (long a, long b) => a + b),
        value(SubLong, (long a, long b) => a - b),
        value(MulLong, (long a, long b) => a * b),
        value(DivLong, (long a, long b) => b == 0 ? 0 : b == -1 ? -a : a / b),
        value(InvertLong, (long a) => -a),
        value(AbsLong, (long a) => a < 0 ? -a : a),
        value(AddFloat, (float a, float b) => a + b),
        value(SubFloat, (float a, float b) => a - b),
        value(MulFloat, (float a, float b) => a * b),
        value(DivFloat, (float a, float b) => a / b),
        value(InvertFloat, (float a) => -a),
        value(AbsFloat, (object a) => a is int whole ? (whole < 0 ? -whole : whole) : Math.Abs((float)a)),

        // Conversions. Either infinity gives the smallest whole number; other floats out of range give the nearest.
        value(ConvertFloat2Int, (float a) => float.IsInfinity(a) ? int.MinValue : (int)a),
        value(ConvertFloat2Long, (float a) => float.IsInfinity(a) ? long.MinValue : (long)a),
        value(ConvertLong2Int, (long a) => (int)a),
        value(ConvertInt2Long, (int a) => (long)a),
        value(ConvertInt2Float, (int a) => (float)a),
        value(ConvertLong2Float, (long a) => (float)a),
        value(ConvertInt2Str, (int a) => a.ToString(CultureInfo.InvariantCulture)),
        value(ConvertFloat2Str, (float a) => a.ToString(CultureInfo.InvariantCulture)),
        value(ConvertLong2Str, (long a) => a.ToString(CultureInfo.InvariantCulture)),
        value(ConvertBool2Str, (bool a) => a.ToString()),
        value(AddStr, (string? a, string? b) => a + b),

        // Chance and time.
        value(RandomBoolean, MathUtils.randomBoolean),
        value(RandomInt, (int range) => MathUtils.randomInt(range)),
        value(RandomRange, (int start, int end) => MathUtils.randomRange(start, end)),
        value(GetTimeMillis, (TriggerExecutor e) => e.getTimeMillis()),
        value(IsTimeMillisPass, (TriggerExecutor e, long time) => time < e.getTimeMillis()),

        // The executor's variables. A typed read of a value of another kind raises.
        value(GetSVar, (TriggerExecutor e, string key) => e.sVarDic.get(key)),
        value(GetSBoolean, (TriggerExecutor e, string key) => (bool?)e.sVarDic.get(key) ?? false),
        value(GetSInt, (TriggerExecutor e, string key) => (int?)e.sVarDic.get(key) ?? 0),
        value(GetSTrigger, (TriggerExecutor e, string key) => (int?)e.sVarDic.get(key) ?? 0),
        value(GetSFloat, (TriggerExecutor e, string key) => (float?)e.sVarDic.get(key) ?? 0),
        value(GetSLong, (TriggerExecutor e, string key) => (long?)e.sVarDic.get(key) ?? 0),
        value(GetSString, (TriggerExecutor e, string key) => (string?)e.sVarDic.get(key) ?? ""),
        action(SetSVar, (TriggerExecutor e, string key, object? item) => e.sVarDic.put(key, item)),
        action(SetSTrigger, (TriggerExecutor e, string key, int id) => e.sVarDic.put(key, id)),
        action(RemoveSVar, (TriggerExecutor e, string key) => e.sVarDic.remove(key)),

        // The run's variables.
        value(GetLocalVar, (TriggerArg arg, string key) => local(arg, key)),
        value(GetLocalBoolean, (TriggerArg arg, string key) => (bool?)local(arg, key) ?? false),
        value(GetLocalInt, (TriggerArg arg, string key) => (int?)local(arg, key) ?? 0),
        value(GetLocalFloat, (TriggerArg arg, string key) => (float?)local(arg, key) ?? 0),
        value(GetLocalLong, (TriggerArg arg, string key) => (long?)local(arg, key) ?? 0),
        value(GetLocalString, (TriggerArg arg, string key) => (string?)local(arg, key) ?? ""),
        action(SetLocalVar, (TriggerArg arg, string key, object? item) => arg.runner!.setLocalVar(key, item)),

        // Lists.
        value(AsList, (List? list) => list),
        value(CreateList, () => new List()),
        value(GetListSize, (List list) => list.size()),
        value(ListIsEmpty, (List list) => list.isEmpty()),
        value(ListIndexOf, (List list, object? item) => list.indexOf(item)),
        value(ListContains, (List list, object? item) => list.contains(item)),
        value(ListRemoveObj, (List list, object? item) => list.removeObj(item)),
        action(ListAdd, (List list, object? item) => list.add(item)),
        action(ListRemove, (List list, int index) => list.remove(index)),
        action(ListClear, (List list) => list.clear()),

        // Maps.
        value(AsMap, (Map? map) => map),
        value(CreateMap, () => new Map()),
        value(GetMapSize, (Map map) => map.size()),
        value(MapIsEmpty, (Map map) => map.isEmpty()),
        value(MapContains, (Map map, object key) => map.contains(key)),
        value(MapRemove, (Map map, object key) => map.remove(key) is not null),
        action(MapPut, (Map map, object key, object? item) => map.put(key, item)),
        action(MapClear, (Map map) => map.clear()),

        // Sets.
        value(AsSet, (Set? set) => set),
        value(CreateSet, () => new Set()),
        value(GetSetSize, (Set set) => set.size()),
        value(SetIsEmpty, (Set set) => set.isEmpty()),
        value(SetContains, (Set set, object key) => set.contains(key)),
        value(SetRemove, (Set set, object key) => set.remove(key)),
        action(SetAdd, (Set set, object key) => set.add(key)),
        action(SetClear, (Set set) => set.clear()),

        // The enclosing loop and the event.
        value(GetCurrentLoopIndex, (TriggerArg arg) => arg.runner?.getLoopOwner()?.loop ?? 0),
        value(GetCurrentListElement, (TriggerArg arg) => arg.runner?.getLoopOwner() is { } owner ? owner.foreachList!.get(owner.loop) : null),
        value(GetEventIntArgs, (TriggerArg arg, int index) => (int)arg.evt!.args![index]!),
        value(GetEventBoolArgs, (TriggerArg arg, int index) => (bool)arg.evt!.args![index]!),
        value(GetEventStringArgs, (TriggerArg arg, int index) => (string?)arg.evt!.args![index]),
        value(GetTriggerGMCommandIntArg, (TriggerArg arg, int index) => (int)arg.evt!.args![index]!),

        action(OpenTrigger, (TriggerExecutor e, int id) => e.openTrigger(id)),
        action(CloseTrigger, (TriggerExecutor e, int id) => e.closeTrigger(id)),
        action(Print, (TriggerExecutor e, string? text) => e.print(text)),
        action(ShowUI, (int key, GuideTriggerExecutor e) => needImplement(nameof(ShowUI))),
        action(HideUI, (int key, GuideTriggerExecutor e) => needImplement(nameof(HideUI))),

        // The executor carries these out itself; they come here only when that has failed.
        action(If, (bool condition, object? then, object? otherwise) => needImplement(nameof(If))),
        action(While, (bool condition, object? body) => needImplement(nameof(While))),
        action(ForLoop, (int passes, object? body) => needImplement(nameof(ForLoop))),
        action(ForeachList, (List? list, object? body) => needImplement(nameof(ForeachList))),
        action(RunTrigger, (int id) => needImplement(nameof(RunTrigger))),
        action(RunTriggerAbs, (int id) => needImplement(nameof(RunTriggerAbs))),
        action(Wait, (int delay) => needImplement(nameof(Wait))),
        action(WaitUtil, (bool condition, int checkDelay) => needImplement(nameof(WaitUtil))),
        action(BreakTrigger, () => needImplement(nameof(BreakTrigger))),
        action(BreakLoop, () => needImplement(nameof(BreakLoop))),
        action(ContinueLoop, () => needImplement(nameof(ContinueLoop))),

        // Events, and ids that are kept free for a game to implement.
        .. bodiless(STriggerObjectType.Void, OnInit, OnInterval, OnTriggerGMCommand, OnGameStart, OnSceneStart, OnUnitMove, OnUnitBeDamage),
        .. bodiless(STriggerObjectType.Void, SetGuideMainStep, KillUnit, RemoveUnit, MoveToUnit, UnitAddAttribute, UnitAddHpPercent),
        .. bodiless(STriggerObjectType.Boolean, UnitIsAlive, IsPosEnabled),
        .. bodiless(STriggerObjectType.Int, GetGuideMainStep, GetUnitFightUnitID),
        .. bodiless(STriggerObjectType.Float, PosDistance),
        .. bodiless(TriggerObjectType.Unit, TriggerUnit, GetUnit, AsUnit, CreateAddPuppet),
        .. bodiless(TriggerObjectType.Pos, AsPos, GetUnitPos, GetScenePlacePos, PosPolar, AddPos),
        .. bodiless(TriggerObjectType.Dir, AsDir, GetUnitDir, AddDir, AddDirFloat),
    ];

    /// <summary>The name of each id, as the log shows it.</summary>
    public static IEnumerable<(int id, string name)> names() => typeof(TriggerFunctionType)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Where(field => char.IsUpper(field.Name[0]))
        .Select(field => ((int)field.GetRawConstantValue()!, char.ToLowerInvariant(field.Name[0]) + field.Name[1..]));

    /// <summary>
    /// Gives null both when the call has no runner and when the runner returns null for the key, so
    /// the typed rows can turn either case into false, 0 or an empty string with ??. The null
    /// passes their casts because they target nullable types. A value that is present must have
    /// exactly the type asked for, since unboxing does not convert: with a boxed int 5 under the
    /// key, GetLocalInt gives 5, but GetLocalFloat raises instead of giving 5.0. Writing is
    /// stricter than reading, as SetLocalVar dereferences the runner and raises without one.
    /// </summary>
    private static object? local(TriggerArg arg, string key) => arg.runner?.getLocalVar(key);

    /// <summary>
    /// Only logs and returns, so a call that ends here counts as a completed action and raises
    /// nothing. The row still has an entry, unlike a bodiless id, whose entry is null; doEver
    /// therefore returns true for it. The call's arguments have already been evaluated by then, so
    /// any side effects in them have happened, and an argument that raises prevents the warning.
    /// The name arrives through nameof and keeps its capital, as in "function func_Wait,need
    /// implement", whereas names() lowers the first letter and gives "wait"; a search of the log
    /// has to allow for both.
    /// </summary>
    private static void needImplement(string name) => Ctrl.warnLog($"function func_{name},need implement");

    /// <summary>
    /// Shared by CompareInt, CompareFloat and CompareLong; the constraint on T lets the operators
    /// work on the numbers directly, without boxing. Equality comes in as a result already worked
    /// out, because its rule differs by type: int and long use ==, floats use
    /// MathUtils.floatEquals. The four ordering cases ignore that result and apply the plain
    /// operators to a and b. For floats, then, GreaterThanOrEqual is a &gt;= b and not "greater, or
    /// equal by floatEquals", which matches the separate GreaterThanOrEqualFloat row. A change to
    /// float equality reaches only Equal and NotEqual here.
    /// </summary>
    private static bool compare<T>(T a, T b, bool equal, int type)
        where T : IComparisonOperators<T, T, bool> => type switch
        {
            // The code is the script's third argument, so renumbering CompareType would change
            // what existing scripts mean. With a = 3 and b = 5, codes 0 to 5 give false, true,
            // false, false, true, true. A code outside that range, such as 6 or -1, gives false
            // for all operands and does not raise. With a float NaN on either side the four
            // ordering cases are false as well, since the operators themselves return false.
            CompareType.Equal => equal,
            CompareType.NotEqual => !equal,
            CompareType.GreaterThan => a > b,
            CompareType.GreaterThanOrEqual => a >= b,
            CompareType.LessThan => a < b,
            CompareType.LessThanOrEqual => a <= b,
            _ => false,
        };
}
