namespace Vorna.Engine;

/// <summary>A bone that may carry a picture.</summary>
/// <param name="Parent">The index of an earlier part, or -1.</param>
/// <param name="Rest">Its pose at rest: one value for each <see cref="Channel"/>.</param>
public sealed record RigPart(string Name, int Parent, float[] Rest, Color Tint, bool Additive);

/// <summary>The pictures that a rig wears, by the index that <see cref="Channel.Sprite"/> holds.</summary>
public sealed record Skin(string Name, string[] SpriteNames)
{
    internal Sprite?[] Sprites => field ??= [.. SpriteNames.Select(BuiltInResources.LoadSprite)];
}

/// <summary>The unchanging description of a cut-out puppet, which all its instances share.</summary>
/// <param name="Parts">Parents before their children.</param>
/// <param name="DrawOrder">Indexes of the parts, back to front.</param>
/// <param name="Skins">The first is worn until another is chosen.</param>
public sealed record Rig(RigPart[] Parts, int[] DrawOrder, Skin[] Skins, Clip[] Clips)
{
    public const int ChannelCount = (int)Channel.Sprite + 1;

    public static Rig Empty { get; } = new([], [], [new Skin("default", [])], []);

    /// <summary>The rest poses of all parts, one after the other.</summary>
    internal float[] RestPose { get; } = [.. Parts.SelectMany(part => part.Rest)];

    public Clip? FindClip(string? name)
    {
        foreach (var clip in Clips)
        {
            if (clip.Name == name)
                return clip;
        }
        return null;
    }

    internal static Rig Read(BinaryReader reader) => new(
        reader.ReadList(() => new RigPart(
            reader.ReadString(),
            reader.ReadInt32(),
            reader.ReadList(reader.ReadSingle),
            Color.FromVector(reader.ReadVector4()),
            reader.ReadBoolean())),
        reader.ReadList(reader.ReadInt32),
        reader.ReadList(() => new Skin(reader.ReadString(), reader.ReadList(reader.ReadString))),
        reader.ReadList(() => Clip.Read(reader)));

    internal void Write(BinaryWriter writer)
    {
        writer.WriteList(Parts, part =>
        {
            writer.Write(part.Name);
            writer.Write(part.Parent);
            writer.WriteList(part.Rest, writer.Write);
            writer.WriteFloats(part.Tint.R, part.Tint.G, part.Tint.B, part.Tint.A);
            writer.Write(part.Additive);
        });
        writer.WriteList(DrawOrder, writer.Write);
        writer.WriteList(Skins, skin =>
        {
            writer.Write(skin.Name);
            writer.WriteList(skin.SpriteNames, writer.Write);
        });
        writer.WriteList(Clips, clip => clip.Write(writer));
    }
}
