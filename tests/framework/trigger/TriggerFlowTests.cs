/*
 * Builds small trigger scripts from nodes, runs them through the game's trigger guide and compares
 * everything they said, joined by spaces. Call makes a function node, Block a list of actions, and
 * AtStart and On wrap actions into triggers, which Start then hands over. Triggers are known by
 * their place in that call, counted from 1, so a number in RunTrigger or CloseTrigger depends on
 * the order of the arguments. Waits inside scripts pass only as the host is stepped.
 */
using static Vorna.Framework.TriggerFunctionType;

namespace Vorna.Framework.Tests;

public class TriggerFlowTests : TriggerScriptTest
{
    /// <summary>
    /// One node shared by several scripts; it is worked out when it runs and gives the index of the
    /// loop around it at that time.
    /// </summary>
    private static readonly TriggerFuncData Index = Call(GetCurrentLoopIndex);

    /// <summary>
    /// Compares the whole byte sequence, so a change to the layout or to a type number, which would
    /// make stored scripts unreadable, fails here.
    /// </summary>
    [Fact]
    public void NodesHaveTheirStoredForms()
    {
        var (simple, full) = (new BytesWriteStream(), new BytesWriteStream());
        simple.writeDataSimpleNotNull(Say("hi"));
        full.writeDataFullNotNull(Say("hi"));

        Assert.Equal(Hex("48 20 78 81 4E 82 68 69"), simple.getByteArray());
        Assert.Equal(Hex("8D 48 80 8A 20 78 81 86 4E 80 83 82 68 69"), full.getByteArray());
    }

    /// <summary>
    /// Group 0 is the shared one. When the own trigger sits in group 5, which is not the one
    /// started, the shared trigger stays silent too.
    /// </summary>
    [Theory]
    [InlineData(1, "own shared")]
    [InlineData(5, "")]
    public void SharedTriggersReachOnlyGroupsWithOneOfTheirOwn(int ownGroup, string output)
    {
        var (own, shared) = (AtStart(Say("own")), AtStart(Say("shared")));
        (own.groupID, own.priority, shared.groupID) = (ownGroup, 1, 0);
        Start(own, shared);
        Assert.Equal(output, Output);
    }

    [Fact]
    public void ListenersRunByPriorityAndOneClosedMidDispatchStillGetsThatEvent()
    {
        int[] priorities = [5, 1, 3, 9, 0];
        var triggers = Array.ConvertAll(priorities, priority => On(Call(OnGameStart), SayInt(priority)));
        foreach (var (trigger, priority) in triggers.Zip(priorities))
            trigger.priority = priority;
        // The trigger of priority 9 runs first and closes number 3, which has priority 3, and
        // number 4, which is itself. Both still take part in the event under way, as the 3 in the
        // first round shows, and both are missing from the second: "5 1 0".
        triggers[3].actions = [SayInt(9), Call(CloseTrigger, 3), Call(CloseTrigger, 4)];
        Start(triggers);

        Guide.triggerEvent(OnGameStart);
        Guide.triggerEvent(OnGameStart);

        Assert.Equal("9 5 3 1 0 5 1 0", Output);
        Assert.Empty(Framework.Errors);
    }

    /// <summary>
    /// The event has to carry the int 7: a long, a text, null or no arguments at all don't match.
    /// The text is read after the wait, when another event has been fired in between, so the run
    /// must have kept the arguments of its own event.
    /// </summary>
    [Fact]
    public void AnEventMatchesByKindAndValueAndOutlivesAWait()
    {
        Start(On(Call(OnUnitMove, 7), Call(Wait, 10), Say(Call(GetEventStringArgs, 1))));

        foreach (object?[]? args in new object?[]?[] { null, [], [7L, "long"], ["7", "text"], [7, "int"], [null, "null"] })
            Guide.triggerEvent(OnUnitMove, args);
        Host.Step(10);

        Assert.Equal("int", Output);
        AssertOneError("checkEventMatch出错");
    }

    [Fact]
    public void AnEventFiredByAnActionDoesNotDisturbTheDispatchAroundIt()
    {
        GameC.trigger.addFuncMaker(new TriggerFuncMaker
        {
            offSet = 200,
            list = [TriggerFuncEntry.createVoid((executor, _, _) => executor.triggerEvent(OnSceneStart))],
        });
        var first = AtStart(Call(200), Say("back"));
        first.priority = 1;
        Start(first, AtStart(Say("last")), On(Call(OnSceneStart), Say("in")), On(Call(OnSceneStart), Say("in")));

        Assert.Equal("in in back last", Output);
    }

    /// <summary>
    /// A break placed directly in an If is not in a loop: it gives a message in the output and the
    /// pass goes on. The foreach also reaches "b", which was added during its first pass. The inner
    /// While ends at its own break and leaves the index of the loop around it at 0. BreakTrigger
    /// ends the whole run from any depth, so the final "never" isn't said.
    /// </summary>
    [Fact]
    public void LoopsBranchAndBreak()
    {
        var list = Call(GetLocalVar, "list");
        Start(AtStart(
            Call(ForLoop, 3, Block(Call(If, Call(EqualsInt, Index, 1), Block(Say("one")), Block(SayInt(Index))))),
            Call(ForLoop, -2, Block(Say("never"))),
            Call(SetLocalVar, "list", Call(CreateList)),
            Call(ListAdd, list, "a"),
            Call(ForeachList, list, Block(
                Call(If, Call(EqualsInt, Index, 0), Block(Call(ListAdd, list, "b"), Call(BreakLoop))),
                Call(If, true, Block(Say(Call(GetCurrentListElement)))),
                Call(ContinueLoop),
                Say("skipped"))),
            Call(ForLoop, 5, Block(Call(While, true, Block(Call(BreakLoop))), SayInt(Index), Call(BreakLoop))),
            Call(While, true, Block(Call(If, true, Block(Call(BreakTrigger))))),
            Say("never")));

        Assert.Equal("0 one 2 breakLoop时，不是循环 a b 0", Output);
        Assert.Empty(Framework.Errors);
    }

