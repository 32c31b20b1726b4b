namespace Vorna.UI.Tests;

public sealed class NoticePlaceTests : StageFixture
{
    private static readonly Vector2 Screen = new(1920, 1080);
    private static readonly Vector2 Pill = new(400, 88);
    private static readonly Vector2 Middle = new(760, 300);

    public static TheoryData<string, Rect?, Rect[], Vector2> Cases => new()
    {
        { "below its subject", new Rect(900, 400, 120, 80), [], new Vector2(760, 496) },
        { "beside a subject at the bottom", new Rect(1700, 900, 200, 160), [], new Vector2(1284, 936) },
        { "above, as text lies below and beside", new Rect(1700, 500, 100, 80), [new Rect(1400, 560, 500, 200)], new Vector2(1496, 396) },
        { "where asked, with nothing there", null, [new Rect(0, 600, 1920, 100)], Middle },
        { "off text it would cover", null, [new Rect(600, 280, 800, 60)], new Vector2(760, 344) },
        { "inside the screen's margins", new Rect(0, 0, 40, 40), [], new Vector2(24, 56) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_notice_goes(string where, Rect? subject, Rect[] busy, Vector2 expected)
    {
        Vector2 corner = NoticePlace.Choose(Screen, Pill, subject, Middle, busy);

        Assert.True(expected == corner, $"{where}: {corner}");
        Assert.DoesNotContain(busy, area => area.Overlaps(new Rect(corner, Pill)));
    }

    [Fact]
    public void With_no_free_place_a_notice_covers_least()
    {
        // A strip lower than the notice, which covers as little wherever it straddles the strip.
        Rect[] busy = [new Rect(0, 0, 1920, 500), new Rect(0, 560, 1920, 520)];

        Assert.Equal(new Vector2(760, 472), NoticePlace.Choose(Screen, Pill, null, Middle, busy));
    }

    [Fact]
    public void Texts_icons_bars_and_controls_are_busy_unless_a_mask_hides_them_and_the_notice_is_not()
    {
        Panel below = UiStage.Root.Add(new Panel());
        below.FillScreen();
        Put(below, new TextBlock { Text = "hidden" }, 10, 10, 100, 40);
        Panel above = UiStage.Root.Add(new Panel());
        above.FillScreen();
        Put(above, new Widget(), 0, 0, 1920, 1080).Clicked += () => { };
        Put(above, new TextBlock { Text = "read" }, 100, 200, 300, 40);
        Put(above, new TextBlock(), 100, 300, 300, 40);
        Put(above, new Button(), 500, 600, 200, 80);
        Widget tapped = Put(above, new Widget(), 800, 600, 100, 100);
        tapped.Clicked += () => { };
        Put(above, new Widget(), 900, 600, 100, 100);
        Put(above, new Picture(), 1000, 600, 64, 64);
        Put(above, new Picture(), 0, 700, 1920, 300);
        Put(above, new Picture(), 1200, 400, 560, 76);
        Put(Put(above, new ProgressBar(), 1100, 600, 300, 20), new Picture(), 0, 0, 150, 20);
        Panel notice = Put(UiStage.Root, new Panel(), 700, 100, 400, 88);
        Put(notice, new TextBlock { Text = "notice" }, 0, 0, 400, 88);

        List<Rect> busy = NoticePlace.BusyAreas(notice);

        // The ground of a row, as low as an icon, is read with what lies on it, as the icon is; a tall picture is not.
        // Of a text, only its words, which a short one leaves most of its box free, and which weigh more than the rest;
        // with room around them, so that a notice never sits flush on a label.
        Rect words = busy[0];
        float room = NoticePlace.WordRoom;
        Assert.True(words.X == 100 - room && words.Y == 200 - room && words.Bottom == 240 + room && words.Width - (2 * room) is > 0 and < 150, $"{words}");
        Assert.Equal([words, words, words, new Rect(500, 600, 200, 80), new Rect(800, 600, 100, 100), new Rect(1000, 600, 64, 64), new Rect(1200, 400, 560, 76), new Rect(1100, 600, 300, 20)], busy);
    }
}
