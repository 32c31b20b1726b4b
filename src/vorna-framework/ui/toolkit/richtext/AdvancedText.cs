/*
 * Turns marked-up source text into plain canvas text plus two mesh layers, one for symbol pictures
 * and one for underlines. Setting OriginalText runs ParseText, which expands links into colour
 * tags, swaps each symbol tag for a blank and records both as indexes of shown characters. The
 * setters only mark the view dirty; OnLateFrame then calls Build, which reads the character quads
 * from the canvas text and fills the meshes and the link boxes. A click rebuilds first and is then
 * tested against those boxes. The recorded indexes must count characters just as the canvas text
 * does, or pictures and boxes land on the wrong ones.
 */
using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;

namespace Vorna.Framework;

/// <summary>
/// A canvas text with two inline markups: numbered symbols "[/001]", drawn from an <see cref="ImageFont"/>, and links
/// "[/http_shown_parameter]" ("[/httpnoline_…]" without underline), shown in the link colour and reported when tapped.
/// It sits beside the <see cref="CanvasText"/> of its node. The canvas text skips tags, so the places of symbols and
/// links are counted in the characters it shows, and each symbol keeps one em-wide space for its picture.
/// </summary>
public sealed partial class AdvancedText : Component, IPointerTarget
{
    /// <summary>Holds the place of a symbol: a blank one em wide.</summary>
    public const char SymbolSpace = '\u3000';

    private static readonly Regex m_originTagRegex = OriginTag();
    private static readonly Regex s_HrefRegex = HrefTag();

    /// <summary>
    /// The public s_ fields hold settings that refreshView and OnStart push through the properties;
    /// the private m_ fields hold what is in force. The setters write both and compare with the m_
    /// value to skip a change that is none.
    /// </summary>
    public string s_OriginText = "";
    public ImageFont? s_ImageFont;
    public Color s_UnderlineColor = Color.White;
    public Color s_LinkDefautColor = Color.FromRgb(0x1f8fb8);

    private Color m_UnderlineColor = Color.White;
    private Color m_LinkDefautColor = Color.FromRgb(0x1f8fb8);
    private ImageFont? m_ImageFont;
    private string m_OriginText = "";
    private CanvasMesh? im;
    private CanvasMesh? lines;
    /// <summary>
    /// Shared by GetLinkedText and ParseText, so the first must have returned its string before the
    /// second clears it.
    /// </summary>
    private readonly StringBuilder sb = new();
    private readonly SList<SpriteTagInfo> sti = new();
    private readonly SList<HrefInfo> m_HrefInfos = new();
    private CanvasText? _text;
    private bool _dirty = true;

    public event Action<string>? OnClick;

    public sealed class SpriteTagInfo
    {
        public string sprite_name = "";

        /// <summary>The index of the symbol's space among the characters shown.</summary>
        public int start_index;
    }

    public sealed class HrefInfo
    {
        /// <summary>Where the link's first character lies in the text after the links are expanded.</summary>
        public int startpos_linkedtext;

        /// <summary>The first and the last of its characters among those shown.</summary>
        public int startIndex;
        public int endIndex;
        public bool bUnderline;
        public string content = "";
        public string parameter = "";

        /// <summary>Its area on each line, in the node's space.</summary>
        public SList<Rect> boxes = new();
    }

    public CanvasText? canvasText => _text ??= Node.Get<CanvasText>();

    /// <summary>The text the canvas text was given.</summary>
    public string text => canvasText?.Text ?? "";

    /// <summary>
    /// A new list on each call, but its items are the live objects that Build and ParseText work
    /// on.
    /// </summary>
    public IReadOnlyList<SpriteTagInfo> spriteTags => [.. Enumerable.Range(0, sti.size()).Select(i => sti.get(i)!)];

    public IReadOnlyList<HrefInfo> links => [.. Enumerable.Range(0, m_HrefInfos.size()).Select(i => m_HrefInfos.get(i)!)];

    public Color UnderlineColor
    {
        get => m_UnderlineColor;
        set
        {
            if (value == m_UnderlineColor)
                return;
            m_UnderlineColor = s_UnderlineColor = value;
            // The underline colour lives only in the mesh layer, so a rebuild is enough and the
            // text need not be parsed again.
            _dirty = true;
        }
    }

    public Color LinkDefautColor
    {
        get => m_LinkDefautColor;
        set
        {
            if (value == m_LinkDefautColor)
                return;
            m_LinkDefautColor = s_LinkDefautColor = value;
            // The link colour is written into the text as tags, so the text has to be parsed
            // again. Emptying m_OriginText first gets the same string past the equality check in
            // OriginalText.
            string again = m_OriginText;
            m_OriginText = "";
            OriginalText = again;
        }
    }

