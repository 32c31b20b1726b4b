namespace Vorna.Battle;

/// <summary>The state of an ability and what it must undo.</summary>
public sealed class AbilityRunTimeData
{
    public int enumAbilityState = EnumAbilityState.NONE;

    /// <summary>The attribute modifiers that the ability has applied.</summary>
    public readonly List<long> attrActionIDs = [];

    public bool isShowEffect;

    /// <summary>A halo is handing out its effects, which must not set it off again.</summary>
    public bool isTriggering;
}

/// <summary>Who caused an ability, whom it acts on, and its timers in seconds.</summary>
public sealed class AbilityBuildInfo
{
    public long builderSerialID;
    public long targetAssociatedSerialID;
    public long targetSerialID;

    /// <summary>The time left; -1 when the ability is not timed.</summary>
    public float remainTime;

    /// <summary>The time between repeats; -1 when it does not repeat.</summary>
    public float triggerInterval;

    /// <summary>The time to the next repeat.</summary>
    public float triggerTime;

    public bool isBuff;

    /// <summary>A halo's chance per event.</summary>
    public int triggerRate;

    /// <summary>A halo's triggers left; -1 for no limit.</summary>
    public int triggerCount;

    /// <summary>The factions whose events a halo reacts to; 0 stands for its holder.</summary>
    public readonly List<int> triggerFactions = [];

    public bool isTimed => remainTime != BattleUtils.None;

    public bool repeats => triggerInterval != BattleUtils.None;

    public void setTimers(float duration, float interval)
    {
        remainTime = duration;
        triggerInterval = interval;
        triggerTime = interval;
        isBuff = duration > 0;
    }
}

/// <summary>The kind of an ability and its parameters.</summary>
public struct AdapterAbilityCfg()
{
    /// <summary>The row the settings were built from, where they came from a row of the ability or buff table.</summary>
    public int key;

    /// <summary>An <see cref="EnumAbilityTarget"/> value; the records of a battle always act on their own target.</summary>
    public int target = EnumAbilityTarget.SELF;

    /// <summary>The <see cref="EnumBattleAbilityType"/> whose process handles the ability.</summary>
    public int type;

    /// <summary>The listener types of a halo.</summary>
    public int[] chance = [];

    public int[] Condition = [];

    /// <summary>The skill or halo that caused the ability.</summary>
    public int param;

    /// <summary>The unit of the last event that reached a halo.</summary>
    public long longParam;

    /// <summary>The listener type of that event.</summary>
    public int triggerType;

    public string describe = "";

    /// <summary>Null for bullets.</summary>
    public BuffRunTimeInfo? buffInfo;
}

/// <summary>
/// The tag by which an ability is replaced or removed (-1 for none), and what a buff row says of its look and time; the
/// rules read only the tag.
/// </summary>
public readonly record struct BuffRunTimeInfo(int tag, int buffType = 0, string buffIcon = "", int duration = 0, string describe = "");

/// <summary>A dash: its speed, the length still to go, and how close to either edge it may lead.</summary>
public record struct AbilityMoveObj(float distance, float distanceMax, float boundaryDistance);
