namespace Vorna.Framework;

/// <summary>One resource of the bundle manifest.</summary>
public class ResourceInfoData
{
    public int id;

    /// <summary>The path below the resource root, with its extension.</summary>
    public string name = "";

    /// <summary>A <see cref="ResourceType"/>.</summary>
    public int type;

    private string? _uName;

    public static ResourceInfoData create(string name, int type) => new() { name = name, type = type };

    /// <summary>The name under which its bundle holds this resource.</summary>
    public string getUName() => _uName ??= FileUtils.getBundleResourceUseName(name);

    public void readBytes(BytesReadStream stream)
    {
        id = stream.readInt();
        name = stream.readUTF();
        type = stream.readByte();
    }

    public void writeBytes(BytesWriteStream stream)
    {
        stream.writeInt(id);
        stream.writeUTF(name);
        stream.writeByte(type);
    }
}
