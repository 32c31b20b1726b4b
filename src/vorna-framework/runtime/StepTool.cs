namespace Vorna.Framework;

/// <summary>Runs numbered steps, each as soon as the steps it waits for are complete.</summary>
public class StepTool
{
    public const int None = 0;
    public const int Doing = 1;
    public const int Complete = 2;

    private readonly IntObjectMap<StepData> _loginSteps = new();
    private int _lastStep = -1;
    private Action<string>? _failFunc;
    private bool _watching;
    private bool _failed;

    /// <summary>
    /// Makes any failure while a step runs end the list: an exception out of a step's function, or one that a callback guard
    /// caught (<see cref="Ctrl.caughtFailure"/>) while a step was under way, since that step may now never report back.
    /// The function runs once, with a line that names the step, and no step starts after it.
    /// </summary>
    public void setFailFunc(Action<string> func) => _failFunc = func;

    /// <summary>Whether the list ended with a failure.</summary>
    public bool failed => _failed;

    /// <summary>Adds or replaces a step. Its function starts the work; the owner reports it complete later.</summary>
    public void addStep(int id, Action func, params int[] preIDs)
    {
        _loginSteps.put(id, new StepData(id, preIDs, func));
        _lastStep = id;
    }

    /// <summary>Adds a step that waits for the one added last.</summary>
    public void addNext(int id, Action func) => addStep(id, func, _lastStep == -1 ? [] : [_lastStep]);

    public void clearStates()
    {
        foreach (var step in _loginSteps)
            step.state = None;
        watch();
    }

    /// <summary>Starts every step that is ready, in the table's slot order.</summary>
    public void checkStep()
    {
        foreach (var step in _loginSteps)
        {
            // Once the game has taken the failure road, by this list or by anything else, no step starts.
            if (_failed || VornaSetup.failed)
                return;
            if (step.state == None && Array.TrueForAll(step.preIDs, isComplete))
            {
                step.state = Doing;
                runStep(step);
            }
        }
        watch();
    }

    /// <summary>Completes a running step; any other is left alone.</summary>
    public void completeStep(int id)
    {
        if (isDoing(id))
            completeStepAbs(id);
    }

    public void completeStepAbs(int id)
    {
        getStep(id).state = Complete;
        checkStep();
    }

    public bool isComplete(int id) => getStep(id).state == Complete;

    public bool isDoing(int id) => getStep(id).state == Doing;

    /// <summary>Marks everything the step depends on as complete, without running it.</summary>
    public void completeStepPre(int id)
    {
        foreach (int preID in getStep(id).preIDs)
        {
            completeStepPre(preID);
            getStep(preID).state = Complete;
        }
    }

    /// <summary>Jumps into the sequence at a step.</summary>
    public void doStepAbs(int id)
    {
        completeStepPre(id);
        checkStep();
    }

    /// <summary>Makes a step the running one without calling its function.</summary>
    public void setCurrentDoing(int id)
    {
        clearStates();
        completeStepPre(id);
        getStep(id).state = Doing;
        watch();
    }

    private void runStep(StepData step)
    {
        if (_failFunc is null)
        {
            step.func();
            return;
        }

        try
        {
            step.func();
        }
        catch (Exception e)
        {
            Ctrl.errorLog(e);
            fail($"{e.GetType().Name}: {e.Message}");
        }
    }

    /// <summary>Listens for caught failures exactly while a step is under way.</summary>
    private void watch()
    {
        bool running = false;
        foreach (var step in _loginSteps)
            running |= step.state == Doing;
        running &= _failFunc is not null && !_failed;
        if (running == _watching)
            return;
        _watching = running;
        if (running)
            Ctrl.caughtFailure += fail;
        else
            Ctrl.caughtFailure -= fail;
    }

    private void fail(string reason)
    {
        if (_failed)
            return;
        _failed = true;
        watch();
        string doing = "";
        foreach (var step in _loginSteps)
        {
            if (step.state == Doing)
                doing += (doing.Length == 0 ? "" : ", ") + step.id;
        }
        _failFunc?.Invoke($"Start-up failed in step {doing}: {reason}");
    }

    private StepData getStep(int id) => _loginSteps.get(id) ?? throw new ArgumentException($"There is no step {id}.", nameof(id));

    private sealed class StepData(int id, int[] preIDs, Action func)
    {
        public readonly int id = id;
        public readonly int[] preIDs = preIDs;
        public readonly Action func = func;
        public int state = None;
    }
}
