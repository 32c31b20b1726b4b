namespace Vorna.Framework;

/// <summary>One stage of the application. Fixes the order of its start-up and shut-down hooks.</summary>
public class App
{
    public void start()
    {
        preInit();
        makeControls();
        onStart();
    }

    public void startForEditor()
    {
        preInit();
        makeControls();
        onStartForEditor();
    }

    public virtual void exit()
    {
        if (VornaSetting.isEditor)
            onExitForEditor();
        else
            onExit();
    }

    protected virtual void preInit() { }

    protected virtual void makeControls() { }

    protected virtual void onStart() { }

    protected virtual void onStartForEditor() { }

    protected virtual void onExit() { }

    protected virtual void onExitForEditor() { }
}
