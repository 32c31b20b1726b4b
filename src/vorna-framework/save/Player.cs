using System.Buffers;
using System.Globalization;
using System.Text;

namespace Vorna.Framework;

/// <summary>The player: owns the save's record, turns it into bytes and back, and announces a change of language.</summary>
public class Player : SEventRegister
{
    /// <summary>Where the local store keeps the chosen language.</summary>
    public const string LanguageKey = "languageType";

    /// <summary>The data version of the record in memory.</summary>
    public int curVersion;

    /// <summary>The key that scrambles the save. A save written with one key cannot be read with another.</summary>
    public static byte[] pass => Convert.FromHexString(LocalSetting.config.saveKey);

    /// <summary>The record, for code that only runs once the save is loaded.</summary>
    public PlayerBaseSaveData loadedData => getData() ?? throw new InvalidOperationException("本地存档不存在");

    /// <summary>The record; null until the save is loaded.</summary>
    public virtual PlayerBaseSaveData? getData()
    {
        Ctrl.errorLog("需要G层实现数据定义");
        return null;
    }

    public virtual void setData(PlayerBaseSaveData? data)
    {
    }

    public virtual void preConstruct()
    {
    }

    public virtual void construct()
    {
    }

    public virtual void init()
    {
    }

    /// <summary>Makes a fresh record.</summary>
    public virtual void initNewPlayer()
    {
    }

    /// <summary>Decodes a payload, which it unscrambles in place.</summary>
    public virtual T? onDencryptData<T>(byte[] bytes) where T : class
    {
        Encrypt.signData(bytes, pass);
        return JsonUtils.fromJson<T>(Encoding.UTF8.GetString(BytesUtils.uncompressByteArr(bytes, 0, bytes.Length)));
    }

    /// <summary>The description that the backend keeps beside an uploaded archive.</summary>
    public virtual object? createArchiveInfo() => null;

    /// <summary>Encodes a record as a payload: JSON, compressed and scrambled.</summary>
    public virtual byte[]? onEncryptData(PlayerBaseSaveData? data) => data == null ? null : packJson(toJsonUtf8(data));

    /// <summary>Appends the record's JSON, as <see cref="JsonUtils.toJsonUtf8(object?)"/> writes it. A game whose record
    /// has a generated writer writes through that, which is what keeps an automatic save short on the main thread.</summary>
    public virtual void writeJson(IBufferWriter<byte> output, PlayerBaseSaveData data) => JsonUtils.writeJsonUtf8(output, data);

    /// <summary>The record's JSON.</summary>
    public byte[] toJsonUtf8(PlayerBaseSaveData data)
    {
        var buffer = new ArrayBufferWriter<byte>();
        writeJson(buffer, data);
        return buffer.WrittenSpan.ToArray();
    }

    /// <summary>Decodes the rest of the stream and makes it the record.</summary>
    public virtual void loadFromStream(BytesReadStream stream)
    {
    }

    /// <summary>Writes the record's payload, without a length.</summary>
    public virtual void writeToStream(BytesWriteStream stream)
    {
    }

    public virtual void onPlayerLoaded()
    {
    }

    public virtual void onReloadConfig()
    {
    }

    /// <summary>Changes the display language. A code that names none is refused, since every text would show its key.</summary>
    public void setLanguage(int type)
    {
        if (!CommonSetting.isLanguageType(type))
        {
            Ctrl.errorLog("多语言", $"Language {type} does not exist; the language stays {CommonSetting.languageType}.");
            return;
        }

        if (getStoredLanguage(report: false) == type)
            return;

        CommonSetting.languageType = type;
        GameC.config.refreshConfigForLanguage();
        dispatchNormal(EnumCommonEvent.refreshLanguage);
        MainC.save.setString(LanguageKey, type.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>The language stored in the local store, or null when none is stored or the stored value names no
    /// language, which is logged with <paramref name="report"/>.</summary>
    public static int? getStoredLanguage(bool report = true)
    {
        if (!MainC.save.hasString(LanguageKey))
            return null;
        string text = MainC.save.getString(LanguageKey);
        if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int type) && CommonSetting.isLanguageType(type))
            return type;
        if (report)
            Ctrl.warnLog($"The stored language \"{text}\" names no language of the game, so it counts as absent.");
        return null;
    }

    /// <summary>What support needs to know about this player and build, one fact a line.</summary>
    public string getPlayerDesInfo()
    {
        var save = loadedData;
        var text = new StringBuilder();
        void line(string name, object? value) => text.Append(CultureInfo.InvariantCulture, $"{name}:{value}\n");

        line("oid", save.syncData.nativeUser?.openID);
        line("did", GameC.nativeSdk.getDeviceID());
        line("sdid", save.saveDid);
        line("uuid", save.saveUuid);
        line("channel", LocalSetting.channel);
        line("os", SystemControl.os);
        if (MainC.mainLogin.getVersionData() is { } version)
        {
            line("ver", LocalSetting.config.gameVersion);
            line("aVer", version.currentAppVersion);
            line("rVer", version.currentResourceVersion);
            line("sVer", GameC.config.getDBDataVersion());
        }

        return text.ToString();
    }

    /// <summary>The half of encoding that no longer touches the record, and so may run on any thread.</summary>
    internal static byte[] packJson(byte[] text) => packJson(new ArraySegment<byte>(text));

    /// <inheritdoc cref="packJson(byte[])"/>
    internal static byte[] packJson(ArraySegment<byte> text)
    {
        byte[] payload = BytesUtils.compressByteArr(text.Array!, text.Offset, text.Count);
        Encrypt.signData(payload, pass);
        return payload;
    }
}
