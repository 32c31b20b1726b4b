/*
 * Drives text widgets on a test stage and checks what a player would notice. Each test puts one
 * widget at a known place, acts on it through Tap or Do where input matters, and then reads the
 * widget or what its events recorded. The cases cover overflow, clicks on links, editing by keys,
 * and the end of focus.
 */
namespace Vorna.UI.Tests;

public sealed class TextTests : StageFixture
{
    [Theory]
    [InlineData(TextFit.None, "Upgrade card", true)]
    [InlineData(TextFit.Shrink, "Upgrade card", false)]
    [InlineData(TextFit.Shrink, "Upgrade every card in the deck", true)]
    [InlineData(TextFit.Width, "Upgrade every card in the deck", false)]
    [InlineData(TextFit.Height, "Upgrade every card in the deck", false)]
    public void Overflow_is_reported_when_the_fit_cannot_help(TextFit fit, string words, bool overflows)
    {
        TextBlock text = Put(UiStage.Root, new TextBlock { Fit = fit, Wraps = fit == TextFit.Height }, 0, 0, 150, 40);
        text.Text = words;

        Assert.Equal(overflows, text.Overflows);
        // Width and Height may each outgrow the 150 by 40 box on their own axis only; None and
        // Shrink must keep to it.
        Assert.Equal((fit == TextFit.Width, fit == TextFit.Height), (text.Width > 150, text.Height > 40));
    }

    [Fact]
    public void Only_the_links_of_a_rich_text_take_clicks()
    {
        List<string> links = [];
        RichText text = Put(UiStage.Root, new RichText { Text = "[url=terms]Terms[/url] and more words" }, 0, 0, 600, 40);
        text.LinkClicked += links.Add;

        Tap(20, 20);
        Tap(250, 20);

        Assert.Equal(["terms"], links);
        // Plain words are not hit at all, so a click there can reach whatever lies beneath.
        Assert.Null(UiStage.HitTest(new Vector2(250, 20)));
    }

    [Theory]
    [InlineData("ab Left x", "axb")]
    [InlineData("a😀 Backspace", "a")]
    [InlineData("😀a Home Delete", "a")]
    [InlineData("Backspace Delete Left Right", "")]
    [InlineData("abcd LeftShift Left Left x", "abx")]
    [InlineData("abcd LeftControl A X V V", "abcdab")]
    [InlineData("LeftControl V", "twolin")]
    [InlineData("ab Return cd", "ab")]
    public void Keys_edit_an_input(string strokes, string expected)
    {
        Host.Clipboard = "two\nlines";
        // The limit also cuts pastes: the clipboard loses its line break and "twolines" ends as
        // "twolin".
        TextInput input = Put(UiStage.Root, new TextInput { MaxLength = 6 }, 0, 0, 300, 60);
        Tap(input);

        foreach (string stroke in strokes.Split(' '))
            Do(Enum.TryParse(stroke, out Key key) ? new InputEvent.KeyChange(key, IsDown: true) : new InputEvent.Typed(stroke));

        Assert.Equal(expected, input.Text);
    }

    [Fact]
    public void An_input_loses_the_focus_once_and_drops_an_unfinished_composition()
    {
        List<string> left = [];
        TextInput input = Put(UiStage.Root, new TextInput(), 0, 0, 300, 60);
        input.FocusLost += () => left.Add(input.Text);
        Tap(input);
        // Backspace comes during the composition, so it must not delete the "小" already entered.
        Do(new InputEvent.Typed("小"), new InputEvent.Composing("feng"), new InputEvent.KeyChange(Key.Backspace, IsDown: true));
        Assert.NotNull(Input.TextInputArea);

        Tap(900, 900);
        Tap(900, 900);

        Assert.Equal(["小"], left);
        Assert.Null(Input.TextInputArea);
    }
}
