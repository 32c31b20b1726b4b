/*
 * Checks where widgets end up: anchors and fill sizes, the order of children, groups, rows, and
 * lists. Tests show a layout in the 400 by 200 Main box, often change a size, flag or member, and
 * compare positions straight after, with no frame run in between, so layout has to be current as
 * soon as a property is set. Expected boxes are written as "x y width height" on the screen.
 */
using Vorna.UI;

namespace Vorna.Content.Tests;

public sealed class LayoutPlacementTests : LayoutFixture
{
    private const string Cell = "<button name='Cell' size='100,50'/>";

    /// <summary>
    /// The second string is the place after Main grows to 600 by 300. Anchored bottom-right at -4,
    /// the 20 by 10 picture starts at 400 - 20 - 4 = 376 and 200 - 10 - 4 = 186, then at 576 and
    /// 286. A group without a size is a point for its members' anchors: centred at 200,100, it puts
    /// a 20 wide text anchored to its top at 190,100.
    /// </summary>
    [Theory]
    [InlineData("<image id='it' src='dot' at='5,6'/>", "5 6 20 10", "5 6 20 10")]
    [InlineData("<image id='it' src='dot' anchor='bottom-right' at='-4'/>", "376 186 20 10", "576 286 20 10")]
    [InlineData("<text id='it' anchor='center' size='fill-40,20'/>", "20 90 360 20", "20 140 560 20")]
    [InlineData("<use id='it' src='Cell' anchor='right' scale='0.5'/>", "350 88 50 25", "550 138 50 25")]
    [InlineData("<group anchor='top-right' size='100'><text id='it' anchor='bottom' size='20'/></group>", "340 80 20 20", "540 80 20 20")]
    [InlineData("<group anchor='center'><text id='it' anchor='top' size='20'/></group>", "190 100 20 20", "290 150 20 20")]
    [InlineData("<row size='fill,60' gap='20'><text size='40'/><text id='it' size='20'/></row>", "220 20 20 20", "320 20 20 20")]
    [InlineData("<column at='9'><row><text size='40'/></row><row><text id='it' size='20'/></row></column>", "19 49 20 20", "19 49 20 20")]
    [InlineData("<box at='10' size='fill-20'><text id='it' anchor='right' size='20'/></box>", "370 90 20 20", "570 140 20 20")]
    public void A_child_is_placed_and_follows_its_parent(string children, string placed, string followed)
    {
        Panel main = Show(children, Cell);
        Assert.Equal(placed, Box("it"));

        main.Size = new Vector2(600, 300);
        Assert.Equal(followed, Box("it"));
    }

    [Fact]
    public void Indexes_leave_blanks_and_put_a_group_after_its_members()
    {
        Panel main = Show("""
            <box id='decor'><text/><text/></box>
            <text id='far' group='outer'/>
            <group id='outer' index='7'><group id='inner'><text id='a' index='3'/></group><text id='b'/></group>
            """);

        // Blank slots have empty names, so they show as double spaces. Slots 2 and 6 are blank
        // because a asks for 3 and outer for 7; inner follows its member a and takes 4.
        Assert.Equal("decor far  a inner b  outer", string.Join(' ', main.Children.Select(child => child.Name)));
        // Members are the direct ones: far, which joined by attribute, is in, but a belongs to
        // inner.
        Assert.Equal(["far", "inner", "b"], Get<WidgetGroup>("outer").Members.Select(member => member.Name));
    }

