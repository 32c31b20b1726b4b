/*
 * Holds the request and reply records for teams, which are addressed by invitation code, and for
 * data shared between users. Field names are the JSON members, so renaming one changes what is
 * exchanged with the backend.
 */
namespace Vorna.Framework;

public class CLGameTeamRequestData : CLBaseRequestData
{
    public string? invitationCode;
}

public class CLGameRemoveTeamMemberRequestData : CLBaseRequestData
{
    public string? invitationCode;
    public string? uid;
}

public class ResponseGameTeamData : CLBaseResponseData
{
    public string? invitationCode;
    public int time;
    public string[]? uids;
}

public class RequestUpShareData : CLBaseRequestData
{
    /// <summary>The shared object, as JSON.</summary>
    public string? data;
}

public class RequestGetShareData : CLBaseRequestData
{
    public string[]? uids;
}

public class ResponseShareData : CLBaseResponseData
{
    /// <summary>
    /// Each entry carries its own uid, which ties the data to its user.
    /// </summary>
    public ShareDataInfo[]? data;
}

/// <summary>What one user has shared.</summary>
public class ShareDataInfo
{
    public string? uid;
    public string? data;
}

public class UserShareData
{
    public string? saveUuid;
}
