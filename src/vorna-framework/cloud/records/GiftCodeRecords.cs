namespace Vorna.Framework;

public class CLReceivePackRequestData : CLBaseRequestData
{
    /// <summary>The gift code as the player typed it.</summary>
    public string? code;
}

public class CLReceivePackResponseDataData : CLBaseResponseData
{
    /// <summary>The rewards, encrypted.</summary>
    public string? data;

    /// <summary>The rewards; the client fills it from <see cref="data"/>.</summary>
    public ReceivePackData[] receivePackDatas = [];
}

/// <summary>One reward of a gift code.</summary>
public class ReceivePackData
{
    public int resType;

    /// <summary>An item id in decimal.</summary>
    public string configId = "";

    public int count;
}
