using System.Runtime.InteropServices;

namespace Vorna.Engine;

/// <summary>A text set into lines inside a box. Coordinates are logical pixels from the box's top left.</summary>
public sealed partial class TextLayout
{
    public const float SmallestScale = 0.5f;

    /// <summary>From the middle of a line down to its baseline, per font size. Our own, so that every face sits alike.</summary>
    private const float BaselineDrop = 0.37f;
    private const float Tolerance = 0.5f;

    /// <summary>How many lines a text may have for <see cref="TextStyle.EvenLines"/> to even them out.</summary>
    private const int MostEvenLines = 3;

    /// <summary>How much smaller <see cref="TextStyle.EvenLines"/> may set a text to keep it on one line.</summary>
    private const float LeastOneLineScale = 0.85f;

    /// <summary>The marks after which <see cref="TextStyle.EvenLines"/> would rather break two lines of Chinese.</summary>
    private const string PhraseEnds = "，。！？；：、";

    private readonly List<Letter> _letters = [];
    private readonly List<Line> _lines = [];
    private Vector2 _box;
    private int _fontVersion = -1;
    private bool _brokeWord;

    /// <summary>How many lines end inside a phrase of Chinese rather than at a mark or a blank.</summary>
    private int _phraseSplits;

    public string Text { get; private set; } = "";

    public TextStyle Style { get; private set; } = new();

    /// <summary>What the lines take up.</summary>
    public Vector2 Size { get; private set; }

    /// <summary>Below 1 when the text was shrunk.</summary>
    public float Scale { get; private set; } = 1;

    public int LineCount => _lines.Count;

    /// <summary>The characters shown: tags do not count.</summary>
    public int LetterCount => _letters.Count;

    /// <summary>Whether the text is larger than its box. The air above the first line and below the last may stick out.</summary>
    public bool Overflows =>
        _letters.Count > 0
        && ((_box.X > 0 && Size.X > _box.X + Tolerance)
            || (_box.Y > 0 && Size.Y - (Style.LineHeight - 1) * Style.Size * Scale > _box.Y + Tolerance));

    public bool HasMissingGlyph => _letters.Exists(letter => letter.Glyph.IsMissing);

    /// <summary>Lays the text out, unless nothing has changed. A side of <paramref name="box"/> that is 0 follows the text.</summary>
    public void Set(string? text, in TextStyle style, Vector2 box = default)
    {
        text ??= "";
        if (text == Text && box == _box && _fontVersion == Fonts.Version && style == Style)
            return;
        (Text, Style, _box, _fontVersion) = (text, style, box, Fonts.Version);

        _letters.Clear();
        TextMarkup.Read(text, style, _letters);
        BreakLines(1);
        while (style.Shrink && (Overflows || _brokeWord) && Scale > SmallestScale)
            BreakLines(Math.Max(SmallestScale, Scale - 0.04f));
        if (style.EvenLines)
            EvenOutLines();
        PlaceLetters();
    }

    /// <summary>The cell of the n-th character shown.</summary>
    public Rect LetterBounds(int letter) => _letters[letter].Cell;

    /// <summary>
    /// Where the letters' ink lies, outlines and their shadow included, from the box's top left; empty for a text without
    /// any. Unlike the cells, it leaves out the air of the lines and the side bearings.
    /// </summary>
    public Rect InkBounds()
    {
        Rect ink = default;
        float outline = Style.OutlineWidth * Scale;
        Vector2 shadow = Vector2.Max(Vector2.Zero, Style.ShadowOffset * Scale);
        foreach (Letter letter in _letters)
        {
            if (letter.IsBlank || letter.Glyph.IsMissing)
                continue;
            using SkiaSharp.SKPath? path = letter.Glyph.Face.OutlineOf(letter.Glyph.Id);
            if (path is null || path.IsEmpty)
                continue;
            SkiaSharp.SKRect shape = path.TightBounds;
            float zoom = letter.Size * Scale / FontFace.DesignSize;
            float grown = outline + (letter.CodePoint >= 0x2E80 ? letter.Size * Scale * HanWeight : 0);
            var area = new Rect(
                letter.Cell.X + shape.Left * zoom - grown,
                letter.Baseline + shape.Top * zoom - grown,
                shape.Width * zoom + 2 * grown + shadow.X,
                shape.Height * zoom + 2 * grown + shadow.Y);
            ink = ink.IsEmpty ? area : ink.Union(area);
        }
        return ink;
    }

