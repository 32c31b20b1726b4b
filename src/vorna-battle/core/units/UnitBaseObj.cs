namespace Vorna.Battle;

/// <summary>Anything on the field: a soldier, hero, spell, main city, tower, summon or bullet.</summary>
public sealed class UnitBaseObj : BaseObj
{
    private const int StateCount = EnumStateAttribute.ENCHANTMENT;

    /// <summary>The unit's row; a bullet has none.</summary>
    public GUnitConfig? unitConfig { get; private init; }

    public GUnitLevelConfig? unitLevelConfig { get; private init; }

    /// <summary>The unit id; 0 for a bullet.</summary>
    public int cfgID;

    public bool mainCity;

    /// <summary>The level in use, at most the unit's last.</summary>
    public int level;

    /// <summary>The level that was asked for.</summary>
    public int maxLevel;

    public int enumRoleState = EnumRoleState.RUN;
    public int faction;

    /// <summary>The faction that the unit returns to when a charm ends.</summary>
    public int originalFaction;

    public int unitType;
    public int aiType = EnumDecisionAIType.COMMON;
    public int originalMoveType;
    public int moveType;

    /// <summary>The skill-level ids of the birth skill, the main skill and the normal attack.</summary>
    public int[] skillList = [];

    public readonly SMap<int, AttributeItem> attributes;
    public readonly SMap<int, StateAttributeItem> stateAttributeItems = new();
    public float boneSize = 1;
    public float collisionRadius = 1;
    public readonly float initPositionX;
    public readonly float initPositionY;
    public float positionX;
    public float positionY;

    /// <summary>The heading: the facing of a walker, the flight vector of a bullet.</summary>
    public float moveDirectionX;

    public float moveDirectionY;
    public float bulletSpeedRate;

    /// <summary>For a bullet: the unit that fired it.</summary>
    public long builderSerialID;

    public int direction;
    public int directionDefault;

    /// <summary>Seconds of reeling left, after the time in the air.</summary>
    public float beHitTime;

    public float beHitFlyTime;

    /// <summary>The length of knock-back still to go.</summary>
    public float beHitDistance;

    /// <summary>The speed of the knock-back.</summary>
    public float beHitDistanceSecond;

    public Vector2 beHitDistanceOrientation;

    /// <summary>How close to either edge the knock-back may push.</summary>
    public float boundaryDistance;

    public int beHitSkillId;
    public long targetSerialID;

    /// <summary>How far the unit sees toward lower y, higher y, lower x and higher x, before its size is applied.</summary>
    public float[] searchRanges = new float[4];

    /// <summary>The window of the last box test, which walking closes in on: near x, far x, lower y, upper y.</summary>
    public readonly float[] attackDis = new float[4];

    /// <summary>How far above the ground the unit is shown.</summary>
    public float gameHeight;

    /// <summary>Seconds of dying left.</summary>
    public float deathTime;

    /// <summary>Made by a skill, as summons and bullets are.</summary>
    public bool isSummonUnit;

    /// <summary>The serials of the cells that the unit occupies.</summary>
    public readonly List<long> useMapObjIds = [];

    public NpcUnitInfoObj? npcUnitInfo;
    public long killRoleSerialID;
    public int killSkillId;

    /// <summary>The share of the damage being announced that is cancelled.</summary>
    public float damageReductionRatio;

    /// <summary>How often the unit has fallen. A tower gets up again at once, so its state cannot tell.</summary>
    internal int fallCount;

    // Searches ask these of every candidate, which a map look-up each time would make their main cost.
    private readonly StateAttributeItem[] states = new StateAttributeItem[StateCount];
    private readonly AttributeItem size;

    private UnitBaseObj(int faction, int moveType, int direction, float x, float y, SMap<int, AttributeItem> attributes)
    {
        this.faction = originalFaction = faction;
        this.moveType = originalMoveType = moveType;
        this.direction = directionDefault = direction;
        this.attributes = attributes;
        positionX = initPositionX = x;
        positionY = initPositionY = y;
        size = getAttribute(GBattleAttrType.T_battleAttrType_SCALE);
        for (int type = 1; type <= StateCount; type++)
        {
            states[type - 1] = StateAttributeItem.createAttributeItem(type, false);
            stateAttributeItems.put(type, states[type - 1]);
        }
    }

