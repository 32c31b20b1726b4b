using System.Text;

namespace Vorna.Engine;

/// <summary>
/// UTF-8 text that a person may have written: editors on Windows begin a file with a byte-order mark, which is no part
/// of the text and which the JSON readers refuse as a stray character.
/// </summary>
public static class Utf8Text
{
    /// <summary>The bytes after the byte-order mark, if they begin with one.</summary>
    public static ReadOnlySpan<byte> WithoutMark(ReadOnlySpan<byte> bytes) =>
        bytes.StartsWith(Encoding.UTF8.Preamble) ? bytes[Encoding.UTF8.Preamble.Length..] : bytes;

    /// <summary>The text, without a byte-order mark.</summary>
    public static string Decode(ReadOnlySpan<byte> bytes) => Encoding.UTF8.GetString(WithoutMark(bytes));
}
