using System.Text.Json;
using System.Text.Json.Serialization;

namespace Vorna.UI;

/// <summary>The descriptor of a package, as the content compiler writes it.</summary>
public sealed record PackageDefinition(string Id, string Name, string[] Dependencies, List<ItemDefinition> Items)
{
    /// <exception cref="JsonException">The bytes are not a descriptor.</exception>
    public static PackageDefinition Read(ReadOnlySpan<byte> bytes)
    {
        PackageDefinition? read = JsonSerializer.Deserialize(bytes, PackageJson.Default.PackageDefinition);
        return read is { Id: not null, Name: not null, Items: not null } ? read : throw new JsonException("Not a UI package.");
    }

    public byte[] ToBytes() => JsonSerializer.SerializeToUtf8Bytes(this, PackageJson.Default.PackageDefinition);
}

/// <summary>One item of a package. Atlases and sounds have a file, pictures a region, components a layout.</summary>
public sealed record ItemDefinition(
    string Id, string Name, PackageItemKind Kind,
    string? File = null, AtlasRegion? Region = null, ComponentDefinition? Component = null);

/// <summary>Where a picture lies on its atlas page, in pixels, and its size and slices in stage units.</summary>
public sealed record AtlasRegion(string Atlas, Rect Pixels, Vector2 Size, Insets Slices);

[JsonSourceGenerationOptions(
    DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingDefault,
    GenerationMode = JsonSourceGenerationMode.Metadata,
    IncludeFields = true,
    IgnoreReadOnlyProperties = true,
    Converters = [typeof(ColorJson)])]
[JsonSerializable(typeof(PackageDefinition))]
internal sealed partial class PackageJson : JsonSerializerContext;

/// <summary>Writes a colour as one number, 0xRRGGBBAA.</summary>
internal sealed class ColorJson : JsonConverter<Color>
{
    public override Color Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        uint packed = reader.GetUInt32();
        return Color.FromRgb(packed >> 8).WithAlpha((byte)packed / 255f);
    }

    public override void Write(Utf8JsonWriter writer, Color value, JsonSerializerOptions options)
    {
        Vector4 bytes = Vector4.Round(value.ToVector() * 255);
        writer.WriteNumberValue(((uint)bytes.X << 24) | ((uint)bytes.Y << 16) | ((uint)bytes.Z << 8) | (uint)bytes.W);
    }
}
