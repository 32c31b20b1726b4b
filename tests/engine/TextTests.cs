/*
 * Checks the text layout: where lines break, how they are evened out or shrunk, what markup leaves
 * over, and where letters, carets, ink and glyphs lie. Each test calls Set on one TextLayout and
 * then asks it questions; the answers belong to the last text set, so whatever is compared across
 * two texts has to be read before the next Set. Rows are not asked for but worked out from the
 * letters' bounds.
 */
namespace Vorna.Engine.Tests;

public class TextTests : EngineTest
{
    private readonly TextLayout _layout = new();

    // Sizes are 20, so a Chinese character or mark is 20 wide.
    [Theory]
    [InlineData("take the tower", 95, "take the |tower")]
    [InlineData("one\n\ntwo", 500, "one\n|\n|two")]
    [InlineData("占领中立哨塔", 85, "占领中立|哨塔")]
    [InlineData("占领中立，前进", 85, "占领|中立，|前进")] // no line starts with a comma, nor with one character and a comma
    [InlineData("你的信息仅用于认证，不会保存在本机。", 165, "你的信息仅用于|认证，不会保存在|本机。")]
    [InlineData("但最怕爆炸。", 105, "但最怕|爆炸。")] // the last character takes the one before it along
    [InlineData("每种尚有剩余的普通卡牌增加8张。", 285, "每种尚有剩余的普通卡牌增加|8张。")] // digits belong to the phrase
    [InlineData("每种尚有剩余的普通卡牌增加8张。", 175, "每种尚有剩余的|普通卡牌增加8张。")] // after 的, not inside 普通
    [InlineData("每种尚有剩余的普通卡牌增加8张。", 185, "每种尚有剩余的普通|卡牌增加8张。")] // 的 is too early
    [InlineData("游戏中有卡通风格的战斗，没有血腥画面。请合理安排游戏时间。", 465, "游戏中有卡通风格的战斗，没有血腥画面。|请合理安排游戏时间。")]
    [InlineData("便宜、数量无限，地面和空中都能打，但最怕爆炸。", 445, "便宜、数量无限，地面和空中都能打，|但最怕爆炸。")]
    [InlineData("便宜、数量无限，地面和空中都能打，但最怕爆炸。", 225, "便宜、数量无限，|地面和空中都能打，|但最怕爆炸。")]
    [InlineData("便宜、数量无限，地面和空中都能打，但最怕爆炸。", 265, "便宜、数量无限，地面和空中|都能打，但最怕爆炸。")] // the mark is too early
    public void LinesBreakWhereAReaderExpects(string text, float width, string lines)
    {
        // The height of 0 sets no limit: even three lines must not count as overflowing.
        _layout.Set(text, new TextStyle { Size = 20, Wrap = true }, new Vector2(width, 0));

        // Letters of one line share the same Y, and GroupBy keeps the order in which the groups
        // first appear, so the rows come out in reading order. Blanks and line ends have bounds as
        // well and stay at the end of the row they close, as in "take the |tower".
        var rows = text.Index().GroupBy(letter => _layout.LetterBounds(letter.Index).Y, letter => letter.Item);
        Assert.Equal(lines, string.Join('|', rows.Select(row => string.Concat(row))));
        Assert.False(_layout.Overflows || _layout.HasMissingGlyph);
    }

    [Theory]
    [InlineData(0.93f, 1)] // misses one line by two characters: one line, a little smaller
    [InlineData(0.48f, 3)] // two full lines and two characters: three lines of about nine
    public void EvenLinesLeaveNoCharacterAlone(float share, int lines)
    {
        const string text = "交易完成后，奖励会以邮件形式发放给您，请注意查收。";
        var style = new TextStyle { Size = 20, Wrap = true };
        // Laid out on one line first, to learn the full width: 25 characters of 20 make about 500.
        // The box is then a share of it, so 0.93 gives about 465, room for 23 characters at full
        // size.
        _layout.Set(text, style with { Wrap = false });
        var box = new Vector2(_layout.Size.X * share, 0);
        _layout.Set(text, style with { EvenLines = true }, box);

        string[] rows = Rows(text);
        Assert.Equal(lines, rows.Length);
        // No row may be more than two characters shorter than the longest one.
        Assert.All(rows, row => Assert.InRange(row.Length, rows.Max(other => other.Length) - 2, text.Length));
        // The row that almost fits gets by with a scale of about 0.93; a text may not be made
        // smaller than 0.85 just to save a line.
        Assert.InRange(_layout.Scale, 0.85f, 1);
        Assert.False(_layout.Overflows);
    }

