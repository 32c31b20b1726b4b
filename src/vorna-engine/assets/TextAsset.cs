namespace Vorna.Engine;

/// <summary>An asset that is just its bytes.</summary>
public sealed class TextAsset(string name, byte[] bytes)
{
    public string Name { get; } = name;

    public byte[] Bytes { get; } = bytes;

    /// <summary>The bytes as UTF-8, without a byte order mark.</summary>
    public string Text => Utf8Text.Decode(Bytes);
}
