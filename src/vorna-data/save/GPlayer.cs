/*
 * Keeps the save in one static field shared by the static property and the Player overrides, so
 * creating, loading or setting a save through either replaces what both return.
 */
using System.Buffers;

namespace Vorna.Data;

/// <summary>The game's player: keeps the one live save.</summary>
public sealed class GPlayer : Player
{
    private static PlayerData? live;

    /// <summary>The live save. Where it may not be loaded yet, ask <see cref="getData"/>.</summary>
    public static PlayerData data
    {
        get => live ?? throw new InvalidOperationException("The player's save is not loaded yet.");
        set => live = value;
    }

    public override PlayerBaseSaveData? getData() => live;

    /// <summary>
    /// Null clears the save, after which the data getter throws; another save type fails the cast.
    /// </summary>
    public override void setData(PlayerBaseSaveData? data) => live = (PlayerData?)data;

    public override void initNewPlayer() => live = new PlayerData();

    public override void loadFromStream(BytesReadStream stream)
    {
        // An empty stream leaves the current save in place; otherwise all remaining bytes are
        // taken as the payload.
        if (stream.bytesAvailable() > 0)
            live = onDencryptData<PlayerData>(stream.readByteArr(stream.bytesAvailable()));
    }

    public override void writeToStream(BytesWriteStream stream)
    {
        // A null result writes nothing to the stream.
        if (onEncryptData(live) is { } payload)
            stream.writeByteArr(payload);
    }

    public override void writeJson(IBufferWriter<byte> output, PlayerBaseSaveData data)
    {
        if (data is PlayerData save)
            JsonUtils.writeJsonUtf8(output, save, PlayerDataJson.write);
        else
            base.writeJson(output, data);
    }

    /// <summary>
    /// Throws before a save is loaded, since it reads the property; times stays 0 here.
    /// </summary>
    public override object createArchiveInfo() => new GArchiveInfo { lastSaveUploadTime = data.user.timeData.curServerTime };
}