    /// <summary>The address of the link under a point, if any.</summary>
    public string? LinkAt(Vector2 point) => _letters.Find(letter => letter.Link is not null && letter.Cell.Contains(point)).Link;

    /// <summary>The caret before the character at <paramref name="index"/> of <see cref="Text"/>: no width, one line high.</summary>
    public Rect CaretAt(int index)
    {
        foreach (var letter in _letters)
        {
            if (letter.Index >= index)
                return letter.Cell with { Width = 0 };
        }
        var last = _lines[^1];
        float x = last.End > last.Start ? _letters[^1].Cell.Right : Offset(Style.Align, _box.X, Size.X, 0);
        return new Rect(x, Offset(Style.VerticalAlign, _box.Y, Size.Y, Size.Y) + Size.Y - last.Height, 0, last.Height);
    }

    /// <summary>The index in <see cref="Text"/> of the caret nearest to a point.</summary>
    public int IndexAt(Vector2 point)
    {
        foreach (var line in _lines)
        {
            bool isLast = line == _lines[^1];
            if (!isLast && point.Y >= _letters[line.Start].Cell.Bottom)
                continue;
            for (int i = line.Start; i < line.End; i++)
            {
                if (point.X < _letters[i].Cell.Center.X || (!isLast && i == line.End - 1))
                    return _letters[i].Index;
            }
        }
        return Text.Length;
    }

    private static float Offset(TextAlign align, float box, float whole, float part) => ((box > 0 ? box : whole) - part) * (int)align / 2;

    private float Advance(in Letter letter) =>
        letter.CodePoint == '\n' ? 0 : (letter.Glyph.Advance * letter.Size + Style.LetterSpacing) * Scale;

    /// <summary>
    /// Sets a text of two or three lines in lines as even as the breaks allow: the narrowest width that still gives as many
    /// lines, and ends no more of them inside a phrase. Two lines that would fit on one at <see cref="LeastOneLineScale"/>
    /// of the size become that one line. Paragraphs and longer texts are left as they are.
    /// </summary>
    private void EvenOutLines()
    {
        int lines = _lines.Count;
        bool paragraphs = _letters.Exists(letter => letter.CodePoint == '\n');
        if (!Style.Wrap || _box.X <= 0 || lines is < 2 or > MostEvenLines || _brokeWord || paragraphs)
            return;

        float scale = Scale;
        int splits = _phraseSplits;
        float oneLine = 0;
        foreach (ref var letter in CollectionsMarshal.AsSpan(_letters))
            oneLine += Advance(letter);
        if (lines == 2 && oneLine * LeastOneLineScale <= _box.X)
        {
            for (float smaller = scale * _box.X / oneLine; smaller >= scale * LeastOneLineScale; smaller -= 0.01f)
            {
                BreakLines(smaller);
                if (_lines.Count == 1)
                    return;
            }
        }

        // The narrowest width at which the text keeps its number of lines, to a pixel.
        float low = oneLine / lines, high = _box.X;
        while (high - low > 1)
        {
            float middle = (low + high) / 2;
            BreakLines(scale, middle);
            if (_lines.Count == lines && !_brokeWord && _phraseSplits <= splits)
                high = middle;
            else
                low = middle;
        }
        if (lines == 2 && PhraseBreak(high, oneLine) is { } phrase)
        {
            BreakLines(scale, phrase);
            if (_lines.Count == 2)
                return;
        }
        BreakLines(scale, high);
    }

    /// <summary>
    /// Chinese reads better broken after a comma or a full stop than inside a word. The width that ends the first of two
    /// lines at such a mark, if the second line is no longer than the first and no shorter than a quarter of it: the most
    /// even of these, and no narrower than <paramref name="even"/>; <paramref name="whole"/> is the width of the text on one line.
    /// </summary>
    private float? PhraseBreak(float even, float whole)
    {
        var letters = CollectionsMarshal.AsSpan(_letters);
        float? best = null;
        float first = 0;
        for (int i = 0; i < letters.Length - 1; i++)
        {
            first += Advance(letters[i]);
            float second = whole - first;
            if (PhraseEnds.Contains((char)letters[i].CodePoint) && first >= even && first <= _box.X
                && second <= first && second >= first / 4 && (best is null || first < best))
                best = first;
        }
        return best;
    }

