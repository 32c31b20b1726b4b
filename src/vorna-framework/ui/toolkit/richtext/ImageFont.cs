using System.Globalization;
using System.Text;

namespace Vorna.Framework;

/// <summary>A symbol picture and the word that stands for it.</summary>
public sealed class SymbolData
{
    public Sprite? sprite;
    public string value = "";

    public Sprite? Sprite { get => sprite; set => sprite = value; }

    public string Value { get => value; set => this.value = value; }
}

/// <summary>One symbol of a replaced text: its picture's corners and its place.</summary>
public readonly record struct SymbolSpriteInfo(Vector2[] UV, int Index);

public readonly record struct ReplacementInfo(SymbolSpriteInfo[] Symbols, string ReplacedText, int ReplacedSpriteLength, string OriginalText);

/// <summary>The pictures of numbered symbols, and the replacing of symbol words in any text by sized quad tags.</summary>
public sealed class ImageFont : Component
{
    private SymbolData[] _data = [];
    private bool needRebuild = true;
    private DirtWordNode? rootNode;
    private SMap<string, Sprite?> mapping = new();
    private Texture? tex;

    public SymbolData[] SymbolData
    {
        get => _data;
        set
        {
            _data = value ?? [];
            needRebuild = true;
        }
    }

    /// <summary>The texture of the symbols: the first symbol's, once asked for.</summary>
    public Texture? Texture => tex ??= _data.Length > 0 ? _data[0].sprite?.Texture : null;

    public void RebuildMapping()
    {
        needRebuild = false;
        mapping = new SMap<string, Sprite?>();
        rootNode = new DirtWordNode();
        foreach (var symbol in _data)
        {
            mapping.put(symbol.value, symbol.sprite);
            DirtWordTool.AddDirtWord(symbol.value, rootNode);
        }
    }

    /// <summary>The corners of a sprite's pictures in its texture: (min u, max v), (max u, max v), (max u, min v), (min u, min v).</summary>
    public static Vector2[] CalcUV(Sprite? sprite)
    {
        var corners = new Vector2[4];
        if (sprite != null)
            AdvancedText.CalcUV(sprite.Uv, corners, 0);
        return corners;
    }

    public ReplacementInfo ReplaceText(string text, int imgSize)
    {
        if (needRebuild || rootNode == null)
            RebuildMapping();
        DirtWordTool.ReplaceDirtWord(text, rootNode!, out var matches);

        var sb = new StringBuilder();
        var symbols = new List<SymbolSpriteInfo>();
        int last = 0;
        int counted = 0;
        int quadLength = 0;
        for (int m = 0; m < matches.size(); m++)
        {
            var match = matches.get(m)!;
            int start = match.Index;
            string plain = text[last..start];
            sb.Append(plain);
            counted += plain.Length;
            if (imgSize != 0)
            {
                string open = "<size=" + imgSize.ToString(CultureInfo.CurrentCulture) + ">";
                sb.Append(open);
                counted += open.Length;
            }
            var sprite = mapping.get(match.Word);
            float ratio = sprite is { Size.Y: > 0 } ? sprite.Size.X / sprite.Size.Y : 1;
            string quad = string.Format(CultureInfo.InvariantCulture, "<quad width={0:0.00}>", ratio);
            sb.Append(quad);
            quadLength = quad.Length;
            symbols.Add(new SymbolSpriteInfo(CalcUV(sprite), counted));

            // A quad counts as one character and the closing size tag as seven.
            counted += 1;
            if (imgSize != 0)
            {
                sb.Append("</size>");
                counted += 7;
            }
            last = start + match.Word.Length;
        }
        sb.Append(text[last..]);
        return new ReplacementInfo([.. symbols], sb.ToString(), quadLength, text);
    }

    protected override void OnEnable() => needRebuild = true;
}