    public ImageFont? ImageFont
    {
        get => m_ImageFont;
        set
        {
            // Null is ignored, so a font once set can be replaced but not removed through this
            // property.
            if (value == null || value == m_ImageFont)
                return;
            m_ImageFont = s_ImageFont = value;
            im?.Texture = value.Texture;
            _dirty = true;
        }
    }

    public string OriginalText
    {
        get => m_OriginText;
        set
        {
            value ??= "";
            if (value == m_OriginText)
                return;
            // ParseText only adds to this list, so symbols of the previous text must go first.
            sti.clear();
            m_OriginText = value;
            if (canvasText is { } label)
            {
                // The link colours are tags that the text must read.
                label.Style = label.Style with { Markup = true };
                label.Text = value.Length == 0 ? "" : ParseText();
            }
            _dirty = true;
            s_OriginText = m_OriginText;
        }
    }

    public void refreshView()
    {
        ImageFont = s_ImageFont;
        UnderlineColor = s_UnderlineColor;
        LinkDefautColor = s_LinkDefautColor;
        OriginalText = s_OriginText;
    }

    public void generateClear() => s_ImageFont = null;

    /// <summary>Writes the corners of the box <paramref name="uv"/> at <paramref name="basepos"/>.</summary>
    public static void CalcUV(Rect uv, Vector2[] target, int basepos)
    {
        // The order is lower left, lower right, upper right, upper left as drawn, with the larger
        // v at the bottom. Build adds its points in the same order.
        target[basepos] = new Vector2(uv.X, uv.Bottom);
        target[basepos + 1] = new Vector2(uv.Right, uv.Bottom);
        target[basepos + 2] = new Vector2(uv.Right, uv.Y);
        target[basepos + 3] = new Vector2(uv.X, uv.Y);
    }

    public void OnPointerDown(PointerEvent e) => Ctrl.print(string.Format(CultureInfo.InvariantCulture, "{0} from {1}", "OnPointerDown", Node.Name));

    public void OnPointerUp(PointerEvent e) => Ctrl.print(string.Format(CultureInfo.InvariantCulture, "{0} from {1}", "OnPointerUp", Node.Name));

    public void OnPointerClick(PointerEvent e)
    {
        if (!e.IsPrimary)
            return;
        // Boxes follow the text as it is laid out now, so they are rebuilt even when nothing is
        // marked dirty.
        Build();
        var local = Node.ToLocal(new Vector3(e.Position, 0)).AsVector2();
        for (int i = 0; i < m_HrefInfos.size(); i++)
        {
            var link = m_HrefInfos.get(i)!;
            for (int b = 0; b < link.boxes.size(); b++)
            {
                if (link.boxes.get(b).Contains(local))
                {
                    // The first link whose box holds the point wins, and only its parameter is
                    // reported.
                    OnClick?.Invoke(link.parameter);
                    return;
                }
            }
        }
    }

    /// <summary>Expands the links: their content in the link colour.</summary>
    private string GetLinkedText(string source)
    {
        sb.Clear();
        m_HrefInfos.clear();
        var (r, g, b) = ((int)MathF.Round(m_LinkDefautColor.R * 255), (int)MathF.Round(m_LinkDefautColor.G * 255), (int)MathF.Round(m_LinkDefautColor.B * 255));
        string open = string.Format(CultureInfo.InvariantCulture, "[color=#{0:x2}{1:x2}{2:x2}]", r, g, b);
        int last = 0;
        foreach (Match match in s_HrefRegex.Matches(source))
        {
            sb.Append(source, last, match.Index - last);
            last = match.Index + match.Length;
            string content = match.Groups[2].Value;
            // A link with no content is dropped from the text and not recorded, as it would have
            // no last character for endIndex.
            if (content.Length == 0)
                continue;
            sb.Append(open);
            // The position is taken after the opening tag. For "[/http_shop_42]" at the start of
            // the text, the 15 characters of "[color=#1f8fb8]" come first, so startpos_linkedtext
            // is 15, the content "shop" and the parameter "42".
            m_HrefInfos.add(new HrefInfo
            {
                startpos_linkedtext = sb.Length,
                bUnderline = match.Groups[1].Value != "noline",
                content = content,
                parameter = match.Groups[3].Value,
            });
            sb.Append(content).Append("[/color]");
        }
        sb.Append(source, last, source.Length - last);
        return sb.ToString();
    }

