namespace Vorna.Engine;

/// <summary>Turns a compiled asset's bytes into the object that the game uses.</summary>
internal static class AssetDecoder
{
    /// <summary>Null, with an error in the log, when the bytes are damaged.</summary>
    public static object? Decode(string name, AssetKind kind, byte[] bytes)
    {
        // Pictures and texts keep formats of their own; the rest is ours, and carries a checksum.
        if (kind is not (AssetKind.Text or AssetKind.Texture))
        {
            if (BinaryLists.Content(bytes) is not { } content)
            {
                Log.Error($"The asset '{name}' is damaged: its checksum does not match.");
                return null;
            }
            bytes = content;
        }

        using var reader = new BinaryReader(new MemoryStream(bytes));
        try
        {
            return kind switch
            {
                AssetKind.Text => new TextAsset(name, bytes),
                AssetKind.Texture => ReadTexture(name, bytes),
                AssetKind.Audio => PcmFormat.Read(name, bytes),
                AssetKind.Font => FontFormat.Read(reader),
                AssetKind.Template => new Template(TemplateNode.Read(reader)),
                AssetKind.Scene => new SceneAsset(name, TemplateNode.Read(reader)),
                AssetKind.Atlas => new Atlas(reader),
                _ => throw new FormatException("Its kind is unknown."),
            };
        }
        catch (Exception problem) when (problem is IOException or FormatException)
        {
            Log.Error($"The asset '{name}' is damaged: {problem.Message}");
            return null;
        }
    }

    private static Texture ReadTexture(string name, byte[] bytes)
    {
        var texture = Texture.FromImage(bytes) ?? throw new FormatException("It is no picture.");
        texture.Name = name;
        return texture;
    }
}
