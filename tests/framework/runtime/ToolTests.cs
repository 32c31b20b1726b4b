/*
 * Checks the start-up step list, the state machines, the section table, the class search and the
 * method keys, each apart from the others. Callbacks and state handlers write what happened into a
 * shared list, and the tests compare it as a whole, so order and repeats count as much as content.
 * Steps and queued states move on only when they are told to: by completeStep for a step, by
 * update for the queue.
 */
namespace Vorna.Framework.Tests;

public sealed class ToolTests : FrameworkTest
{
    private readonly List<string> _calls = [];

    /// <summary>
    /// These two interfaces and the three Plug classes below are the material for the class search:
    /// IPlug is reached only through IWiderPlug and the abstract APlug.
    /// </summary>
    private interface IPlug;

    private interface IWiderPlug : IPlug;

    [Fact]
    public void AStepStartsWhenAllThatItWaitsForAreComplete()
    {
        var steps = new StepTool();
        steps.addStep(1, () => _calls.Add("1"));
        steps.addStep(2, () => _calls.Add("2"));
        steps.addStep(3, () => _calls.Add("3"), 1, 2);
        // addNext makes the step wait for the one added before it. Step 3 is started but not
        // completed here, so 4 stays out of the list.
        steps.addNext(4, () => _calls.Add("4"));

        steps.checkStep();
        steps.completeStep(3); // Not running, so ignored.
        steps.completeStep(1);
        // Sorted first, as the two steps are independent and their starting order is not what is
        // checked.
        Assert.Equal(["1", "2"], _calls.Order());

        steps.completeStep(2);
        steps.completeStep(2);
        Assert.Equal(["3"], _calls[2..]);
    }

    /// <summary>
    /// Completing a step inside its own start runs the rest of the chain from there. After the
    /// states are cleared, doStepAbs starts step 5 although 1 to 4 are not complete, and the chain
    /// follows to 11, which is seven steps.
    /// </summary>
    [Fact]
    public void AChainOfStepsThatCompleteAtOnceCanBeEnteredInTheMiddle()
    {
        var steps = new StepTool();
        var started = new List<int>();
        foreach (int id in Enumerable.Range(1, 11))
        {
            steps.addNext(id, () =>
            {
                started.Add(id);
                steps.completeStep(id);
            });
        }

        steps.checkStep();
        steps.clearStates();
        steps.doStepAbs(5);

        Assert.Equal([.. Enumerable.Range(1, 11), .. Enumerable.Range(5, 7)], started);
    }

    /// <summary>
    /// The exception has to reach the fail function once, with the number of the step in the text,
    /// and step 3 must not start after it.
    /// </summary>
    [Fact]
    public void AStepThatThrowsEndsTheListWithOneFailureThatNamesIt()
    {
        var steps = new StepTool();
        steps.setFailFunc(reason => _calls.Add(reason));
        steps.addNext(1, () => steps.completeStep(1));
        steps.addNext(2, () => throw new NullReferenceException("no cards"));
        steps.addNext(3, () => _calls.Add("3"));

        steps.checkStep();
        Framework.ClearLog();

        Assert.Equal(["Start-up failed in step 2: NullReferenceException: no cards"], _calls);
        Assert.True(steps.failed);
    }

    /// <summary>A step that waits for a callback would wait for good if that callback failed.</summary>
    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void A_failure_caught_in_a_callback_ends_the_list_only_while_a_step_runs(bool over, int failures)
    {
        var steps = new StepTool();
        steps.setFailFunc(reason => _calls.Add(reason));
        // An empty body leaves the step running until someone completes it, as a step that waits
        // for a callback does.
        steps.addNext(1, () => { });
        steps.checkStep();
        if (over)
            steps.completeStep(1);

        // Raised from a timer and thus outside the step's own call, so the step list has to hear
        // of it by another way than its own catch.
        TimeDriver.instance.setTimeOut(() => throw new InvalidOperationException("lost callback"), 10);
        Host.Step();
        Host.Step();
        Framework.ClearLog();

        Assert.Equal(failures, _calls.Count(reason => reason.Contains("step 1: InvalidOperationException: lost callback")));
    }

    [Fact]
    public void QueuedStatesArePassedInOrderAndALockedOneHoldsThem()
    {
        var machine = new QueueMachine();
        var second = new Handler(_calls, "2");
        machine.addStateObject(1, new Handler(_calls, "1"));
        machine.addStateObject(2, second);
        machine.addStateEvent((from, to) => _calls.Add($"{from}>{to}"));
        // The lock lets the machine enter and update state 2 but not leave it, so 3 stays queued
        // until the release. State 1 isn't locked and is passed through within the same update,
        // without an update of its own. State 3 has no handler and shows up just as a change
        // event.
        second.retainLock();

        machine.alterStateArr(1, 2, 3);
        machine.update(5);
        Assert.Equal(["enter 1 of target", "-1>1", "exit 1", "enter 2 of target", "1>2", "update 2"], _calls);

        _calls.Clear();
        second.releaseLock();
        machine.update(5);
        Assert.Equal(["exit 2", "2>3"], _calls);
    }

