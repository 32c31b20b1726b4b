namespace Vorna.Data;

// Companions that only index a table's rows again. A reload replaces entries by key and keeps the others.

/// <summary>The items by id.</summary>
public sealed class GItemConfigEx : IConfigEx
{
    public static readonly SMap<int, GItemConfig> typeItemDict = new();

    public void onInit() => GItemConfig.getGDic().forEach(typeItemDict.put);
}

/// <summary>The skills by id.</summary>
public sealed class GSkillConfigEx : IConfigEx
{
    public static readonly SMap<int, GSkillConfig> skillConfigDict = new();

    public void onInit() => GSkillConfig.getGDic().forEach(skillConfigDict.put);
}

/// <summary>The player levels by level; their number is the top level.</summary>
public sealed class GPlayerLevelConfigEx : IConfigEx
{
    public static readonly SMap<int, GPlayerLevelConfig> typePlayerLevel = new();

    public void onInit() => GPlayerLevelConfig.getGDic().forEach(typePlayerLevel.put);
}

/// <summary>The guides by id.</summary>
public sealed class GGuideConfigEx : IConfigEx
{
    public static readonly SMap<int, GGuideConfig> typeGuideConfigDict = new();

    public void onInit() => GGuideConfig.getGDic().forEach(typeGuideConfigDict.put);
}

/// <summary>The guide steps by id.</summary>
public sealed class GGuideStepConfigEx : IConfigEx
{
    public static readonly SMap<int, GGuideStepConfig> typeGuideStepConfigDict = new();

    public void onInit() => GGuideStepConfig.getGDic().forEach(typeGuideStepConfigDict.put);
}

/// <summary>The goods by id.</summary>
public sealed class GGoodsConfigEx : IConfigEx
{
    public static readonly SMap<int, GGoodsConfig> goodsConfigDict = new();

    public void onInit() => GGoodsConfig.getGDic().forEach(goodsConfigDict.put);
}

/// <summary>The buildings by id.</summary>
public sealed class GBuildingConfigEx : IConfigEx
{
    public static readonly SMap<int, GBuildingConfig> configs = new();

    public void onInit() => GBuildingConfig.getGDic().forEach(configs.put);
}

/// <summary>The player's attributes by id.</summary>
public sealed class GAttrConfigEx : IConfigEx
{
    public static readonly SMap<int, GAttrConfig> typeAttr = new();

    public void onInit() => GAttrConfig.getGDic().forEach(typeAttr.put);
}

/// <summary>The kinds of player attribute, by id and by display position.</summary>
public sealed class GAttrTypeConfigEx : IConfigEx
{
    public static readonly SMap<int, GAttrTypeConfig> typeAttrTypeId = new();
    public static readonly SMap<int, GAttrTypeConfig> typeAttr = new();

    public void onInit()
    {
        GAttrTypeConfig.getGDic().forEach(typeAttrTypeId.put);
        GAttrTypeConfig.getGDic().forEachValue(row => typeAttr.put(row.showIndex, row));
    }
}
