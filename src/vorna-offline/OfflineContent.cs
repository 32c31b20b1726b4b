namespace Vorna.Offline;

/// <summary>What the offline backend has to give.</summary>
/// <param name="GiftCodes">The rewards of each code. Codes are compared exactly, as the save's list of used ones is.</param>
public sealed record OfflineContent(OfflineMail[] Mails, Dictionary<string, OfflineReward[]> GiftCodes)
{
    /// <summary>The content of "content/offline/backend.json", which the build embeds.</summary>
    public static OfflineContent BuiltIn { get; } = ReadEmbedded();

    private static OfflineContent ReadEmbedded()
    {
        using var stream = typeof(OfflineContent).Assembly.GetManifestResourceStream("backend.json")!;
        using var bytes = new MemoryStream();
        stream.CopyTo(bytes);
        return AuthoredJson.Parse<OfflineContent>(Utf8Text.Decode(bytes.GetBuffer().AsSpan(0, (int)bytes.Length)));
    }
}

/// <summary>A mail that every save gets once. Its texts are keys of the language table, so they follow the player's
/// language.</summary>
/// <param name="Days">How long it lasts after it was fetched.</param>
public sealed record OfflineMail(int Id, string Title, string Subtitle, string Content, int Days, OfflineReward[] Rewards);

/// <summary>A number of one item of the item table.</summary>
public sealed record OfflineReward(int Item, int Count);
