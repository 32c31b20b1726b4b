namespace Vorna.Framework;

/// <summary>The joystick's element: its touch area "rect", the round "chassis" and the "thumb" inside it.</summary>
public class UIElement_joystick : UIElement
{
    public UIObject rect => getChild("rect")!;

    public UIImage chassis => getChild<UIImage>("chassis")!;

    public UIImage thumb => getChild<UIImage>("thumb")!;

    public override void init(Node obj)
    {
        base.init(obj);
        bindExports(obj, ("rect", static () => new UIObject()), ("chassis", static () => new UIImage()), ("thumb", static () => new UIImage()));
    }
}

/// <summary>On the joystick's node: passes the canvas's pointer events to its logic.</summary>
public sealed class JoystickComponent : Component, IPointerTarget, IDragTarget
{
    public JoystickLogic? logic;

    public void OnPointerDown(PointerEvent e) => logic?.onPointerDown(e.PointerId, e.Position);

    public void OnPointerUp(PointerEvent e) => logic?.onPointerUp(e.PointerId);

    public void OnBeginDrag(PointerEvent e) => logic?.onBeginDrag();

    public void OnDrag(PointerEvent e) { }

    protected override void OnDestroy() => logic?.onExit();
}
