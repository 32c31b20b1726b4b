namespace Vorna.Data;

// No rule creates the records of this file.

/// <summary>A discount.</summary>
public sealed class GDiscountData
{
    public int discountId;
    public int discountNum;
}

/// <summary>A shop with frames to unlock.</summary>
public sealed class GBaseShopData
{
    public int type;
    public int[] dailyRefreshTimeList = [];
    public int[][] goodsCellList = [];
    public List<GBaseGoodsFrameData> gGoodsFrames = [];
    public GDiscountData? discountData;
    public long landingTime;
    public long nextTime;
}

/// <summary>A frame of such a shop.</summary>
public sealed class GBaseGoodsFrameData
{
    public int unlockGrade;
    public int stateEnum;
    public int lockType;
    public int num;
}

/// <summary>The strength of a skill by kind.</summary>
public sealed class GBaseSkillAtkData
{
    public int id;
    public int hit;
    public int dot;
    public int buff;
    public int astrict;
}

/// <summary>A unit put together from model pieces.</summary>
public sealed class GBaseGameUnitData
{
    public int boneId;
    public string requireBone = "";
    public string requireEggModel = "";
    public int rare;
    public SMap<int, GBaseGameUnitModelPartData> dicModelPartData = new();
    public int colorGroupId;
    public List<string> colorList = [];
    public int battlePoint;
}

/// <summary>One piece of such a unit.</summary>
public sealed class GBaseGameUnitModelPartData
{
    public int partId;
    public int type;
    public int linkType;
    public int slotGroupId;
    public string[] slotList = [];
    public List<GBaseGameUnitModelBoneData> modelBoneList = [];
    public string[] externalSlotList = [];
    public GBaseGameUnitModelData? modelData;
}

/// <summary>The bones of a piece.</summary>
public sealed class GBaseGameUnitModelBoneData
{
    public string[] boneNameList = [];
    public int size;
}

/// <summary>The model of a piece.</summary>
public sealed class GBaseGameUnitModelData
{
    public int modelId;
    public string name = "";
    public int type;
    public string requireBone = "";
    public string requireEggModel = "";
    public int rare;
    public int isExternal;
    public List<string> assetList = [];
    public List<string> externalSlotList = [];
    public int[][] extraAttrList = [];
    public int skillId;
}
