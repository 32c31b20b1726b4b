namespace Vorna.Framework;

/// <summary>One file of a version manifest.</summary>
public class ResourceSaveData
{
    /// <summary>The path below the resource root, separated by "/".</summary>
    public string name = "";

    public int size;

    /// <summary>The resource version that last changed this file.</summary>
    public int version;

    /// <summary>A <see cref="ResourceSaveType"/>.</summary>
    public int saveType;

    /// <summary>A <see cref="ResourceSaveStateType"/>.</summary>
    public int state;

    private int _type = -1;

    /// <summary>The file's <see cref="ResourceType"/>.</summary>
    public int getType()
    {
        if (_type < 0)
            _type = ResourceType.getFileResourceType(name);

        return _type;
    }

    public virtual void readBytes(BytesReadStream stream)
    {
        name = stream.readUTF();
        size = stream.readInt();
        version = stream.readInt();
        saveType = stream.readInt();
        state = stream.readInt();
    }

    public virtual void writeBytes(BytesWriteStream stream)
    {
        stream.writeUTF(name);
        stream.writeInt(size);
        stream.writeInt(version);
        stream.writeInt(saveType);
        stream.writeInt(state);
    }
}
