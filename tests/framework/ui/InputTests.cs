/*
 * Tests how raw input events reach the keyboard and touch controls' callbacks. Each test
 * subscribes, posts events one per frame through Send, and compares the noted calls in order.
 */
namespace Vorna.Framework.Tests;

public sealed class InputTests : ClientFixture
{
    /// <summary>
    /// A second press without a release, the unlisted Space and a release of the unpressed B are
    /// all dropped. With keys disabled, the press of A is swallowed but its release still arrives,
    /// and Escape passes.
    /// </summary>
    [Theory]
    [InlineData(false, "+A +A -A +Space -Space -B", "+A -A")]
    [InlineData(true, "+A -A +Escape -Escape", "-A +Escape -Escape")]
    public void Listed_keys_are_reported_once_per_edge(bool disabled, string strokes, string reported)
    {
        SKeyboardControl.keyFunc += (key, isDown) => Calls.Add($"{(isDown ? '+' : '-')}{key}");
        if (disabled)
            SKeyboardControl.addKeyDisable();

        foreach (string stroke in strokes.Split(' '))
            Send(new InputEvent.KeyChange(Enum.Parse<Key>(stroke[1..]), stroke[0] == '+'));

        Assert.Equal(reported, TakeCalls());
    }

    [Theory]
    [InlineData(true, "True False wheel")]
    [InlineData(false, "False")]
    public void With_input_off_only_releases_get_through(bool enabled, string reported)
    {
        STouchControl.touchOneFunc += isDown => Calls.Add($"{isDown}");
        STouchControl.setMouseWheelFunc(_ => Calls.Add("wheel"));
        STouchControl.setInputEnbaled(enabled);

        Send(new InputEvent.PointerButton(new(100, 80), true));
        Send(new InputEvent.PointerButton(new(100, 80), false));
        Send(new InputEvent.Wheel(1));

        // The position is updated even with input off. Its y counts from the opposite edge, so 80
        // becomes 1000 on a height of 1080.
        Assert.Equal((reported, new Vector2(100, 1000)), (TakeCalls(), STouchControl.mousePosition));
    }

    private void Send(InputEvent input)
    {
        Input.Post(input);
        Host.Step();
    }
}
