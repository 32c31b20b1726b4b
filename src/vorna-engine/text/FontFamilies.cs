namespace Vorna.Engine;

/// <summary>
/// A font as the game names it: for each language, the system families to try in order. They are named because the
/// system's own fallback answers a Chinese character with a Japanese face.
/// </summary>
public sealed record FontFamilies(IReadOnlyList<string> Simplified, IReadOnlyList<string> Traditional, IReadOnlyList<string> English)
{
    private static readonly string[] SimplifiedFaces = ["Noto Sans CJK SC", "Noto Sans SC", "Microsoft YaHei", "PingFang SC"];

    /// <summary>For text that shows before any resource is loaded.</summary>
    public static FontFamilies Default { get; } =
        new(SimplifiedFaces, ["Noto Sans CJK TC", "Noto Sans TC", "Microsoft JhengHei", "PingFang TC", .. SimplifiedFaces], SimplifiedFaces);

    public IReadOnlyList<string> For(SystemLanguage language) => language switch
    {
        SystemLanguage.ChineseSimplified => Simplified,
        SystemLanguage.ChineseTraditional => Traditional,
        _ => English,
    };
}
