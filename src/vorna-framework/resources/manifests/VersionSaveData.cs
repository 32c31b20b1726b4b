namespace Vorna.Framework;

/// <summary>The body of "versionInfo.bin": every resource file of one resource version.</summary>
public class VersionSaveData
{
    public int appVersion;
    public int resourceVersion;

    /// <summary>The version name shown to people.</summary>
    public string version = "";

    /// <summary>A manifest that is not a release one replaces the device's at every start, downloads included.</summary>
    public bool isRelease;

    public readonly SMap<string, ResourceSaveData> resourceDic = new();

    /// <summary>The files in the order of their names.</summary>
    public List<ResourceSaveData> getFiles()
    {
        var files = new List<ResourceSaveData>(resourceDic.Count);
        resourceDic.forEachValue(files.Add);
        files.Sort((a, b) => string.CompareOrdinal(a.name, b.name));
        return files;
    }

    public virtual void readBytes(BytesReadStream stream)
    {
        appVersion = stream.readInt();
        resourceVersion = stream.readInt();
        version = stream.readUTF();
        isRelease = stream.readBoolean();

        if (stream.bytesAvailable() == 0)
            throw new EndOfStreamException("The manifest ends before its list of files.");

        for (int count = stream.readLen(); count > 0; count--)
        {
            ResourceSaveData file = createBundleSaveData();
            file.readBytes(stream);
            if (staysInsideItsFolder(file.name))
                resourceDic.put(file.name, file);
            else
                Ctrl.errorLog($"Refused a manifest entry that lies outside the resource folder: {file.name}");
        }
    }

    public virtual void writeBytes(BytesWriteStream stream)
    {
        stream.writeInt(appVersion);
        stream.writeInt(resourceVersion);
        stream.writeUTF(version);
        stream.writeBoolean(isRelease);
        stream.writeLen(resourceDic.Count);
        foreach (ResourceSaveData file in getFiles())
            file.writeBytes(stream);
    }

    protected virtual ResourceSaveData createBundleSaveData() => new();

    /// <summary>Names come from the download server and become paths that are written and deleted.</summary>
    private static bool staysInsideItsFolder(string name) =>
        name.AsSpan().IndexOfAny('\\', ':', '\0') < 0 && name.Split('/').All(segment => segment.Trim('.', ' ').Length > 0);
}
