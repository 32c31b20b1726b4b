namespace Vorna.Framework;

/// <summary>The game's hooks for pointer input. The base does nothing with it.</summary>
public class TouchControl
{
    public virtual void init()
    {
        STouchControl.setMouseFunc(onMouse);
        STouchControl.setTouchFunc(onTouch);
        STouchControl.setMouseWheelFunc(onMouseWheel);
        STouchControl.touchOneFunc += onTouchOne;
    }

    /// <summary>Runs once the config tables are loaded.</summary>
    public virtual void initCameraConfig() { }

    protected virtual void onMouse(bool isDown) { }

    protected virtual void onMouseWheel(float wheel) { }

    protected virtual void onTouch(Touch touch, bool isDown) { }

    protected virtual void onTouchOne(bool isDown) { }
}
