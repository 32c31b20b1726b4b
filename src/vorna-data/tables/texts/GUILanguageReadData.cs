/*
 * Gives interface texts a field each, so that code can refer to a member instead of spelling out a
 * key. A field holds a key, not the words the player reads; GLanguageConfig.getText turns such a
 * key into the column of the current language. The result depends on CommonSetting.languageType at
 * the moment of the call, so a text fetched earlier does not follow a later change of language.
 * The class adds no logic of its own, and its fields start as empty strings.
 */
namespace Vorna.Data;

/// <summary>The language keys that screens use by name. They are published as the statics of <see cref="GUILanguage"/>.</summary>
[ConfigTable(GConfigType.UILanguage, TableShape.Single)]
public sealed partial class GUILanguageReadData : BaseConfig
{
    /// <summary>
    /// A field left empty gives getText an empty key, which comes back as it is, before the table
    /// is searched and without an error. A filled key that has no row, or a language code that
    /// getStr does not know, leads to Ctrl.throwError when CommonSetting.useMultiLanguage is set;
    /// when it is not, the key itself is returned as the text.
    /// </summary>
    public string common_item_not_enough = "";
    public string common_unit_level = "";
    public string common_buy_confirm = "";
    public string common_buy_success = "";
    public string common_buy_success_title = "";
    public string common_buy_confirm_btn = "";
    public string common_buy_success_btn = "";
    public string common_ad_item_title = "";
    public string common_ad_item_confirm = "";
    public string common_ad_item_btn = "";
    public string common_none = "";
    public string common_time_year = "";
    public string common_time_month = "";
    public string common_time_day = "";
    public string common_time_hour = "";
    public string common_time_minute = "";
    public string common_time_second = "";
    public string common_illegal_name = "";
    public string common_get_reward = "";
    public string common_under_age_warning = "";
    public string common_level_max = "";
    public string common_cant_unequip = "";
    public string common_cdkey_error = "";
    public string common_cdkey_already = "";
    /// <summary>
    /// Keys that share a prefix are still looked up one by one: with useMultiLanguage off, a
    /// missing row for the title yields its raw key, while confirm and btn still give their texts.
    /// </summary>
    public string common_item_exchange_title = "";
    public string common_item_exchange_confirm = "";
    public string common_item_exchange_btn = "";
    public string common_gold_need_buy_title = "";
    public string common_gold_need_buy_confirm = "";
    public string common_gold_need_buy_btn = "";

    public string ad_error_loading = "";
    public string ad_error_no_ad = "";

    public string battle_not_select_unit = "";
    public string battle_not_enough_energy = "";
    public string battle_not_deploy_zone = "";
    public string battle_start_notice_text = "";
    public string battle_energy_max_text = "";

    public string adventure_clear = "";
    public string adventure_notice = "";

    public string idle_reward_num = "";

    public string match_unknown_player = "";

    public string box_buy_title = "";
    public string box_buy_confirm = "";
    public string box_buy_btn = "";
    public string box_speedup_title = "";
    public string box_speedup_confirm = "";
    public string box_speedup_btn = "";
    public string box_no_room_title = "";
    public string box_no_room_confirm = "";
    public string box_no_room_btn = "";

    public string scene_idle_fuction_name = "";
    public string scene_adventure_fuction_name = "";
    public string scene_match_fuction_name = "";
    public string scene_buy_name = "";

    public string info_adventure_progress = "";

    public string shop_limit_num = "";
    public string shop_refresh = "";
    public string shop_refresh_no_times = "";

    public string mission_reward_title = "";
    public string mission_reward_confirm = "";
    public string mission_reward_btn = "";

    public string monthly_card_lefttime = "";

    public string online_time_double_btn = "";
    public string online_time_get_btn = "";
    public string online_time_title = "";
    public string online_time_confirm = "";
    public string online_time_tips = "";

    public string purchase_error_mail_title = "";
    public string purchase_error_mail_subtitle = "";
    public string purchase_error_mail_content = "";

    public string infinite_train_times = "";
    public string infinite_train_unlock = "";
    public string infinite_train_level_name = "";
    public string infinite_train_buy_title = "";
    public string infinite_train_buy_confirm = "";
    public string infinite_train_buy_btn = "";
    public string infinite_train_has_current_level = "";
    public string infinite_train_current_level = "";
    public string infinite_train_battle_level = "";
    public string infinite_train_battle_card_add = "";
    public string infinite_train_jump_title = "";
    public string infinite_train_jump_confirm = "";
    /// <summary>
    /// If btn1 and btn2 hold the same key, they resolve to one row, so editing that row changes
    /// both texts.
    /// </summary>
    public string infinite_train_jump_btn1 = "";
    public string infinite_train_jump_btn2 = "";

    public string gift_origin_price = "";
    public string gift_now_price = "";
    public string gift_title_name = "";
}