    [Fact]
    public void A_group_reaches_nested_members_without_touching_their_flags()
    {
        Show("""
            <group id='outer'>
              <group><use id='a' src='Cell' at='10'/></group>
              <use id='b' src='Cell' at='10,90' visible='false'/>
            </group>
            """, Cell);
        Widget outer = Get("outer");
        // The hidden b counts towards the bounds: it ends at 90 + 50 = 140, which is 130 below the
        // top at 10.
        Assert.Equal("10 10 100 130", Box("outer"));

        outer.Y = 50;
        outer.Visible = outer.Enabled = false;
        // Moving outer from 10 to 50 carries a along by 40. Its own Visible stays true, and only
        // the derived states turn false, so showing the group again brings back a but not b, which
        // was hidden by itself.
        Assert.Equal((50, true, false, false), (Get("a").Y, Get("a").Visible, Get("a").IsOnScreen, Get("a").IsEnabled));

        outer.Visible = true;
        Assert.Equal((true, false), (Get("a").IsOnScreen, Get("b").IsOnScreen));
    }

    [Fact]
    public void A_row_centres_what_is_left()
    {
        Show("<row size='fill,50'><use id='a' src='Cell'/><group><use id='b' src='Cell'/></group></row>", Cell);
        // Two cells fill 200 of 400, so the row starts at 100 and b at 200. Once a is hidden, b
        // alone starts at (400 - 100) / 2 = 150.
        Assert.Equal(200, Get("b").X);

        Get("a").Visible = false;

        Assert.Equal(150, Get("b").X);
    }

    [Fact]
    public void A_row_returns_to_its_place_after_a_member_was_dragged_out_of_it()
    {
        Show("<row id='row' at='50,100' gap='10'><use id='a' src='Cell'/><use id='b' src='Cell'/></row>", Cell);
        WidgetGroup row = Get<WidgetGroup>("row");

        row.Layout = GroupLayout.None;
        // The move stretches the members' bounds to -300. A row that restarted from those bounds
        // would land there and not at its own 50,100.
        Get("b").Position = new Vector2(-300);
        row.Layout = GroupLayout.Row;

        Assert.Equal(("50 100 100 50", "160 100 100 50"), (Box("a"), Box("b")));
    }

    /// <summary>
    /// Five cells of 100 by 50 go into a list 400 wide. The default flow stretches them to 400 and
    /// puts the fifth at 4 * (50 + 10) = 240. The grid fits three to a line, as 3 * 100 + 2 * 10 =
    /// 320, so the fifth is second in line two. With two columns the fifth is alone in its line and
    /// centred at 150.
    /// </summary>
    [Theory]
    [InlineData("gap='10'", "0 240 400 50", 290)]
    [InlineData("flow='row' gap='10'", "440 0 100 50", 50)]
    [InlineData("flow='grid' gap='10'", "110 60 100 50", 110)]
    [InlineData("columns='2' align='center' padding='5'", "150 105 100 50", 160)]
    [InlineData("flow='row' item-scale='0.5'", "200 0 50 25", 25)]
    public void A_list_lines_its_items_up(string attributes, string fifthItem, float contentHeight)
    {
        Show($"<list id='list' item='Cell' {attributes}/>", Cell);
        ListView list = Get<ListView>("list");
        // Set before Count, because setting Count renders the items, and the names given here are
        // how Box finds the fifth.
        list.Renderer = (index, item) => item.Name = $"item{index}";

        list.Count = 5;

        Assert.Equal((fifthItem, contentHeight), (Box("item4"), list.ContentSize.Y));
    }

    [Fact]
    public void A_list_keeps_surplus_items_alive_for_reuse_and_disposes_them_with_itself()
    {
        Show("<list id='list' item='Cell'/>", Cell);
        ListView list = Get<ListView>("list");
        List<int> rendered = [];
        list.Renderer = (index, _) => rendered.Add(index);
        list.Count = 3;
        // Copied, because the list's children change below and the third item has to be checked
        // after it has left them.
        Widget[] first = [.. list.Children];

        list.ReturnAllToPool();
        list.Count = 2;
        Assert.Equal([0, 1, 2, 0, 1], rendered);
        Assert.Equal(first[..2], list.Children);
        Assert.False(first[2].Disposed);

        // The third item is no longer a child but still belongs to the list, which must dispose it
        // along with the two on show.
        list.Dispose();
        Assert.All(first, item => Assert.True(item.Disposed));
    }
}
