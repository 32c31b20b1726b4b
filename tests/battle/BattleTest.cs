/*
 * Sets up a small battle for each test, drives it in fixed steps and records what it sends. A test
 * first adjusts the map, then makes rows and units, lets time pass with Run or applies effects at
 * once, and finally reads the recorded events. The first use of the core builds the battle from
 * the map, so changes to the map belong before it. xUnit creates a new instance for each test,
 * which gives each its own map, events and id counter, while tables and pause flag are static and
 * are set again in the constructor.
 */
using static Vorna.Battle.EnumBattleEventKey;

namespace Vorna.Battle.Tests;

/// <summary>
/// A battle on an empty, rectangular lane, with units and skills made up by the test so that balance changes cannot break it.
/// The event register swallows what its listeners throw, so any logged error fails the test.
/// </summary>
public abstract class BattleTest : IDisposable
{
    protected const int Player = EnumBattleFactionType.HERO;
    protected const int Enemy = EnumBattleFactionType.MONSTER;
    protected const int Neutral = EnumBattleFactionType.NPC;
    /// <summary>
    /// These and the three below are bits, so a skill can aim at several kinds at once: Ground |
    /// Buildings is 5.
    /// </summary>
    protected const int Self = 1;
    protected const int Friends = 2;
    protected const int Enemies = 4;
    protected const int Ground = 1;
    protected const int Air = 2;
    protected const int Buildings = 4;
    protected const int Rifleman = 1002;

    private readonly List<(int Step, EventBaseObj Event)> events = [];
    private BattleCore? core;
    private int nextId = 800_000;

    protected BattleTest()
    {
        // Subscribed before the tables load, so that errors logged while loading count as well.
        Log.Written += Capture;
        Sandbox.LoadTables();
        Sandbox.NewPlayer(seed: 1);
        BattleCore.isPause = false;
    }

    /// <summary>
    /// The lane is 180 long and 14 wide. Tests measure x from its left end, so the player's wall
    /// side is near 0 and the enemy's near 180. The energy pairs are a period in seconds and the
    /// amount earned in it.
    /// </summary>
    protected GMapConfig Map { get; } = new()
    {
        boundaryPosList = [[-90, 0, 0], [90, 0, 0], [-90, 0, 14], [90, 0, 14]],
        deployDistanceRange = [5, 60],
        energyMax = 10,
        energyInitNum = 5,
        energyPerSecond = [2, 1],
        speedupEnergyPerSecond = [1, 1],
        prepareBattleTime = 3,
        battleTotalTime = 180,
        speedupTime = 60,
    };

    protected GAdventureLevelConfig Level { get; } = new() { wallLevel = 1 };

    protected List<string> Errors { get; } = [];

    /// <summary>The battle; unless the test has started one, it is set up and running from its first use.</summary>
    protected BattleCore Core => core ?? Start();

    protected int Steps { get; private set; }

    public void Dispose()
    {
        // The log event is static and would keep this instance alive and listening during later
        // tests. The assertion comes last because it throws, and nothing after it would run.
        Log.Written -= Capture;
        GC.SuppressFinalize(this);
        Assert.Empty(Errors);
    }

    /// <summary>
    /// Returns the id so that a row can be stored and referred to in one expression.
    /// </summary>
    protected static int NewRow<T>(IntObjectMap<T> table, int id, T row)
        where T : class
    {
        table.put(id, row);
        return id;
    }

    protected int NewId() => nextId++;

    /// <summary>
    /// Builds a new battle and forgets the events and steps of an earlier one. Without a match or a
    /// floor it plays the default level.
    /// </summary>
    protected BattleCore Start(bool skipCountdown = true, GMatchConfig? match = null, LevelMsg? floor = null)
    {
        core = Sandbox.NewCore(Map);
        events.Clear();
        Steps = 0;
        // Listens before the setup below, so its events are recorded too, under step 0. The loop
        // relies on the keys being consecutive numbers; one outside this range would go
        // unrecorded.
        for (int key = CREATE; key <= RESETACTION; key++)
            core.addListener(key, evt => events.Add((Steps, evt)));
        core.simulationBattle(match, match == null && floor == null ? Level : null, floor);
        core.playBattle(0, EnumBattleWinType.PVP);
        if (skipCountdown)
            core.recoverBattleState();
        return core;
    }

    protected void Run(float seconds)
    {
        // Fetched before counting, because starting the battle resets the step count.
        var running = Core;
        // Rounded, since a float quotient may fall just under the whole number and a cast would
        // lose a step.
        for (int left = (int)MathF.Round(seconds / Time.FixedStep); left > 0; left--)
        {
            // Counted before the update, so events of the first update carry step 1. Steps during
            // a pause count too.
            Steps++;
            running.update();
        }
    }

    /// <summary>
    /// The cast throws if an event under this key is not a T, so a wrong type fails the test
    /// instead of yielding an empty list.
    /// </summary>
    protected List<T> Sent<T>(int key) => [.. events.Select(sent => sent.Event).Where(evt => evt.enumEventKey == key).Cast<T>()];

    protected int[] StepsOf(int key) => [.. events.Where(sent => sent.Event.enumEventKey == key).Select(sent => sent.Step)];

    /// <summary>The keys sent so far, of those asked for, in order.</summary>
    protected int[] Order(params int[] keys) => [.. events.Select(sent => sent.Event.enumEventKey).Where(keys.Contains)];

