/*
 * Lists a fixed vocabulary for ads and events: an enum of scene numbers, then string constants for
 * the kind, outcome, purpose and place of an ad and for event names. There are no methods and no
 * state. The groups are related only through similar member names, and nothing here converts one
 * into another. The Chinese texts are the values themselves, not captions, so translating one
 * would make it a different value.
 */
namespace Vorna.Data;

// The publisher's names for ads and events. Nothing here is read by the game; odd spellings are the publisher's.

/// <summary>The ad scenes by number.</summary>
public enum PellowoAdScene
{
    /// <summary>
    /// Numbering is implicit: this is 0 and Box_speed is 15. Inserting or reordering a member
    /// renumbers those after it, so a new scene belongs at the end.
    /// </summary>
    Refresh_Shop,
    Rent_EggNest,
    Rent_SexRoom,
    Speedup_EggNest,
    Speedup_SexRoom,
    Speedup_TrainRoom,
    Recovery_Energy,
    Mutation_Rate_Add,
    Ad_For_Item,
    Train_Add,
    /// <summary>
    /// One scene stands for battles here, while PellowaAdPosition has both MatchBattle_Add and
    /// AdventureBattle_Add. Converting by name therefore fails for this member, and converting by
    /// order fails after it: OnLineTime_Add is 11 here but 12 in the positions, counted from 0.
    /// </summary>
    Battle_Add,
    OnLineTime_Add,
    Random_Reward,
    Seven_Reward,
    Shop_Discount,
    Box_speed,
}

/// <summary>Kinds of ad.</summary>
public static class PellowaAdType
{
    /// <summary>
    /// Reads "rewarded video".
    /// </summary>
    public const string adType = "激励视频";
}

/// <summary>How an ad ended.</summary>
public static class PellowaAdResult
{
    /// <summary>
    /// The three values read "success", "failure" and "skipped"; a skipped ad has its own value and
    /// does not count as lose.
    /// </summary>
    public const string win = "成功";
    public const string lose = "失败";
    public const string skip = "跳过";
}

/// <summary>What an ad is watched for.</summary>
public static class PellowaAdPositionType
{
    /// <summary>
    /// The values read "speed up", "add", "refresh", "unlock" and "discount", in this order.
    /// </summary>
    public const string SPEED_UP = "加速";
    public const string ADD = "增加";
    public const string REFRESH = "刷新";
    public const string UNLOCK = "解锁";
    public const string Discount = "折扣";
}

/// <summary>Where an ad is offered.</summary>
public static class PellowaAdPosition
{
    public const string Refresh_Shop = "刷新商店";
    public const string Rent_EggNest = "租用龙蛋窝";
    public const string Rent_SexRoom = "租用爱之屋";
    public const string Speedup_EggNest = "龙蛋窝加速";
    public const string Speedup_SexRoom = "爱之屋加速";
    public const string Speedup_TrainRoom = "训练所加速";
    public const string Recovery_Energy = "体力回复";
    /// <summary>
    /// Reads "mutation doubled"; the text names a factor that the member name leaves out.
    /// </summary>
    public const string Mutation_Rate_Add = "突变翻倍";
    public const string Ad_For_Item = "购买道具";
    /// <summary>
    /// Reads "training hall x3". The factor is part of the literal, so it does not follow a change
    /// to the reward itself.
    /// </summary>
    public const string Train_Add = "训练所3倍";
    /// <summary>
    /// Reads "ladder mode battle settlement x3"; the next one says the same for adventure mode.
    /// Together they cover what the enum calls Battle_Add.
    /// </summary>
    public const string MatchBattle_Add = "天梯模式战斗结算3倍";
    public const string AdventureBattle_Add = "冒险模式战斗结算3倍";
    /// <summary>
    /// Reads "cumulative online reward, claimed double"; Seven_Reward uses the same wording for the
    /// seven-day reward.
    /// </summary>
    public const string OnLineTime_Add = "累计在线奖励双倍领取";
    public const string Random_Reward = "随机奖励龙";
    public const string Seven_Reward = "七天奖励双倍领取";
    public const string Shop_Discount = "商店打折";
    public const string Box_speed = "宝箱加速";
}