    private string ParseText()
    {
        string linked = GetLinkedText(m_OriginText);
        sb.Clear();
        // Works on a copy, because startpos_linkedtext must keep its place in the linked text for
        // the comparison in the loop below.
        var starts = new int[m_HrefInfos.size()];
        for (int i = 0; i < starts.Length; i++)
            starts[i] = m_HrefInfos.get(i)!.startpos_linkedtext;
        int last = 0;
        foreach (Match match in m_originTagRegex.Matches(linked))
        {
            sb.Append(linked, last, match.Index - last);
            // Characters 2 to 4 of "[/001]" are the digits "001". The index is a place in the text
            // with its colour tags and is mapped to a shown character further down.
            sti.add(new SpriteTagInfo { sprite_name = match.Value[2..5], start_index = sb.Length });
            sb.Append(SymbolSpace);
            last = match.Index + match.Length;

            // Links after the tag move back by what it lost.
            for (int i = 0; i < starts.Length; i++)
            {
                // Both sides are places in the linked text. In "[/001][/http_shop_42]" the link
                // starts at 21 and the tag ends at 6, so its start moves back by 5 to 16.
                if (m_HrefInfos.get(i)!.startpos_linkedtext >= last)
                    starts[i] -= match.Length - 1;
            }
        }
        sb.Append(linked, last, linked.Length - last);
        string shown = sb.ToString();

        // From places in the text to places among the characters shown, which skip the colour tags.
        var map = ShownIndexes(shown);
        for (int i = 0; i < sti.size(); i++)
            sti.get(i)!.start_index = map[sti.get(i)!.start_index];
        for (int i = 0; i < starts.Length; i++)
        {
            var link = m_HrefInfos.get(i)!;
            // In that example place 16 maps to 1, because the symbol's blank is character 0 and
            // the colour tag counts for nothing; the last letter of "shop" then gives endIndex 4.
            link.startIndex = map[starts[i]];
            link.endIndex = map[starts[i] + link.content.Length - 1];
        }
        return shown;
    }

    /// <summary>For each place in a text, the index of the character shown there; tags do not count.</summary>
    private static int[] ShownIndexes(string shown)
    {
        // One entry more than the text has characters, so that the place just past the end can be
        // looked up too.
        var map = new int[shown.Length + 1];
        int letter = 0;
        for (int i = 0; i < shown.Length; i++)
        {
            map[i] = letter;
            // A bracket that opens no colour tag is counted as an ordinary character.
            if (shown[i] == '[' && shown.IndexOf(']', i) is > 0 and int end && IsTag(shown.AsSpan(i + 1, end - i - 1)))
            {
                for (int j = i + 1; j <= end; j++)
                    map[j] = letter;
                i = end;
                continue;
            }
            letter++;
        }
        map[shown.Length] = letter;
        return map;
    }

    /// <summary>
    /// Covers the tags GetLinkedText writes. Any further tag that the canvas text is made to skip
    /// must be added here, or the indexes after it will be too high.
    /// </summary>
    private static bool IsTag(ReadOnlySpan<char> tag) => tag is "/color" || tag.StartsWith("color=#");

    protected override void OnStart()
    {
        // The font's setter runs before the layer exists and cannot give it a texture, so the
        // texture is set again once the layer is made.
        if (m_ImageFont == null && s_ImageFont != null)
            ImageFont = s_ImageFont;
        // Links are tapped on the text itself.
        canvasText?.PointerTarget = true;
        im = Layer("Images");
        im.Texture = m_ImageFont?.Texture;
        lines = Layer("Underlines");
        _dirty = true;
    }

    protected override void OnLateFrame()
    {
        if (_dirty)
            Build();
    }

    /// <summary>A layer over the text: of the same order, and after it in the tree.</summary>
    private CanvasMesh Layer(string name)
    {
        var node = new Node(name, Node);
        node.Add<CanvasRect>().Fill();
        node.SiblingIndex = 0;
        // The layer takes no pointer events, so taps are left to the text.
        var mesh = node.Add<CanvasMesh>();
        (mesh.PointerTarget, mesh.Order) = (false, canvasText?.Order ?? 0);
        return mesh;
    }

