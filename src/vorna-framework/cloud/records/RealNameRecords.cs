namespace Vorna.Framework;

public class CLRealNameRequestData : CLBaseRequestData
{
    public string? name;

    /// <summary>The ID number.</summary>
    public string? card;
}

public class CLRealNameResponseData : CLBaseResponseData
{
    /// <summary>One of <see cref="RealNameResponseState"/>.</summary>
    public int state;

    /// <summary>1 for an adult.</summary>
    public int adult;

    public string? cid;
}

public class CLAntiAddictRequestData : CLBaseRequestData
{
    /// <summary>The minor's <c>cid</c>.</summary>
    public string? pi;
}

public class CLAntiAddictResponseData : CLBaseResponseData
{
    /// <summary>0 when the player may play.</summary>
    public int state;

    /// <summary>1 for an adult.</summary>
    public int adult;

    /// <summary>Why the player may not play.</summary>
    public string? desc;
}

public class BaseRealNameData
{
    public int code;
    public string? message;
}

public class RealNameIDStatusData : BaseRealNameData
{
    public int state;
    public int adult;
    public string cid = "";
}

public class RealNameVerifyData : BaseRealNameData
{
    public int state;
    public int adult;
    public string cid = "";
}

public class RealNameAntiAddictData : BaseRealNameData
{
    public int state;
    public int adult;
    public string desc = "";
}
