namespace Vorna.Framework;

/// <summary>One bundle of the bundle manifest. A bundle is itself a resource.</summary>
public class BundleInfoData
{
    public int id;

    /// <summary>The bundles that must be open before this one.</summary>
    public int[] depends = [];

    /// <summary>The resources inside.</summary>
    public int[] assets = [];

    public void readBytes(BytesReadStream stream)
    {
        id = stream.readInt();
        depends = readIDs(stream);
        assets = readIDs(stream);
    }

    public void writeBytes(BytesWriteStream stream)
    {
        stream.writeInt(id);
        writeIDs(stream, depends);
        writeIDs(stream, assets);
    }

    private static int[] readIDs(BytesReadStream stream)
    {
        // Grown as it is read, so that a damaged count cannot ask for gigabytes.
        var ids = new List<int>();
        for (int count = stream.readLen(); count > 0; count--)
            ids.Add(stream.readInt());

        return [.. ids];
    }

    private static void writeIDs(BytesWriteStream stream, int[] ids)
    {
        stream.writeLen(ids.Length);
        foreach (int id in ids)
            stream.writeInt(id);
    }
}