    /// <summary>
    /// Heals and blows stopped by immunity do not count, as their change is not negative.
    /// </summary>
    protected int HitsOn(UnitBaseObj unit) =>
        Sent<BattleRoleHpObj>(ROLE_HP).Count(evt => evt.beAttackRoleSerialID == unit.serialID && evt.changeHpValue < 0);

    protected int DeathsOf(UnitBaseObj unit) => Sent<UnitRecycleObj>(UNIT_DEAD).Count(evt => evt.roleSerialID == unit.serialID);

    protected UnitBaseObj City(int faction) => Assert.IsType<UnitBaseObj>(Core.unitCenter.getMainCityUnitObj(faction));

    protected DecisionAIPlayObj Side(int faction) => Core.battleData.getDecision(faction);

    /// <summary>
    /// A unit without skills: attack 100 (300 against walls), defence 50; it sees 30 along the lane and all across it.
    /// </summary>
    protected int UnitRow(
        int hp = 1000, float speed = 0, int moveType = EnumUnitMoveType.GROUND, int type = EnumUnitType.SOLDIERS,
        int aiType = EnumDecisionAIType.COMMON, int cost = 2, int copies = -1)
    {
        // One id serves both tables: the unit's only level is the level row of the same number.
        int id = NewId();
        int speedValue = (int)(speed / GGameConfig.speedCalculateRate * 10000);
        // The values go by position, so their order must stay. Rates are in ten-thousandths, and
        // the speed is converted to that scale here.
        int[] values = [hp, 100, 50, 0, 0, 10000, 10000, speedValue, 10000, copies, 300, 0];
        var level =
            new GUnitLevelConfig { id = id, attrList = values, searchX = 60, searchZ = 40, deathAnimationTime = 100, cost = cost };
        var unit = new GUnitConfig { id = id, type = type, moveType = moveType, aiType = aiType, levelList = [id] };
        NewRow(GUnitLevelConfig.getGDic(), id, level);
        return NewRow(GUnitConfig.getGDic(), id, unit);
    }

    /// <summary>
    /// Puts the unit straight into the battle, past the card, energy and zone checks of
    /// addUnitProcess. Without a row it gets a new one of its own; y = 7 is the middle of the lane.
    /// </summary>
    protected UnitBaseObj Spawn(int faction, float x, float y = 7, int? row = null, params GSkillConfig[] skills)
    {
        var unit = UnitBaseObj.createUnit(row ?? UnitRow(), 1, faction, x, y);
        Core.addUnit(unit);
        foreach (var skill in skills)
            Core.behaviorCenter.addBehavior(new SkillObj(unit, skill, faction));
        return unit;
    }

    /// <summary>Once every 10 s, hits the nearest ground enemy within 10 lengths, 0.2 s into an activation of 0.4 s.</summary>
    protected GSkillConfig Skill(Action<GSkillConfig>? tune = null)
    {
        var skill = new GSkillConfig
        {
            id = NewId(),
            type = EnumActionType.SKILL,
            castType = EnumSkillCastType.ATTACK,
            cd = 10000,
            isSearchEnemy = 1,
            hitTotalTime = 400,
            hitTimeList = [5000],
            hitType = EnumActionHitType.RECTANGLE,
            hitMisc = [10, 10, 0],
            targetSelectType = Enemies,
            targetMoveType = Ground,
            targetSelectNum = 1,
            effectId = [Damage()],
        };
        // Runs before the row is stored, so the table key follows even a changed id.
        tune?.Invoke(skill);
        NewRow(GSkillConfig.getGDic(), skill.id, skill);
        return skill;
    }

    protected int Effect(int type, int[] misc, int duration = -1, int interval = -1, int tag = -1, int level = 0)
    {
        int id = NewId();
        return NewRow(GEffectConfig.getGDic(), id, new()
        {
            id = id,
            type = type,
            miscList = misc,
            duration = duration,
            triggerInterval = interval,
            tag = tag,
            level = level,
        });
    }

    /// <summary>The builder's full attack, which takes 32 HP from a made-up unit.</summary>
    protected int Damage(int duration = -1, int interval = -1, int tag = -1, int level = 0) =>
        Effect(EnumBattleAbilityType.DAMAGE, [0, 10000, GBattleAttrType.T_battleAttrType_ATK, 0], duration, interval, tag, level);

    /// <summary>
    /// Takes no share of the attack, only a fixed million, so it kills whatever the builder's
    /// attack is.
    /// </summary>
    protected int Deathblow() => Effect(EnumBattleAbilityType.DAMAGE, [0, 0, GBattleAttrType.T_battleAttrType_ATK, 1_000_000]);

    protected int State(int state, int duration, int tag = -1) =>
        Effect(EnumBattleAbilityType.ADD_STATE, [state, 10000], duration, tag: tag);

    /// <summary>
    /// Takes effect at once, without a skill, a range check or a step of the clock.
    /// </summary>
    protected void Apply(int effect, UnitBaseObj builder, UnitBaseObj target) =>
        Core.abilityCenter.applyEffect(builder, target, effect, 0, 0);

    /// <summary>
    /// The victim comes first here, whereas Apply takes the builder first. A unit in the NEARDEATH
    /// state survives this at zero.
    /// </summary>
    protected void Kill(UnitBaseObj unit, UnitBaseObj by) => Apply(Deathblow(), by, unit);

    private void Capture(string text, string stack, LogKind kind)
    {
        if (kind is LogKind.Error or LogKind.Exception)
            Errors.Add(text + stack);
    }
}
