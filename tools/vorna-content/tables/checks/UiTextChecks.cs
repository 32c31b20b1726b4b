/*
 * Checks that each text the code asks for has a language row with exactly as many parameters as
 * the code passes. The keys are the column names of the UI-texts record, joined by a new user's
 * default name and the keys in NamedByKey. Parameters supplies the expected number for each.
 */
using Vorna.Data;

namespace Vorna.Content;

/// <summary>
/// The texts that the code names, through the UI-texts record or by their keys, with the number of parameters that it passes
/// to each.
/// </summary>
internal sealed class UiTextChecks(ContentBuild build) : TableChecks(build)
{
    /// <summary>
    /// A key that neither this list nor Parameters names is expected to take none, so a new text
    /// with a parameter must be entered in one of them.
    /// </summary>
    private static readonly string[] WithOneParameter =
    [
        nameof(GUILanguage.common_item_not_enough), nameof(GUILanguage.battle_energy_max_text),
        nameof(GUILanguage.adventure_notice), nameof(GUILanguage.idle_reward_num), nameof(GUILanguage.box_buy_confirm),
        nameof(GUILanguage.box_speedup_confirm), nameof(GUILanguage.info_adventure_progress), nameof(GUILanguage.shop_limit_num),
        nameof(GUILanguage.shop_refresh), nameof(GUILanguage.monthly_card_lefttime), nameof(GUILanguage.online_time_tips),
        nameof(GUILanguage.purchase_error_mail_content), nameof(GUILanguage.infinite_train_times),
        nameof(GUILanguage.infinite_train_buy_confirm), nameof(GUILanguage.infinite_train_has_current_level),
        nameof(GUILanguage.infinite_train_current_level), nameof(GUILanguage.infinite_train_battle_level),
        nameof(GUILanguage.infinite_train_jump_confirm), nameof(GUILanguage.gift_origin_price), nameof(GUILanguage.gift_now_price),
        TipTexts.AdventureChest, TipTexts.SettingsNotKept,
    ];

    private static readonly string[] NamedByKey = [TipTexts.CardNotFound, TipTexts.CardCopiesShort, TipTexts.AdventureChest, TipTexts.SettingsNotKept];

    public override void CheckRows() => Each<GUILanguageReadData>(record =>
    {
        // The names of the columns are the keys, not the values in the record.
        var keys = TableSchema.Of(record.GetType()).Columns.Select(column => column.Name).Append(new SDUserData().userName)
            .Concat(NamedByKey);
        // Each key is a check of its own, so one bad text does not hide the next. As the source,
        // the key also leads the error to its column if it has one.
        Build.ForEach(keys, key => Key(record, key, Parameters(key), source: key));
    });

    /// <summary>
    /// The card text takes two parameters for each rarity, 2 * 4 = 8.
    /// </summary>
    private static int Parameters(string key) => key switch
    {
        nameof(GUILanguage.infinite_train_battle_card_add) => 2 * Rarities,
        nameof(GUILanguage.infinite_train_unlock) or nameof(GUILanguage.infinite_train_level_name)
            or TipTexts.CardCopiesShort => 2,
        _ => WithOneParameter.Contains(key) ? 1 : 0,
    };
}