    private void BreakLines(float scale) => BreakLines(scale, _box.X);

    private void BreakLines(float scale, float width)
    {
        (Scale, Size, _brokeWord, _phraseSplits) = (scale, default, false, 0);
        _lines.Clear();
        var letters = CollectionsMarshal.AsSpan(_letters);
        float limit = Style.Wrap && width > 0 ? width + Tolerance : float.MaxValue;
        int start = 0;
        int lastBreak = 0;
        int lastPhraseEnd = 0;
        float phraseEndX = 0;
        int lastWordEnd = 0;
        float wordEndX = 0;
        float x = 0;
        for (int i = 0; i < letters.Length; i++)
        {
            if (i > start && LineBreaks.Allowed(letters, i))
            {
                lastBreak = i;
                if (LineBreaks.PhraseEnd(letters, i))
                    (lastPhraseEnd, phraseEndX) = (i, x);
                else if (LineBreaks.WordEnd(letters, i))
                    (lastWordEnd, wordEndX) = (i, x);
            }
            x += Advance(letters[i]);

            int end;
            if (letters[i].CodePoint == '\n')
                end = i + 1;
            else if (x > limit && i > start && !letters[i].IsBlank)
                (end, _brokeWord) = lastBreak > start ? (PreferPhraseEnd(lastBreak), _brokeWord) : (i, true);
            else
                continue;
            if (letters[end - 1].CodePoint != '\n' && !LineBreaks.PhraseEnd(letters, end))
                _phraseSplits++;
            AddLine(start, end);
            (start, i, x) = (end, end - 1, 0);
        }
        AddLine(start, letters.Length);

        // A line that would break inside a phrase ends at the phrase before it instead, if that fills enough of it, or
        // else after a word that surely ends there.
        int PreferPhraseEnd(int inside)
        {
            var all = CollectionsMarshal.AsSpan(_letters);
            if (LineBreaks.PhraseEnd(all, inside))
                return inside;
            if (lastPhraseEnd > start && lastPhraseEnd < inside && phraseEndX >= LineBreaks.PhraseShare * width)
                return lastPhraseEnd;
            if (lastWordEnd > start && lastWordEnd < inside && !LineBreaks.WordEnd(all, inside) && wordEndX >= LineBreaks.WordShare * width)
                return lastWordEnd;
            return inside;
        }
    }

    private void AddLine(int start, int end)
    {
        float x = 0;
        float width = 0;
        float fontSize = end > start ? 0 : Style.Size;
        foreach (ref var letter in CollectionsMarshal.AsSpan(_letters)[start..end])
        {
            x += Advance(letter);
            fontSize = Math.Max(fontSize, letter.Size);

            // Blanks at a break hang out of the line; at the end of the text they count.
            if (!letter.IsBlank || end == _letters.Count)
                width = x;
        }
        var line = new Line(start, end, width, fontSize * Scale * Style.LineHeight, fontSize * Scale);
        _lines.Add(line);
        Size = new Vector2(Math.Max(Size.X, width), Size.Y + line.Height);
    }

    private void PlaceLetters()
    {
        float y = Offset(Style.VerticalAlign, _box.Y, Size.Y, Size.Y);
        foreach (var line in _lines)
        {
            float x = Offset(Style.Align, _box.X, Size.X, line.Width);
            foreach (ref var letter in CollectionsMarshal.AsSpan(_letters)[line.Start..line.End])
            {
                letter.Cell = new Rect(x, y, Advance(letter), line.Height);
                letter.Baseline = y + line.Height / 2 + BaselineDrop * line.FontSize;
                x = letter.Cell.Right;
            }
            y += line.Height;
        }
    }

    private readonly record struct Line(int Start, int End, float Width, float Height, float FontSize);
}