    /// <summary>Places the symbol pictures, the link boxes and the underlines over the characters as now laid out.</summary>
    private void Build()
    {
        _dirty = false;
        if (canvasText is not { } label)
            return;
        int count = label.QuadCount;
        Span<Vector2> quad = stackalloc Vector2[4];
        float size = label.FontSize;

        var points = new List<Vector2>();
        var uvs = new List<Vector2>();
        var indices = new List<int>();
        if (m_ImageFont != null)
        {
            var corner = new Vector2[4];
            for (int k = 0; k < sti.size(); k++)
            {
                var tag = sti.get(k)!;
                // Symbols are stored in text order, so once one lies beyond the laid-out
                // characters the later ones do too.
                if (tag.start_index >= count)
                {
                    Ctrl.print("spritetag.endIndex >= toFill.currentVertCount");
                    break;
                }
                var symbols = m_ImageFont.SymbolData;
                if (symbols.Length == 0)
                    break;
                int n = int.Parse(tag.sprite_name, CultureInfo.InvariantCulture);
                // Numbers count from 1: "[/002]" takes symbols[1]. "[/000]" and numbers past the
                // list fall back to the first symbol.
                var symbol = n < 1 || n > symbols.Length ? symbols[0] : symbols[n - 1];
                // The array is reused for each symbol; without clearing, one with no sprite would
                // show the picture before it.
                Array.Clear(corner);
                if (symbol.sprite != null)
                    CalcUV(symbol.sprite.Uv, corner, 0);
                label.GetQuad(tag.start_index, quad);
                int first = points.Count;
                // Lowers the picture by a tenth of the font size, 2 units at size 20.
                var down = new Vector2(0, -0.1f * size);
                points.AddRange([quad[3] + down, quad[2] + down, quad[1] + down, quad[0] + down]);
                uvs.AddRange(corner);
                indices.AddRange([first, first + 1, first + 2, first + 2, first + 3, first]);
            }
        }
        Shift(points, im);
        // Runs even with empty lists, so that pictures of an earlier text disappear.
        im?.SetMesh(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(points), System.Runtime.InteropServices.CollectionsMarshal.AsSpan(uvs), System.Runtime.InteropServices.CollectionsMarshal.AsSpan(indices));

        var under = new List<Vector2>();
        var underIndices = new List<int>();
        var area = label.Rect.LocalRect;
        for (int i = 0; i < m_HrefInfos.size(); i++)
        {
            var link = m_HrefInfos.get(i)!;
            link.boxes.clear();
            if (link.endIndex >= count)
            {
                Ctrl.print("hrefInfo.endIndex >= toFill.currentVertCount");
                break;
            }
            label.GetQuad(link.startIndex, quad);
            // Corner 3 of a quad is its lower left and corner 1 its upper right, so together they
            // give the box of the first character.
            var (min, max) = (quad[3], quad[1]);
            var previous = quad.ToArray();
            for (int c = link.startIndex + 1; c <= link.endIndex; c++)
            {
                label.GetQuad(c, quad);
                // A new line needs both a drop of more than 0.3 of the font size, 6 units at size
                // 20, and a step back to the left; a character that merely sits lower on the same
                // line does not split the box.
                bool wrapped = previous[3].Y - quad[3].Y > 0.3f * size && quad[3].X < previous[1].X;
                if (wrapped)
                {
                    link.boxes.add(Rect.Between(min, max));
                    (min, max) = (quad[3], quad[1]);
                }
                else
                {
                    (min, max) = (Vector2.Min(min, quad[3]), Vector2.Max(max, quad[3]));
                }
                (min, max) = (Vector2.Min(min, quad[1]), Vector2.Max(max, quad[1]));
                quad.CopyTo(previous);
            }
            // The loop stores a box only when a line ends, so the last or only line is added here.
            link.boxes.add(Rect.Between(min, max));
            if (!link.bUnderline)
                continue;
            for (int b = 0; b < link.boxes.size(); b++)
            {
                var box = link.boxes.get(b);
                // The underline starts 2 units below the box but not below the bottom of the
                // text's own rectangle.
                float y = Math.Max(box.Y - 2, area.Y);
                int first = under.Count;
                float thick = 0.07f * size;
                // The strip grows upwards from y by 0.07 of the font size, 1.4 units at size 20.
                under.AddRange([new(box.X, y), new(box.Right, y), new(box.Right, y + thick), new(box.X, y + thick)]);
                underIndices.AddRange([first, first + 1, first + 2, first + 2, first + 3, first]);
            }
        }
        Shift(under, lines);
        if (lines != null)
        {
            // Underlines are drawn opaque, whatever the alpha of the colour set.
            lines.Color = m_UnderlineColor.WithAlpha(1);
            lines.SetMesh(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(under), [], System.Runtime.InteropServices.CollectionsMarshal.AsSpan(underIndices));
        }
    }

    /// <summary>From the text's space into a layer's, which the layer's rectangle may have moved.</summary>
    private static void Shift(List<Vector2> points, CanvasMesh? layer)
    {
        if (layer == null)
            return;
        // With the layer at (10, 0), the point (30, 5) becomes (20, 5) and so is drawn in the same
        // place. The link boxes are not shifted, as clicks are tested in the node's space.
        var by = layer.Node.LocalPosition.AsVector2();
        for (int i = 0; i < points.Count; i++)
            points[i] -= by;
    }

    [GeneratedRegex(@"\[/\d\d\d\]", RegexOptions.Singleline)]
    private static partial Regex OriginTag();

    /// <summary>
    /// Both parts are lazy: the content ends at the first underscore that lets the tag match, and
    /// the parameter runs from there to the next closing bracket, so it may hold underscores
    /// itself.
    /// </summary>
    [GeneratedRegex(@"\[/http(noline)?_(.*?)_(.*?)\]", RegexOptions.Singleline)]
    private static partial Regex HrefTag();
}
