/*
 * Checks the command console: its history, its output limit, the swipe that opens it and the debug
 * switch that makes boot create it. The nested Console reaches the inherited handlers directly and
 * collects commands in Sent instead of running them. Open must set up UIControl first, as the view
 * is built into its container and root.
 */
namespace Vorna.Framework.Tests;

public sealed class ConsoleTests : ToolkitFixture
{
    private sealed class Console : GMCommandUI
    {
        public List<string> Sent { get; } = [];

        public void Send(string text)
        {
            _inputField!.Text = text;
            onClickSend();
        }

        public void Touch(bool isDown) => onTouchOne(isDown);

        public override void doClientCMD(string msg) => Sent.Add(msg);
    }

    private static Console Open()
    {
        UIControl.init();
        GMCommandUIView.build(UIControl.getUIContainer()!, UIControl.getUIRoot()!);
        var console = new Console();
        console.init();
        return console;
    }

    [Fact]
    public void The_history_keeps_ten_commands_and_moves_a_repeated_one_to_the_end()
    {
        var console = Open();
        console.Send("help");
        console.Send("gold 5");
        console.Send("help");
        Assert.Equal(["gold 5", "help"], console.commandHistory);

        for (int i = 0; i < 10; i++)
            console.Send("c" + i);
        // Ten new commands push out both older ones. Sent still counts all 3 + 10, since trimming
        // the history drops no command.
        Assert.Equal([.. Enumerable.Range(0, 10).Select(i => "c" + i)], console.commandHistory);
        Assert.Equal(13, console.Sent.Count);
    }

    [Fact]
    public void The_output_keeps_its_last_lines_below_the_limit()
    {
        var console = Open();
        for (int i = 0; i < 20; i++)
            console.onPrint(new string((char)('a' + i), 1000));
        // Each print takes 1001 characters. Fourteen of the twenty remain, so the six from 'a' to
        // 'f' are gone and the text starts with 'g'.
        Assert.Equal(14 * 1001, console.printedText.Length);
        Assert.StartsWith("ggg", console.printedText);
    }

    [Theory]
    [InlineData(0.95f, 0.95f, true)]
    [InlineData(0.95f, 0.5f, false)]
    public void A_swipe_from_the_bottom_left_corner_to_the_top_right_one_opens_the_console(float x, float y, bool opens)
    {
        var console = Open();
        Input.Post(new InputEvent.PointerMove(new Vector2(0.05f, 0.95f) * Screen.Size));
        Host.Run(32);
        console.Touch(true);
        // Pointer y grows downwards, so a height of 0.95 becomes 0.05 from the top.
        Input.Post(new InputEvent.PointerMove(new Vector2(x, 1 - y) * Screen.Size));
        Host.Run(32);
        console.Touch(false);
        Assert.Equal(opens, console.isShow());

        // A release in the right corner with no new press must not open the console again.
        console.hide();
        Input.Post(new InputEvent.PointerMove(new Vector2(0.95f, 0.05f) * Screen.Size));
        Host.Run(32);
        console.Touch(false);
        Assert.False(console.isShow());
    }

    [Fact]
    public void With_the_debug_switch_on_boot_makes_the_console_under_the_toolkit_container()
    {
        CommonSetting.useDebug = true;
        try
        {
            var control = new GameNatureUIControl();
            control.init();
            Assert.NotNull(control.getGMCommandUI());
            Assert.NotNull(UIControl.getUIContainer()!.Find("gmCommandUI"));
        }
        finally
        {
            // The switch is static and would otherwise leak into later tests.
            CommonSetting.useDebug = false;
        }

        var off = new GameNatureUIControl();
        off.init();
        Assert.Null(off.getGMCommandUI());
    }
}
