using System.Text.Json.Nodes;

namespace Vorna.Playtest;

/// <summary>Save files as the game writes them, for journeys that damage one on purpose.</summary>
internal static class SaveFiles
{
    /// <summary>A data version and a record, in the form of the save file.</summary>
    public static byte[] Pack(int version, byte[] json)
    {
        byte[] payload = BytesUtils.compressByteArr(json, 0, json.Length);
        Encrypt.signData(payload, Vorna.Framework.Player.pass);
        var file = new BytesWriteStream();
        file.writeInt(version);
        file.writeByteArr(payload);
        return file.getByteArray();
    }

    /// <summary>The data version and the record of a save file.</summary>
    public static (int Version, JsonObject Record) Unpack(byte[] file)
    {
        var stream = new BytesReadStream(file);
        int version = stream.readInt();
        return (version, GameC.player.onDencryptData<JsonObject>(stream.readByteArr(stream.bytesAvailable()))!);
    }
}