    /// <summary>
    /// Enabling 40 twice reports once, and disabling 8 or 70, which were not on, reports nothing.
    /// The number 70 is above all those enabled before, so it also has to be accepted without an
    /// error.
    /// </summary>
    [Fact]
    public void ParallelStatesGrowAndReportOnlyChanges()
    {
        var machine = new ParallelMachine();
        machine.addStateEvent((state, on) => _calls.Add($"{state} {on}"));

        foreach (int state in (int[])[31, 40, 40])
            machine.enableState(state);
        foreach (int state in (int[])[70, 8, 31])
            machine.disableState(state);

        Assert.Equal(["31 True", "40 True", "31 False"], _calls);
    }

    /// <summary>
    /// The sections are put in out of order and sorted by make. A key equal to a shared bound
    /// belongs to the upper section, so 10 gives "b". The last maximum is included: 30 is still "c"
    /// and 31 finds nothing. A bound of -1 leaves that end open.
    /// </summary>
    [Theory]
    [InlineData(-1, -1, "a a a b b c c c")]
    [InlineData(0, 30, "- a a b b c c -")]
    public void SectionsReachFromTheirMinimumToTheNext(int firstMin, int lastMax, string expected)
    {
        var sections = new SectionTool<string>();
        sections.put(20, lastMax, "c");
        sections.put(firstMin, 10, "a");
        sections.put(10, 20, "b");
        sections.make();

        int[] keys = [-5, 0, 9, 10, 15, 20, 30, 31];
        Assert.Equal(expected, string.Join(' ', keys.Select(key => sections.get(key) ?? "-")));
    }

    [Fact]
    public void AGapBetweenSectionsIsReported()
    {
        var sections = new SectionTool<string>();
        sections.put(0, 9, "a");
        sections.put(10, 20, "b");
        // Neighbouring sections have to share their bound, so even a maximum of 9 before a minimum
        // of 10 counts as a gap.
        AssertReports("配置表错误,max比min小2", sections.make);
    }

    /// <summary>
    /// The child search creates direct children only: Plug, but not GrandPlug, which derives from
    /// it. The interface search takes both, however far up the interface is declared. Neither may
    /// try to create the abstract APlug.
    /// </summary>
    [Fact]
    public void ClassSearchesCreateOnlyConcreteClasses()
    {
        var assembly = typeof(ToolTests).Assembly;
        var children = new List<APlug>();

        AssemblyControl.foreachAssemblyChildClass<APlug>(assembly, children.Add);

        Assert.Equal([typeof(Plug)], children.Select(each => each.GetType()));
        var plugs = AssemblyControl.getTargetInterfaceType<IPlug>(assembly);
        Assert.Equal([typeof(Plug), typeof(GrandPlug)], plugs.Select(each => each.GetType()));
        AssertReports("找不到指定工程", () => AssemblyControl.getTargetInterfaceType<IPlug>(null));
    }

    /// <summary>
    /// The second method differs from the first in visibility and argument names, which are not
    /// part of the key, so it adds no entry. The third has the same name but no arguments and is
    /// kept.
    /// </summary>
    [Fact]
    public void MethodsAreToldApartByNameAndArgumentTypes()
    {
        var info = new ILClassInfo("C");
        info.addMethod("f", VisitType.Public, "int", "a", "string", "b");
        info.addMethod("f", VisitType.Private, "int", "x", "string", "y");
        info.addMethod("f", VisitType.Public);

        Assert.Equal(["f,int,string", "f"], info.methods.Select(method => method.getKey()));
    }

    private abstract class APlug : IWiderPlug;

    private class Plug : APlug;

    private sealed class GrandPlug : Plug;

    /// <summary>
    /// The text given to the base is the target object that the handlers print on entering.
    /// </summary>
    private sealed class QueueMachine() : ASingleQueueStateHelper<string>("target");

    private sealed class ParallelMachine() : AParallelStateHelper<string>("target");

    private sealed class Handler(List<string> calls, string name) : AStateObject<string>
    {
        public override void onEnter() => calls.Add($"enter {name} of {targetObject}");

        public override void onUpdate(int dt) => calls.Add($"update {name}");

        public override void onExit() => calls.Add($"exit {name}");
    }
}
