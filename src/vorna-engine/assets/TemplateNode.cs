/*
 * Holds one node's stored settings, components and children, so a single record is the root of a
 * whole tree. ToBytes walks that tree depth first through Write, and Read rebuilds it by calling
 * itself for each child. Nothing written here labels a value, so both must handle the same values
 * in the same order.
 */
namespace Vorna.Engine;

/// <summary>A node of a template or scene, as it is stored.</summary>
public sealed record TemplateNode(string Name)
{
    public bool Active { get; init; } = true;

    public string Tag { get; init; } = "";

    public int Layer { get; init; }

    public Vector3 Position { get; init; }

    public Vector3 Scale { get; init; } = Vector3.One;

    /// <summary>Degrees about z.</summary>
    public float Angle { get; init; }

    public IReadOnlyList<TemplateComponent> Components { get; init; } = [];

    public IReadOnlyList<TemplateNode> Children { get; init; } = [];

    public byte[] ToBytes() => BinaryLists.ToBytes(Write);

    /// <summary>
    /// Initializers run in written order, so moving a line here changes which bytes it reads.
    /// </summary>
    internal static TemplateNode Read(BinaryReader reader) => new(reader.ReadString())
    {
        Active = reader.ReadBoolean(),
        Tag = reader.ReadString(),
        Layer = reader.ReadInt32(),
        Position = reader.ReadVector3(),
        Scale = reader.ReadVector3(),
        Angle = reader.ReadSingle(),
        Components = reader.ReadList(() => TemplateComponent.Read(reader)),
        Children = reader.ReadList(() => Read(reader)),
    };

    private void Write(BinaryWriter writer)
    {
        writer.Write(Name);
        writer.Write(Active);
        writer.Write(Tag);
        writer.Write(Layer);
        // Seven floats, which Read takes back as two vectors and a single.
        writer.WriteFloats(Position.X, Position.Y, Position.Z, Scale.X, Scale.Y, Scale.Z, Angle);
        writer.WriteList(Components, component => component.Write(writer));
        writer.WriteList(Children, child => child.Write(writer));
    }
}
