namespace Vorna.Framework;

/// <summary>The events of <see cref="KeyboardControl"/>.</summary>
public static class KeyEventType
{
    public const int KeyDown = 1;
    public const int KeyUp = 2;
}

/// <summary>Turns key presses into events. Releasing Escape is the views' back action.</summary>
public class KeyboardControl : SBaseEventRegister<Key>
{
    public void init() => SKeyboardControl.keyFunc += onKeyEdge;

    public bool isKeyDown(Key code) => SKeyboardControl.isKeyDown(code);

    protected virtual void onKey(Key code, bool isDown)
    {
        if (code == Key.Escape && !isDown)
            escDown();
    }

    protected virtual bool escDown()
    {
        GameC.fgui.doBack();
        return false;
    }

    private void onKeyEdge(Key code, bool isDown)
    {
        onKey(code, isDown);
        dispatch(isDown ? KeyEventType.KeyDown : KeyEventType.KeyUp, code);
    }
}
