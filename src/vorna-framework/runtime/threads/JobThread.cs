namespace Vorna.Framework;

/// <summary>A worker that only runs queued jobs. It blocks while it has none, and tells the engine how many it owes.</summary>
internal sealed class JobThread : BaseThread
{
    /// <summary>Keeps a job from slipping in after the last drain, where it would be owed for ever.</summary>
    private readonly Lock _gate = new();

    public JobThread(string name) : base(name) => setSleepTime(Timeout.Infinite);

    /// <summary>Queues a job; once the thread was asked to exit, it is dropped.</summary>
    public override void addFunc(Action func)
    {
        lock (_gate)
        {
            if (!isRunning)
                return;
            BackgroundWork.Begin();
            base.addFunc(() => runJob(func));
        }
        wake();
    }

    public override void exit()
    {
        lock (_gate)
            base.exit();
    }

    private void runJob(Action job)
    {
        try
        {
            job();
        }
        catch (Exception e)
        {
            // During the shutdown no frame will come to take the report over, and a failed final save must not go unseen.
            if (isRunning && !VornaSetup.exited)
                Ctrl.errorLogForIO(e);
            else
                Ctrl.errorLog(e);
        }
        finally
        {
            BackgroundWork.End();
        }
    }
}
