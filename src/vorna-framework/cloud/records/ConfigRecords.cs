namespace Vorna.Framework;

public class CLGameConfigRequestData : CLBaseRequestData
{
    public string invitationCode = "";
}

/// <summary>The switches that the backend sets per channel.</summary>
public class ResponseGameConfigData : CLBaseResponseData
{
    /// <summary>"1" switches the real-name check on for the channels of <see cref="channelArr"/>.</summary>
    public string doVerify = "0";

    /// <summary>Channel names, separated by commas.</summary>
    public string channelArr = "";

    /// <summary>The channels in which an adult verified elsewhere must verify once more on this device.</summary>
    public string clearArchiveDoVerify = "";

    /// <summary>The version under store review, by channel.</summary>
    public SMap<string, string> auditVersionDict = new();

    /// <summary>The open functions, by channel.</summary>
    public SMap<string, string[]> openFunctionDict = new();
}

public class RemoteConfigData : BaseSerialData
{
    public int doVerify;
    public string? channelArr;

    /// <summary>One of <see cref="EnumVerifyStep"/>.</summary>
    public int verify_step;
}

public static class EnumVerifyStep
{
    public const int init = 0;
    public const int hall = 1;
    public const int teachOver = 2;
}

public class SyncInfoData
{
    /// <summary>Checksums by file name.</summary>
    public SMap<string, FileMD5Data> md5Info = new();

    public int excelCount;
    public int toolsVersionCode;
}

public class FileMD5Data
{
    public string? md5;
}

public class CodeCheckRecord
{
    public string? configMD5;
    public string? msgDataMD5;
    public string? dbDataMD5;
    public int dbDataVersion;
    public int msgDataVersion;
    public int configVersion;
}
