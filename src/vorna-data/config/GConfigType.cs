/*
 * Numbers the tables so that each can be told by its id in the config file. The ids run without a
 * gap from off up to, but not including, count, so a loop between the two meets each table once.
 * The numbers belong to the file format: a changed id needs a file written with the same ids.
 */
namespace Vorna.Data;

/// <summary>The id that stands before each table in the config file.</summary>
public static class GConfigType
{
    /// <summary>
    /// Equal to off, which repeats the number by hand, so moving the start of the range means
    /// changing both.
    /// </summary>
    public const int Global = 101;
    public const int UILanguage = 102;
    public const int ActiveSkill = 103;
    public const int Attr = 104;
    public const int AttrType = 105;
    public const int Attribute = 106;
    public const int BattleAbility = 107;
    public const int BattleAction = 108;
    public const int BattleAttack = 109;
    public const int BattleAttrRank = 110;
    public const int BattleAttrType = 111;
    public const int BattleAttribute = 112;
    public const int BattleBuff = 113;
    public const int BattleChance = 114;
    public const int BattleCondition = 115;
    public const int BattleState = 116;
    public const int BattleTalent = 117;
    public const int Building = 118;
    public const int ChannelType = 119;
    public const int ClientPlatformType = 120;
    public const int Effect = 121;
    public const int Goods = 122;
    public const int Guide = 123;
    public const int GuideStep = 124;
    public const int Halo = 125;
    public const int Item = 126;
    public const int Language = 127;
    public const int LootFix = 128;
    public const int LootWeight = 129;
    public const int PlayerLevel = 130;
    public const int Shop = 131;
    public const int Skill = 132;
    public const int Unit = 133;
    public const int UnitLevel = 134;
    /// <summary>
    /// Alphabetical order, kept from ActiveSkill to UnitLevel, ends here. Sorting a new name in
    /// among them would shift the ids after it.
    /// </summary>
    public const int LanguageType = 135;
    public const int AdventureChapter = 136;
    public const int AdventureLevel = 137;
    public const int EnemyMap = 138;
    public const int Map = 139;
    public const int SkillLevel = 140;
    public const int AI = 141;
    public const int AICardGroup = 142;
    public const int BoxCell = 143;
    public const int Match = 144;
    public const int AdvertType = 145;
    public const int DailyMission = 146;
    public const int EmailAttachmentType = 147;
    public const int Mission = 148;
    public const int MonthlyCard = 149;
    public const int OnlineTimeReward = 150;
    public const int Sevenday = 151;
    public const int Purchase = 152;
    public const int InfiniteTrainDifficult = 153;
    public const int Talent = 154;
    public const int TalentLevel = 155;
    /// <summary>
    /// count must stay one above this. It is a bound and not the number of tables, which is 157 -
    /// 101 = 56.
    /// </summary>
    public const int Gift = 156;

    /// <summary>The first id.</summary>
    public const int off = 101;

    /// <summary>One past the last id.</summary>
    public const int count = 157;
}
