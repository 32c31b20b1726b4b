namespace Vorna.Engine;

/// <summary>The languages the engine tells apart; any other counts as English.</summary>
public enum SystemLanguage
{
    English,
    ChineseSimplified,
    ChineseTraditional,
}