    [Theory]
    [InlineData("交易完成后，奖励会以邮件形式发放给您，请注意查收。", 0.8f, "请注意查收。")]
    [InlineData("欢迎上车，指挥官！政权的铁甲列车霸占了铁路，我们只剩下这座车场了。", 0.7f, "我们只剩下这座车场了。")]
    [InlineData("反抗军的中坚。便宜、数量无限，地面和空中都能打，但最怕爆炸。", 0.6f, "地面和空中都能打，但最怕爆炸。")]
    [InlineData("交易完成后，奖励会以邮件形式发放给您，请注意查收。", 0.6f, "式发放给您，请注意查收。")] // no mark fits: even lines
    public void EvenLinesBreakTwoLinesAfterAMark(string text, float share, string last)
    {
        var style = new TextStyle { Size = 20, Wrap = true };
        _layout.Set(text, style with { Wrap = false });
        var box = new Vector2(_layout.Size.X * share, 0);

        // With a share of 0.8 a line holds 20 of the 25 characters, so the break after the second
        // comma fits, though it makes rows of 19 and 6. With 0.6 it holds only 15: either comma
        // would leave a row of 19, so the text is split evenly into 13 and 12.
        _layout.Set(text, style with { EvenLines = true }, box);

        string[] rows = Rows(text);
        Assert.Equal(2, rows.Length);
        Assert.Equal(last, rows[1]);
        Assert.False(_layout.Overflows);
    }

    [Fact]
    public void EvenLinesEndNoMoreLinesInsideAPhrase()
    {
        const string text = "他正向右边视野外的敌方塔楼进发。拖动战场跟上他，滚动鼠标滚轮可以缩放。不断出兵直到击溃敌人，然后点击横幅，返回主页。";
        // At 28 a character, a line holds 25 of the 58, so three lines are the fewest possible.
        _layout.Set(text, new TextStyle { Size = 28, Wrap = true, EvenLines = true }, new Vector2(700, 0));

        string[] rows = Rows(text);
        Assert.Equal(3, rows.Length);
        // The last character of a row is looked up in the string of the two marks, so a row that
        // ends inside a phrase fails.
        Assert.All(rows, row => Assert.Contains(row[^1..], "，。"));
    }

    [Theory]
    [InlineData(false, 150, true)]
    [InlineData(true, 150, false)]
    [InlineData(true, 50, true)]
    public void ShrinkingHasALimit(bool shrink, float width, bool overflows)
    {
        // Six characters of 32 are 192 wide. A width of 150 needs a scale of about 0.78, which
        // shrinking may use; 50 would need about 0.26, which is beyond its limit, so the text
        // overflows in spite of it.
        _layout.Set("升级卡牌升级", new TextStyle { Size = 32, Shrink = shrink }, new Vector2(width, 40));
        Assert.Equal(overflows, _layout.Overflows);
    }

    /// <summary>
    /// Splits the text into the rows of the current layout. It has to be the text that was set
    /// last, and without markup, since its indices are used as the layout's letter indices.
    /// </summary>
    private string[] Rows(string text) =>
        [.. text.Index().GroupBy(letter => _layout.LetterBounds(letter.Index).Y, letter => letter.Item).Select(row => string.Concat(row))];

    [Fact]
    public void MarkupMakesLinksAndLeavesOtherBracketsAlone()
    {
        _layout.Set("[x] [color=#ff0000]a[url=https://a.invalid/?b=c]b[/url][/color]c[", new TextStyle { Markup = true });

        // Only the known tags vanish. "[x]" and the unclosed bracket at the end stay as letters,
        // which leaves eight: "b", inside the link, is letter 5, and "c", just after it, is letter
        // 6.
        Assert.Equal("[x] abc[".Length, _layout.LetterCount);
        // The address holds an equals sign of its own, so the tag's value must run up to the
        // closing bracket.
        Assert.Equal("https://a.invalid/?b=c", _layout.LinkAt(_layout.LetterBounds(5).Center));
        Assert.Null(_layout.LinkAt(_layout.LetterBounds(6).Center));
    }

