namespace Vorna.Data;

/// <summary>The mailbox.</summary>
public sealed class SDEmailData : BaseSaveData
{
    /// <summary>Backend mails have positive ids, purchase mails negative ones.</summary>
    public SMap<int, EmailItem> emailMap = new();

    /// <summary>The highest backend id seen, from which the next poll starts.</summary>
    public SafeInt maxId = 0;

    /// <summary>The pinned mail, which is never in the map.</summary>
    public EmailItem? topEmailItem;
}
