/*
 * Drives the joystick with keys and with the pointer and reads the callbacks it makes as a list of
 * strings. Make builds the nodes, exports them by name to the element and hands that to a
 * JoystickLogic, whose start, angle and stop callbacks fill the list.
 */
namespace Vorna.Framework.Tests;

public sealed class JoystickTests : ToolkitFixture
{
    private (JoystickLogic, List<string>) Make(Vector2 area)
    {
        var node = Box(Canvas.Node, "joystick", area, new Vector2(600, 400), new Vector2(0.5f));
        var rect = Box(node, "rect", area, pivot: new Vector2(0.5f), anchor: new Vector2(0.5f));
        rect.Add<CanvasImage>();
        var chassis = Box(node, "chassis", new Vector2(200, 200), pivot: new Vector2(0.5f), anchor: new Vector2(0.5f));
        chassis.Add<CanvasImage>();
        var thumb = Box(chassis, "thumb", new Vector2(80, 80), pivot: new Vector2(0.5f), anchor: new Vector2(0.5f));
        thumb.Add<CanvasImage>();
        node.Add<UIElementComponent>().exports = [new("rect", rect), new("chassis", chassis), new("thumb", thumb)];
        var element = new UIElement_joystick();
        element.init(node);
        var calls = new List<string>();
        // Angles are rounded to two digits and written in the invariant culture, so the expected
        // strings hold on any machine.
        var logic = new JoystickLogic
        {
            startFunc = () => calls.Add("start"),
            progressFunc = angle => calls.Add(MathF.Round(angle, 2).ToString(System.Globalization.CultureInfo.InvariantCulture)),
            stopFunc = () => calls.Add("stop"),
        };
        logic.setNode(element);
        return (logic, calls);
    }

    [Fact]
    public void Held_keys_steer_and_releasing_one_turns_back_to_the_other()
    {
        GameC.keyboard = new KeyboardControl();
        GameC.keyboard.init();
        var (_, calls) = Make(new Vector2(400, 400));
        Input.Post(new InputEvent.KeyChange(Key.D, true));
        Host.Run(32);
        Input.Post(new InputEvent.KeyChange(Key.A, true));
        Host.Run(32);
        Input.Post(new InputEvent.KeyChange(Key.A, false));
        Host.Run(32);
        Input.Post(new InputEvent.KeyChange(Key.D, false));
        Host.Run(32);
        // Angles are in radians: D is 0, to the right, and A is 3.14, to the left. The later key
        // wins, and letting it go returns to D without a stop.
        Assert.Equal(["start", "0", "3.14", "0", "stop"], calls);
    }

    [Fact]
    public void A_drag_reports_its_angle_once_a_direction_and_the_dead_zone_stops_it()
    {
        var (logic, calls) = Make(new Vector2(400, 400));
        // The node is placed 400 up from the bottom, while pointer y counts from the top.
        var centre = new Vector2(600, Screen.Height - 400);
        Input.Post(new InputEvent.PointerButton(centre, IsDown: true));
        Host.Run(32);
        Input.Post(new InputEvent.PointerMove(centre + new Vector2(0, -120)));
        Host.Run(64);
        // Straight up is π/2, or 1.57, reported once although several frames pass. The thumb stops
        // at 60, which is half the chassis less half the thumb, 100 - 40.
        Assert.Equal(["start", "1.57"], calls);
        Assert.Equal(new Vector2(0, 60), logic.thumbPosition);

        Input.Post(new InputEvent.PointerMove(centre + new Vector2(0, -2)));
        Host.Run(32);
        // Two units from the centre is inside the dead zone, so the stop comes while the button is
        // still down.
        Assert.Equal("stop", calls[^1]);
        Input.Post(new InputEvent.PointerButton(centre, IsDown: false));
        Host.Run(32);
        Assert.False(logic.isMoving);
    }

    [Fact]
    public void An_area_smaller_than_the_chassis_is_reported()
    {
        var error = Record.Exception(() => Make(new Vector2(100, 400)));
        // Accepts the message either thrown or logged.
        Assert.Contains("资源位置出错", error?.Message ?? string.Join('\n', Framework.Errors));
    }
}
