namespace Vorna.Data;

/// <summary>
/// Keys of the language table that screens show by name beside those of <see cref="GUILanguage"/>, whose record holds a fixed
/// set of fields.
/// </summary>
public static class TipTexts
{
    /// <summary>A card that the player does not own yet cannot be raised.</summary>
    public const string CardNotFound = "card_not_found_tip";

    /// <summary>Too few copies to raise a card: $1 owned, $2 needed.</summary>
    public const string CardCopiesShort = "card_copies_short";

    /// <summary>$1 more levels clear the chapter and open its chest.</summary>
    public const string AdventureChest = "adventure_chest_tip";

    /// <summary>The settings cannot be written to the files $1, one a line, so they last only until the game ends.</summary>
    public const string SettingsNotKept = "settings_not_kept";
}
