namespace Vorna.Framework;

/// <summary>A hand-off queue of functions, which its owner runs in the order they were posted.</summary>
public class SFuncQueue() : SBatchQueue<Action>(runFunc)
{
    /// <summary>Runs the functions outside the lock: two threads posting to each other's queues would deadlock under it.</summary>
    public override void runOnce() => runBatch();

    private static void runFunc(Action func)
    {
        try
        {
            func();
        }
        catch (Exception e) when (ThreadControl.isCurrentMainThread())
        {
            Ctrl.caught(e);
        }
        catch (Exception e)
        {
            Ctrl.errorLogForIO(e);
        }
    }
}