/// <summary>Event names.</summary>
public static class PellowaDotEnum
{
    public const string pellowa_game_device_active = "pellowa_game_device_active";
    public const string pellowa_game_init = "pellowa_game_init";
    public const string pellowa_game_log_scene_enter_succ = "pellowa_game_log_scene_enter_succ";
    public const string pellowa_game_hotfix_start = "pellowa_game_hotfix_start";
    public const string pellowa_game_hotfix_end = "pellowa_game_hotfix_end";
    public const string pellowa_game_login = "pellowa_game_login";
    public const string pellowa_game_logout = "pellowa_game_logout";
    public const string pellowa_game_load_asset_start = "pellowa_game_load_asset_start";
    public const string pellowa_game_load_asset_end = "pellowa_game_load_asset_end";
    public const string pellowa_game_enter_click = "pellowa_game_enter_click";
    public const string pellowa_game_enter_succ = "pellowa_game_enter_succ";
    public const string pellowa_game_request = "pellowa_game_request";
    public const string pellowa_game_send = "pellowa_game_send";
    public const string pellowa_game_button_show = "pellowa_game_button_show";
    public const string pellowa_game_button_click = "pellowa_game_button_click";
    public const string pellowa_game_show = "pellowa_game_show";
    public const string pellowa_game_show_end = "pellowa_game_show_end";
    public const string pellowa_game_shop_buy_succ = "pellowa_game_shop_buy_succ";
    public const string pellowa_game_level_up = "pellowa_game_level_up";
    public const string pellowa_game_get_exp = "pellowa_game_get_exp";
    public const string pellowa_game_sell_dragon = "pellowa_game_sell_dragon";
    public const string pellowa_game_eggroom_buy_succ = "pellowa_game_eggroom_buy_succ";
    public const string pellowa_game_eggroom_open_egg = "pellowa_game_eggroom_open_egg";
    public const string pellowa_game_sexroom_buy_succ = "pellowa_game_sexroom_buy_succ";
    public const string pellowa_game_sexroom_sex = "pellowa_game_sexroom_sex";
    public const string pellowa_game_sexroom_get_egg = "pellowa_game_sexroom_get_egg";
    public const string pellowa_game_guide = "pellowa_game_guide";
    public const string pellowa_game_guideStart = "pellowa_game_guideStart";
    public const string pellowa_game_guideEnd = "pellowa_game_guideEnd";
    public const string pellowa_game_trainroom_buy_succ = "pellowa_game_trainroom_buy_succ";
    /// <summary>
    /// The value ends in a space, as do those of trainroom_result, match_get_reward, battle_start
    /// and battle_result below. String comparison is exact, so trimming one gives a different event
    /// name; use the constant instead of retyping the text.
    /// </summary>
    public const string pellowa_game_trainroom_train = "pellowa_game_trainroom_train ";
    public const string pellowa_game_trainroom_result = "pellowa_game_trainroom_result ";
    public const string pellowa_game_match_start = "pellowa_game_match_start";
    public const string pellowa_game_match_cancel = "pellowa_game_match_cancel";
    public const string pellowa_game_match_get_reward = "pellowa_game_match_get_reward ";
    public const string pellowa_game_battle_start = "pellowa_game_battle_start ";
    public const string pellowa_game_battle_result = "pellowa_game_battle_result ";
    public const string pellowa_game_diamond_cost = "pellowa_game_diamond_cost";
    public const string pellowa_game_get_idle_reward = "pellowa_game_get_idle_reward";
    public const string pellowa_game_adventure_battle_start = "pellowa_game_adventure_battle_start";
    /// <summary>
    /// The member name ends in "resul" but the value in "result", so nameof would not give the
    /// event name.
    /// </summary>
    public const string pellowa_game_adventure_battle_resul = "pellowa_game_adventure_battle_result";
}
