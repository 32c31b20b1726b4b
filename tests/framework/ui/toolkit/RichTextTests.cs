/*
 * Checks how marked text turns into label text plus the positions of its symbols and links, and
 * how an image font swaps words for quads. The tests set the marked text through a helper and then
 * compare the label with the recorded indices, which count visible characters and not colour tags.
 */
namespace Vorna.Framework.Tests;

public sealed class RichTextTests : ToolkitFixture
{
    private AdvancedText Text(string marked, out CanvasText label)
    {
        var node = Box(Canvas.Node, "rich", new Vector2(800, 200), new Vector2(100, 100));
        label = node.Add<CanvasText>();
        label.FontSize = 30;
        var rich = node.Add<AdvancedText>();
        // Set last, once the label and its font size exist, because the label's text is derived
        // from it.
        rich.OriginalText = marked;
        return rich;
    }

    [Fact]
    public void Symbols_keep_a_space_each_and_only_three_digit_tags_count()
    {
        var rich = Text("Buy [/001] now [/01] [/0001]", out var label);
        // The symbol becomes one ideographic space at index 4, just after "Buy "; tags with two or
        // four digits stay as literal text.
        Assert.Equal("Buy \u3000 now [/01] [/0001]", label.Text);
        Assert.Equal(("001", 4), (rich.spriteTags[0].sprite_name, rich.spriteTags[0].start_index));
        Assert.Single(rich.spriteTags);
    }

    [Fact]
    public void Links_take_the_link_colour_and_report_their_parameter_when_tapped()
    {
        var rich = Text("[/001] go [/http_Shop_open:7] [/httpnoline_Bag_b] [/http__x]!", out var label);
        Assert.Equal("\u3000 go [color=#1f8fb8]Shop[/color] [color=#1f8fb8]Bag[/color] !", label.Text);
        // Both ends are inclusive: the space for the symbol is 0, "go" is 2 to 3, "Shop" 5 to 8
        // and "Bag" 10 to 12. The link without a name leaves neither text nor an entry.
        Assert.Equal([(5, 8, true, "open:7"), (10, 12, false, "b")], rich.links.Select(l => (l.startIndex, l.endIndex, l.bUnderline, l.parameter)));

        string? clicked = null;
        rich.OnClick += parameter => clicked = parameter;
        Host.Run(50);
        var box = rich.links[0].boxes.get(0);
        var centre = rich.Node.ToWorld(new Vector3(box.Center, 0)).AsVector2();
        Press(centre);
        Assert.Equal("open:7", clicked);

        rich.LinkDefautColor = Color.FromRgb(0xff0000);
        Assert.Contains("[color=#ff0000]Shop", label.Text);
    }

    [Theory]
    [InlineData(0, "a<quad width=2.00>b", 1)]
    [InlineData(24, "a<size=24><quad width=2.00></size>b", 10)]
    public void An_image_font_replaces_its_words_with_sized_quads(int size, string replaced, int index)
    {
        var font = new Node("font").Add<ImageFont>();
        font.SymbolData = [new SymbolData { value = ":)", sprite = new Sprite(new Texture(64, 32, new byte[64 * 32 * 4])) }];
        var info = font.ReplaceText("a:)b", size);
        // The sprite is 64 by 32, hence width 2.00, and its quad tag has 17 characters. The size
        // tags are not in that length, but "<size=24>" moves the index from 1 to 10.
        Assert.Equal((replaced, 17, "a:)b"), (info.ReplacedText, info.ReplacedSpriteLength, info.OriginalText));
        Assert.Equal(index, Assert.Single(info.Symbols).Index);
    }
}
