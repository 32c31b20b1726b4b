/*
 * Tests the text field, image loader and language controller inside the "label" component that
 * ViewFixture builds. The constructor opens that component as a view and settles, because its
 * model exists only once the packages have arrived. Tests then change texts, addresses or the
 * language, and compare what is shown with the logged errors and resource counts.
 */
using Vorna.UI;

namespace Vorna.Framework.Tests;

public sealed class ModelTests : ViewFixture
{
    private readonly Panel _label;

    public ModelTests()
    {
        // Only "gold" has a translation. Null for any other key makes the field show the text
        // itself.
        FGUIControl.getlanguage = key => key == "gold" ? $"$1 gold in {CommonSetting.languageType}" : null;
        TestView view = Open(EnumViewType.UI, "label", "Common");
        Settle();
        _label = view.model!;
        Icon = _label.ChildAt<FGUILoader>(1);
    }

    private FGUITextField Text => _label.ChildAt<FGUITextField>(0);

    /// <summary>
    /// Kept as a reference, unlike Text, so that a test can still question the loader after
    /// disposing it.
    /// </summary>
    private FGUILoader Icon { get; }

    /// <summary>
    /// A count mismatch is logged but does not stop the filling: "$1 of $1" has two marks for one
    /// parameter, yet both become 5. Without parameters the marks stay as they are.
    /// </summary>
    [Theory]
    [InlineData("gold", new[] { "5" }, "5 gold in 2", false)]
    [InlineData("no key", new string[0], "no key", false)]
    [InlineData("$1 of $1", new[] { "5" }, "5 of 5", true)]
    [InlineData("$1 of $2", null, "$1 of $2", true)]
    public void A_text_is_translated_and_filled_again_in_a_new_language(
        string text, string[]? parameters, string shown, bool miscounted)
    {
        Text.Text = text;
        Text.setTextParams(parameters);

        ChangeLanguage(2);

        Assert.Equal((shown, miscounted), (Text.ShownText, Framework.Errors.Length > 0));
    }

    [Theory]
    [InlineData(true, "", false)]
    [InlineData(true, null, true)]
    [InlineData(true, "words", true)]
    [InlineData(false, "words", false)]
    public void An_empty_text_hides_its_field_without_changing_what_callers_asked_for(bool visible, string? text, bool drawn)
    {
        Text.Visible = visible;
        // Hiding the field first proves that the next text brings it back. Null counts as text to
        // draw here; only the empty string hides.
        Text.Text = "";
        Text.Text = text;

        Assert.Equal((visible, drawn), (Text.Visible, Text.IsShown));
    }

    [Fact]
    public void The_language_controller_shows_the_page_of_the_language_if_it_has_one()
    {
        Controller pages = _label.FindController("_language")!;
        Assert.Equal(1, pages.Index);

        // Pages are named after language numbers. Language 2 selects index 2, and language 3 has
        // no page, so the controller stays there and logs an error.
        ChangeLanguage(2);
        ChangeLanguage(3);

        Assert.Equal(2, pages.Index);
        AssertError("缺少配置语言：3");
    }

    [Fact]
    public void An_image_loader_holds_only_the_resource_it_shows()
    {
        const string small = "icons/one.png", big = "big/icons/one.png";
        (int, int, bool) State() => (LoadControl.getRefCount(Id(small)), LoadControl.getRefCount(Id(big)), Icon.HasImage);
        LoadControl.loadOne(small, null);
        Settle();

        Icon.Url = big;
        Icon.Url = small;
        Settle();
        // The small image is held twice, by the test's own load and by the loader. The big one was
        // given up before it arrived, so it has no holder.
        Assert.Equal((2, 0, true), State());

        // Waits until the big image has left memory, so that the next request has to load it again
        // and Dispose falls within that load.
        Host.RunUntil(() => !LoadControl.hasResource(Id(big)), 90_000);
        Icon.Url = big;
        Icon.Dispose();
        Settle();
        Assert.Equal((1, 0, false), State());
    }

    [Theory]
    [InlineData(200, true)]
    [InlineData(200, false)]
    [InlineData(404, false)]
    public void An_image_loader_shows_a_picture_from_the_web_or_logs_why_not(int status, bool isPicture)
    {
        using var server = new LoopbackHttpServer { Reply = (status, isPicture ? Png(3, 3) : [1, 2, 3]) };

        Icon.Url = server.Url + "/face.png";
        Host.RunUntil(() => Icon.HasImage || Framework.Errors.Length > 0);

        Assert.Equal((isPicture, isPicture), (Icon.HasImage, Framework.Errors.Length == 0));
    }
}