    [Theory]
    [InlineData(SystemLanguage.English, 3)]
    [InlineData(SystemLanguage.ChineseSimplified, 1)]
    public void AnEnglishEllipsisSitsOnTheLine(SystemLanguage language, int marks)
    {
        // The language is static and would carry over into other tests, so it is put back even if
        // an assertion fails.
        var before = Fonts.Language;
        Fonts.Language = language;
        try
        {
            _layout.Set("a\u2026", new TextStyle { Size = 20 });
            // In English the one character becomes three letters, in Chinese it stays one; the "a"
            // is the other letter counted.
            Assert.Equal(1 + marks, _layout.LetterCount);
            // Just left of the first mark's middle, a point belongs to the caret before that mark,
            // which is index 1 in either language.
            Assert.Equal(1, _layout.IndexAt(_layout.LetterBounds(1).Center - new Vector2(1, 0)));
        }
        finally
        {
            Fonts.Language = before;
        }
    }

    [Fact]
    public void CaretsAndPointsAgree()
    {
        const string text = "ab 中文\ncd";
        _layout.Set(text, new TextStyle { Align = TextAlign.Center }, new Vector2(300, 0));

        // The end of the text has a caret too, hence <=. One pixel to the left must still find the
        // same caret, also at the start of a centred line, where the point lies outside the text.
        // Indices 5 and 6 are the two sides of the line break, on different rows.
        for (int index = 0; index <= text.Length; index++)
            Assert.Equal(index, _layout.IndexAt(_layout.CaretAt(index).Center - new Vector2(1, 0)));
    }

    [Fact]
    public void InkLiesWithinTheLettersAndGrowsWithTheOutline()
    {
        var style = new TextStyle { Size = 40, OutlineWidth = 0 };
        _layout.Set("", style, new Vector2(400, 200));
        Assert.True(_layout.InkBounds().IsEmpty);

        // A low letter in a tall box: the ink is far smaller than the line's cell, and below its middle a "." lies lower.
        _layout.Set("o", style, new Vector2(400, 200));
        Rect cell = _layout.LetterBounds(0), ink = _layout.InkBounds();
        Assert.True(ink.X >= cell.X && ink.Right <= cell.Right && ink.Y > cell.Y && ink.Bottom < cell.Bottom, $"{ink} in {cell}");
        Assert.InRange(ink.Height, 15, 30);
        _layout.Set(".", style, new Vector2(400, 200));
        Assert.True(_layout.InkBounds().Y > ink.Y + ink.Height / 2);

        _layout.Set("o", style with { OutlineWidth = 4, ShadowOffset = new Vector2(0, 2) }, new Vector2(400, 200));
        // Compared with the ink of the plain "o" measured above. The outline adds 4 on every side,
        // and the shadow moves 2 further down, so only the bottom grows by 6.
        Rect outlined = _layout.InkBounds();
        Assert.Equal(ink.X - 4, outlined.X, 0.01f);
        Assert.Equal(ink.Y - 4, outlined.Y, 0.01f);
        Assert.Equal(ink.Bottom + 6, outlined.Bottom, 0.01f);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(2560, 1440)]
    public void GlyphsAreDrawnPixelForPixelAtAnyWindowSize(int width, int height)
    {
        Screen.FitInto(width, height);
        var list = new DrawList();
        _layout.Set("胜", new TextStyle { Size = 42 });

        // The fractions in the translation are there on purpose: without them the corner could
        // fall on a whole pixel without any rounding by the drawing.
        _layout.Draw(list, Matrix3x2.CreateTranslation(100.3f, 50.7f), DrawStyle.Plain);

        var (first, opposite) = (list.Vertices[0], list.Vertices[2]);
        var corner = first.Position * Screen.PixelScale;
        // Corners 0 and 2 of the quad lie opposite each other. Their distance in the texture, in
        // texels, must equal their distance on the screen, in real pixels; otherwise the glyph
        // would be stretched and blurred.
        var texels = (opposite.Uv - first.Uv) * list.Batches[0].State.Texture.Size;
        AssertNear(new Vector3(Vector2.Round(corner), 0), new Vector3(corner, 0));
        AssertNear(new Vector3(texels, 0), new Vector3((opposite.Position - first.Position) * Screen.PixelScale, 0));
    }
}
