namespace Vorna.Framework;

public class CLEmailRequestData : CLBaseRequestData
{
    /// <summary>The highest mail id that the save has seen.</summary>
    public int eid;

    public string? platform;
    public string? channel;
    public string? version;
}

public class CleMailResponseDataData : CLBaseResponseData
{
    public EmailItem[] data = [];
}

/// <summary>A mail, as the backend sends it and the save keeps it.</summary>
public class EmailItem
{
    public int id;
    public string title = "";
    public string subtitle = "";
    public string content = "";

    /// <summary>Above 0 for a pinned mail.</summary>
    public int is_top;

    public long create_time;

    /// <summary>Seconds since 1970.</summary>
    public long expire_time;

    public EmailItemAttachment[]? attachment;

    /// <summary>Not read yet.</summary>
    public bool is_new;

    /// <summary>The attachments have been claimed.</summary>
    public bool is_draw;

    /// <summary>The transaction token of a mail that delivers a purchase.</summary>
    public string? otherData;
}

public class EmailItemAttachment
{
    /// <summary>An item id in decimal, or a store product id.</summary>
    public string configId = "";

    public int count;
    public int resType;
}

public class EmailData
{
    public int maxId;
    public EmailItem? emailList;
}
