namespace Vorna.Data;

/// <summary>A unit at one level.</summary>
[ConfigTable(GConfigType.UnitLevel)]
public sealed partial class GUnitLevelConfig : BaseConfig
{
    public int id;

    /// <summary>The card's face.</summary>
    public string icon = "";

    /// <summary>The model.</summary>
    public string prefab = "";

    public float height;

    /// <summary>Milliseconds.</summary>
    public int deathAnimationTime;

    public string deathEffect = "";
    public string deathEffectSlot = "";

    /// <summary>Not 0: the death effect turns with the unit.</summary>
    public int deathEffectFollowRotate;

    /// <summary>Above 0: the body sinks by its height over this many ten-thousandths of the death animation.</summary>
    public int landTimeRate;

    public string shadowPrefab = "";

    /// <summary>Delay before the shadow shows.</summary>
    public int shadowDelayTime;

    /// <summary>Width and depth of the search box, and its offset ahead of the unit.</summary>
    public float searchX;
    public float searchZ;
    public float searchOffset;

    /// <summary>Skill-level rows: on entering, the special skill and the plain attack; 0 for none.</summary>
    public int birthSkill;
    public int skill;
    public int normalSkill;

    /// <summary>Energy to deploy.</summary>
    public int cost;

    /// <summary>Player experience for reaching this level.</summary>
    public int exp;

    /// <summary>
    /// Price of the next level. A card: [[card item, copies], [currency, amount]]; the wall: [[currency, amount]].
    /// </summary>
    public int[][] costItemList = [];

    /// <summary>Element k - 1 is the value of battle attribute k (<see cref="GBattleAttrType"/>).</summary>
    public int[] attrList = [];

    /// <summary>The value of one <see cref="GBattleAttrType"/>.</summary>
    public int attribute(int type) => attrList[type - 1];
}