    public bool isDead => enumRoleState == EnumRoleState.DEAD;

    public AttributeItem hp => getAttribute(GBattleAttrType.T_battleAttrType_HP);

    /// <summary>The size factor, by which reach, sight and footprint grow.</summary>
    public float scale => size.srcValue;

    public GMovePoint position => new(positionX, positionY);

    /// <summary>
    /// Builds a unit from its rows. It takes over <paramref name="attributeItems"/> and adds the attributes they lack.
    /// </summary>
    public static UnitBaseObj createUnit(
        int unitId, int unitLevel, int faction, float x, float y, bool mainCity = false, bool isSummonUnit = false,
        SMap<int, AttributeItem>? attributeItems = null, float wallHPRatio = 1)
    {
        var config = GUnitConfig.requireG(unitId);
        var levelConfig = BattleTables.getUnitLevel(unitId, unitLevel);
        var attributes = attributeItems ?? new();
        foreach (var type in GBattleAttrTypeConfig.getGDic())
        {
            if (attributes.contains(type.id))
                continue;

            float value = levelConfig.attribute(type.id) * (type.id == GBattleAttrType.T_battleAttrType_HP ? wallHPRatio : 1);
            attributes.put(type.id, Attribute.createAttributeDataLinkConfig(type.id, value, value, 0));
        }

        int direction = BattleUtils.getSideDirection(faction);
        var unit = new UnitBaseObj(faction, config.moveType, direction, x, y, attributes)
        {
            unitConfig = config,
            unitLevelConfig = levelConfig,
            cfgID = unitId,
            unitType = config.type,
            aiType = config.aiType,
            mainCity = mainCity,
            isSummonUnit = isSummonUnit,
            level = Math.Clamp(unitLevel, 1, config.levelList.Length),
            maxLevel = unitLevel,
            moveDirectionX = direction,
            gameHeight = levelConfig.height,
            deathTime = Utils.millisecondToSecond(levelConfig.deathAnimationTime),
            skillList = [levelConfig.birthSkill, levelConfig.skill, levelConfig.normalSkill],
        };
        unit.updateSearchRanges();
        return unit;
    }

    /// <summary>Builds a bullet that keeps the attributes its builder has now.</summary>
    public static UnitBaseObj createBulletUnit(
        UnitBaseObj builderUnitObj, float x, float y, float moveDirectionX, float moveDirectionY, float bulletSpeedRate, bool mainCity)
    {
        var attributes = Attribute.deepCopyAttributeDict(builderUnitObj.attributes);
        return new UnitBaseObj(builderUnitObj.faction, EnumUnitMoveType.KEEP_MOVEING, builderUnitObj.direction, x, y, attributes)
        {
            unitType = EnumUnitType.REAL_BULLET,
            builderSerialID = builderUnitObj.serialID,
            mainCity = mainCity,
            isSummonUnit = true,
            moveDirectionX = moveDirectionX,
            moveDirectionY = moveDirectionY,
            bulletSpeedRate = bulletSpeedRate,
            searchRanges = builderUnitObj.searchRanges,
        };
    }

    public AttributeItem getAttribute(int type) =>
        attributes.get(type) ?? throw new KeyNotFoundException($"Unit {cfgID} has no attribute {type}.");

    /// <summary>Whether an <see cref="EnumStateAttribute"/> is in force.</summary>
    public bool hasState(int type) => states[type - 1].effect;

    public float getUnitBoneSize() => boneSize * scale;

    internal void setState(int type, bool state) => states[type - 1].effect = state;

    /// <summary>Lays the search box out for the present facing. A positive offset moves it behind the unit.</summary>
    internal void updateSearchRanges()
    {
        if (unitLevelConfig is not { } row)
            return;

        searchRanges[0] = row.searchZ / 2;
        searchRanges[1] = row.searchZ / 2;
        searchRanges[2] = row.searchX / 2 + row.searchOffset * direction;
        searchRanges[3] = row.searchX / 2 - row.searchOffset * direction;
    }
}
