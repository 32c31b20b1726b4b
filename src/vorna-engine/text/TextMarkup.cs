/*
 * Walks the text once and appends letters that carry their index in the source, their glyph and
 * the look in force there. An opening tag that parses saves the current look on a stack and
 * changes it; a closing tag restores the look saved last. A bracket that yields no tag falls
 * through to the decoder and is shown.
 */
using System.Globalization;
using System.Text;

namespace Vorna.Engine;

/// <summary>Turns a text into letters, obeying its tags. Brackets that form no known tag are ordinary text.</summary>
internal static class TextMarkup
{
    private const int Ellipsis = '\u2026';

    public static void Read(string text, in TextStyle style, List<Letter> letters)
    {
        var look = new Look(style.Size, null, style.Bold, false, null);
        Stack<Look>? outer = null;
        for (int i = 0; i < text.Length;)
        {
            if (style.Markup && text[i] == '[' && text.IndexOf(']', i) is > 0 and int end
                && ApplyTag(text.AsSpan()[(i + 1)..end], style, ref look, outer ??= []))
            {
                i = end + 1;
                continue;
            }

            // An unpaired surrogate decodes to U+FFFD with a length of 1, so the loop moves on
            // whatever the text holds.
            Rune.DecodeFromUtf16(text.AsSpan(i), out var rune, out int length);
            // The three dots share the index of the character they replace: in English, "a…b"
            // gives 0, 1, 1, 1, 2. A carriage return is dropped.
            if (rune.Value == Ellipsis && Fonts.Language == SystemLanguage.English)
            {
                // The Chinese faces, which draw the English texts too, centre the ellipsis as Chinese writes it.
                for (int dot = 0; dot < 3; dot++)
                    Add(letters, i, '.', look);
            }
            else if (rune.Value != '\r')
                Add(letters, i, Rune.IsControl(rune) ? ' ' : rune.Value, look, rune.Value);
            i += length;
        }
    }

    /// <summary>
    /// A control character is drawn as a space but keeps its own code point, by which the layout
    /// still finds a line feed.
    /// </summary>
    private static void Add(List<Letter> letters, int index, int drawn, in Look look, int? codePoint = null) =>
        letters.Add(new Letter
        {
            Index = index,
            CodePoint = codePoint ?? drawn,
            Glyph = Fonts.Find(drawn, look.Bold),
            Size = look.Size,
            Color = look.Color,
            Underlined = look.Underlined,
            Link = look.Link,
        });

    private static bool ApplyTag(ReadOnlySpan<char> tag, in TextStyle style, ref Look look, Stack<Look> outer)
    {
        // The name is not matched with the tag it closes: after "[b][u]", "[/b]" ends the
        // underline. With nothing open, the tag is still swallowed.
        if (tag is "/color" or "/size" or "/b" or "/u" or "/url")
        {
            if (outer.TryPop(out var previous))
                look = previous;
            return true;
        }

        int equals = tag.IndexOf('=');
        var value = tag[(equals + 1)..];
        Look? inner = (equals < 0 ? tag : tag[..equals]) switch
        {
            "color" when Color.TryParse(value, out var color) => look with { Color = color },
            "size" when float.TryParse(value, CultureInfo.InvariantCulture, out float size) && size is > 0 and < 500 => look with { Size = size },
            "b" => look with { Bold = true },
            "u" => look with { Underlined = true },
            "url" when equals > 0 => look with { Link = value.ToString(), Underlined = true, Color = style.LinkColor },
            _ => null,
        };
        if (inner is null)
            return false;
        outer.Push(look);
        look = inner.Value;
        return true;
    }

    private readonly record struct Look(float Size, Color? Color, bool Bold, bool Underlined, string? Link);
}
