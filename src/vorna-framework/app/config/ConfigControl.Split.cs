namespace Vorna.Framework;

// Split tables: each row lies in a file of its own and comes through the resource loader.
public partial class ConfigControl
{
    public int splitConfigVersion = 1;

    public static string getSplitConfigPath(string configName, int key) => $"{VornaGlobal.configDirPath}/{configName}/{key}.bin";

    /// <summary>Loads one row. <paramref name="overFunc"/> does not run when the file is of another version.</summary>
    public void loadSplit(int type, string configName, int key, Action<BaseConfig?> overFunc)
    {
        int id = splitResourceID(configName, key);
        LoadControl.loadOne(id, () =>
        {
            if (openSplit(id) is { } stream)
                overFunc(_useData.readBytesOneSplit(type, stream));
        });
    }

    /// <summary>Reads one row from a file that is already loaded.</summary>
    public BaseConfig? getSplitConfigSync(int type, string configName, int key) =>
        openSplit(splitResourceID(configName, key)) is { } stream ? _useData.readBytesOneSplit(type, stream) : null;

    public void unloadSplit(string configName, int key) => LoadControl.unloadOne(splitResourceID(configName, key));

    public void writeSplitConfigVersion(BytesWriteStream stream)
    {
        stream.writeVersion(VornaGlobal.configVersion);
        stream.writeInt(splitConfigVersion);
    }

    private static int splitResourceID(string configName, int key) =>
        LoadControl.getResourceIDByNameAbs(getSplitConfigPath(configName, key));

    private BytesReadStream? openSplit(int resourceID)
    {
        if (LoadControl.getResource(resourceID) is not byte[] bytes)
            return null;

        var stream = new BytesReadStream(bytes);
        if (!openStream(stream))
            return null;

        if (stream.readInt() == splitConfigVersion)
            return stream;

        Ctrl.throwError("split版本与配置文件版本不一致,需要执行SceneEditor重新导入");
        return null;
    }
}
