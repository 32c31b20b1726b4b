namespace Vorna.Engine;

/// <summary>The index of all built-in sprites. A page is only read from disk when a sprite on it is first drawn.</summary>
public sealed class Atlas
{
    /// <summary>Its path among the built-in resources.</summary>
    public const string ResourcePath = "atlases/index";

    private readonly Dictionary<string, Sprite> _sprites = [];

    internal Atlas(BinaryReader reader) => reader.ReadList(() => ReadPage(reader));

    /// <summary>The index of some pages, each of which is a built-in texture, with the checksum of its file.</summary>
    public static byte[] Write(IReadOnlyCollection<Page> pages) => BinaryLists.ToBytes(writer => writer.WriteList(pages, page =>
    {
        writer.Write(page.Path);
        writer.Write(page.Width);
        writer.Write(page.Height);
        writer.Write(page.Checksum);
        writer.WriteList(page.Entries, entry =>
        {
            var (name, source, size, pivot, slices) = entry;
            writer.Write(name);
            writer.WriteFloats(source.X, source.Y, source.Width, source.Height, size.X, size.Y, pivot.X, pivot.Y);
            writer.WriteFloats(slices.Left, slices.Top, slices.Right, slices.Bottom);
        });
    }));

    public Sprite? Find(string name) => _sprites.GetValueOrDefault(name);

    /// <remarks>A picture decodes whatever its bytes, so the index keeps the checksum of each page.</remarks>
    private static void ReadPixels(string file, int width, int height, ulong checksum, Span<byte> pixels)
    {
        byte[]? bytes = GameFile.IsRegular(file) ? GameFile.ReadAllBytes(file) : null;
        if (bytes != null && Checksum.Of(bytes) == checksum && Texture.FromImage(bytes) is { } page && (page.Width, page.Height) == (width, height))
        {
            page.ReadPixels(pixels);
            return;
        }
        Log.Error($"The atlas page {file} is missing or damaged.");
        pixels.Clear();
        BuiltInResources.ReportDamaged(file);
    }

    private Sprite[] ReadPage(BinaryReader reader)
    {
        var (path, width, height, checksum) = (reader.ReadString(), reader.ReadInt32(), reader.ReadInt32(), reader.ReadUInt64());
        string file = BuiltInResources.Locate(path, AssetKind.Texture);
        var texture = new Texture(width, height, pixels => ReadPixels(file, width, height, checksum, pixels)) { Name = path, Mipmapped = true };
        return reader.ReadList(() =>
        {
            string name = reader.ReadString();
            return _sprites[name] = new Sprite(texture, new Rect(reader.ReadVector2(), reader.ReadVector2()))
            {
                Name = name,
                Size = reader.ReadVector2(),
                Pivot = reader.ReadVector2(),
                Slices = new Insets(reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle()),
            };
        });
    }

    public sealed record Page(string Path, int Width, int Height, ulong Checksum, IReadOnlyCollection<Entry> Entries);

    /// <summary>The like-named properties of a <see cref="Sprite"/>.</summary>
    public sealed record Entry(string Name, Rect Source, Vector2 Size, Vector2 Pivot, Insets Slices);
}
