/*
 * Holds a colour as four floats and converts it from and to bytes, hex text and vectors. Nothing
 * here clamps the channels, so arithmetic may leave 0 to 1; DrawStyle.Pack clamps them when it
 * makes a vertex colour. Parse relies on TryParse and throws where that returns false.
 */
using System.Globalization;

namespace Vorna.Engine;

/// <summary>A colour with straight (not premultiplied) alpha; each channel runs from 0 to 1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1)
{
    public static Color White => new(1, 1, 1);

    public static Color Black => new(0, 0, 0);

    /// <summary>
    /// The default value bypasses the constructor's alpha of 1, so alpha is 0 too.
    /// </summary>
    public static Color Clear => default;

    public static Color Red => new(1, 0, 0);

    public static Color Green => new(0, 1, 0);

    public static Color Blue => new(0, 0, 1);

    public static Color Yellow => new(1, 1, 0);

    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    public static Color FromBytes(int r, int g, int b, int a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>From 0xRRGGBB.</summary>
    public static Color FromRgb(uint rgb) => FromBytes((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);

    /// <summary>Reads "rrggbb" or "rrggbbaa", with or without a leading "#".</summary>
    public static bool TryParse(ReadOnlySpan<char> text, out Color color)
    {
        text = text.TrimStart('#');
        uint value = 0;
        // The length is tested first, so a short form such as "fff" fails without being parsed.
        bool valid = text.Length is 6 or 8 && uint.TryParse(text, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out value);
        // Eight digits carry alpha in the lowest byte: ff000080 shifted right by 8 leaves ff0000,
        // and 80 gives 128 / 255, about 0.5.
        color = !valid ? default : text.Length == 6 ? FromRgb(value) : FromRgb(value >> 8).WithAlpha((byte)value / 255f);
        return valid;
    }

    /// <inheritdoc cref="TryParse"/>
    public static Color Parse(string text) =>
        TryParse(text, out var color) ? color : throw new FormatException($"'{text}' is no colour; write #rrggbb or #rrggbbaa.");

    public static Color Lerp(Color from, Color to, float amount) => FromVector(Vector4.Lerp(from.ToVector(), to.ToVector(), amount));

    public static Color FromVector(Vector4 channels) => new(channels.X, channels.Y, channels.Z, channels.W);

    public Vector4 ToVector() => new(R, G, B, A);

    public Color WithAlpha(float alpha) => this with { A = alpha };

    /// <summary>The grey of the same brightness.</summary>
    public Color ToGrey()
    {
        // The weights add up to 1, so white stays at 1, while pure green gives 0.587.
        float light = 0.299f * R + 0.587f * G + 0.114f * B;
        return new Color(light, light, light, A);
    }
}