    /// <summary>
    /// Trigger 2 has no event and runs only when called. If each call or pass left a frame on the
    /// stack, a million of them would overflow it.
    /// </summary>
    [Fact]
    public void AMillionPassesThatEachCallATriggerNeedNoStack()
    {
        VornaSetting.openCheck = false;
        Guide.construct();
        var count = Call(GetSInt, "count");
        Start(
            AtStart(Call(While, Call(LessThanInt, count, 1_000_000), Block(Call(RunTrigger, 2))), SayInt(count)),
            On(null, Call(SetSVar, "count", Call(Add1Int, count))));

        Assert.Equal("1000000", Output);
    }

    /// <summary>
    /// The condition of the called trigger is false, so RunTrigger passes it by without holding up
    /// the caller, while RunTriggerAbs runs it regardless. It says 0 because the caller's x isn't
    /// visible to it. After 400 ms its wait of 500 is still open; at 600 BreakTrigger ends that run
    /// alone, and the caller goes on with its own 4.
    /// </summary>
    [Fact]
    public void ACallerWaitsForTheRunItCalledWhichHasItsOwnLocals()
    {
        var called = On(null, SayInt(Call(GetLocalInt, "x")), Call(Wait, 500), Call(BreakTrigger), Say("never"));
        called.conditions = [Call(Not, true)];
        Start(AtStart(Call(SetLocalVar, "x", 4), Call(RunTrigger, 2), Call(RunTriggerAbs, 2), SayInt(Call(GetLocalInt, "x"))), called);

        Host.Step(200);
        Host.Step(200);
        Assert.Equal("0", Output);
        Host.Step(200);
        Assert.Equal("0 4", Output);
    }

    /// <summary>
    /// A wait of 0 still ends in a later frame, and a long frame doesn't let a run pass two waits.
    /// Two steps therefore give index 0 from all twenty triggers and then index 1.
    /// </summary>
    [Fact]
    public void EachWaitTakesAtLeastAFrame()
    {
        Start([.. Enumerable.Range(0, 20).Select(_ => AtStart(Call(ForLoop, 3, Block(Call(Wait, 0), SayInt(Index)))))]);

        Host.Step(1000);
        Host.Step(1000);

        Assert.Equal(string.Join(' ', [.. Enumerable.Repeat("0", 20), .. Enumerable.Repeat("1", 20)]), Output);
    }

    /// <summary>
    /// In steps of 300 the interval of 1000 fires in the fourth, at 1200, and starts again from 0,
    /// so the second shot comes in the eighth. Had the 200 ms over been kept, it would come in the
    /// seventh, where the output is still one "tick". The waiting trigger then closes the interval,
    /// and eleven more steps add nothing.
    /// </summary>
    [Fact]
    public void IntervalsDropTheirOvershootAndStopWhenClosed()
    {
        var ticks = Call(GetSInt, "ticks");
        Start(
            On(Call(OnInterval, 1000), Call(SetSVar, "ticks", Call(Add1Int, ticks)), Say("tick")),
            AtStart(Call(WaitUtil, Call(EqualsInt, ticks, 2), 100), Call(CloseTrigger, 1), Say("closed")));

        var outputs = Enumerable.Range(0, 20).Select(_ =>
        {
            Host.Step(300);
            return Output;
        }).ToArray();

        Assert.Equal(["", "tick", "tick", "tick tick", "tick tick closed", "tick tick closed"], new[] { 2, 3, 6, 7, 8, 19 }.Select(i => outputs[i]));
    }

    /// <summary>
    /// Wrong argument types, missing arguments and unknown functions or triggers each cost just
    /// their own node. A condition that can't be worked out counts as not met, an interval without
    /// a usable time doesn't fire, and an addition that lacks an argument gives 0. The script still
    /// has to reach "end".
    /// </summary>
    [Fact]
    public void MalformedScriptsAreLoggedAndTheRestGoesOn()
    {
        var unmet = AtStart(Say("never"));
        unmet.conditions = [Call(Not, 5)];
        Start(
            unmet,
            On(Call(OnInterval, "soon"), Say("never")),
            On(Call(OnInterval), Say("never")),
            AtStart(Call(If, true, 3), Call(RunTrigger, 99), Call(KillUnit), Call(5000), Call(OpenTrigger, 99), SayInt(Call(AddInt, 1)), Say("end")));
        Host.Run(100);

        Assert.Equal("不该找不到配置,99 0 end", Output);
        string[] reports = ["getBooleanFuncValue出错", "不支持的数据类型,int,TriggerStringData", "doAsyncActionFunc出错", "未找到的方法类型,void,156", "未找到trigger配置,99"];
        // Looks for each report anywhere in the log, so neither their order nor additional errors
        // matter.
        Assert.All(reports, report => Assert.Contains(Framework.Errors, error => error.Contains(report)));
    }

    [Fact]
    public void DisposingEndsWaitsAndAllowsANewStart()
    {
        Start(AtStart(Say("start"), Call(Wait, 100), Say("end")));
        Guide.dispose();
        // Twice the length of the wait: had dispose left the run alive, its "end" would be said
        // here, before the second "start".
        Host.Step(200);
        Guide.init();
        Host.Step(200);

        Assert.Equal("start start end", Output);
        Assert.Empty(Framework.Errors);
    }
}
