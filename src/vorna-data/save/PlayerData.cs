namespace Vorna.Data;

/// <summary>
/// The whole save. A section of type SDXData lies in the field x, which is how its rule system finds it. Field names are the
/// names in the saved JSON, so misspelt ones stay; times are server milliseconds unless said otherwise.
/// </summary>
public sealed class PlayerData : PlayerBaseSaveData
{
    public SDTimeManageData timeManage = new();
    public SDLoginData login = new();
    public SDLevelData level = new();
    public SDSevenDayRewardData sevenDayReward = new();
    public SDOnlineTimeData onlineTime = new();
    public SDCardData card = new();
    public SDGiftData gift = new();
    public SDPellowaSdkData pellowaSdk = new();
    public SDMatchData match = new();
    public SDMapData map = new();
    public SDUserData user = new();
    public SDGuideData guide = new();
    public SDInfiniteTrainData infiniteTrain = new();
    public SDLootWeightData lootWeight = new();
    public SDAdventureData adventure = new();
    public SDSkillData skill = new();
    public SDPropData prop = new();
    public SDMonthlyCardData monthlyCard = new();
    public SDPlayerAttributesData playerAttributes = new();
    public SDTreasureBoxData treasureBox = new();
    public SDEmailData email = new();
    public SDShopData shop = new();
    public SDMissionData mission = new();
    public SDPowerData power = new();
}
