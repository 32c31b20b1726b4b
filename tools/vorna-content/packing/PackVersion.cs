namespace Vorna.Content;

/// <summary>The version that the packed resources carry.</summary>
internal sealed record PackVersion
{
    public int App { get; init; } = 1;

    public int Resources { get; init; } = 1;

    public string Name { get; set; } = "";

    /// <summary>
    /// The game trusts its stored copy of a release manifest until <see cref="Resources"/> rises. Ordinary builds do not count
    /// versions, so they are not releases: the packed manifest then replaces the stored one at every start.
    /// </summary>
    public bool IsRelease { get; init; }
}
