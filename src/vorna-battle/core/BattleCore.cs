namespace Vorna.Battle;

/// <summary>One lane battle: a fixed-step simulation that tells the outside what happens only through its events.</summary>
public sealed partial class BattleCore : SBaseEventRegister<EventBaseObj>
{
    /// <summary>Milliseconds between two decisions of a unit.</summary>
    public const int decisionAIBaseWaitTime = 50;

    /// <summary>Holds the simulation. It outlives a battle: whoever sets it clears it.</summary>
    public static bool isPause;

    /// <summary>The length of a step in seconds.</summary>
    public static float battleRunSpeed = 0.016f;

    public readonly BattleData battleData = new();
    public readonly MapCenter mapCenter;
    public readonly UnitCenter unitCenter;
    public readonly AbilityCenter abilityCenter;
    public readonly BehaviorCenter behaviorCenter;
    public readonly DecisionAICenter decisionAICenter;
    public readonly MoveCenter moveCenter;

    /// <summary>An <see cref="EnumBattleWinType"/> value.</summary>
    public int winType;

    /// <summary>The row of the enemy AI; 0 for none.</summary>
    public int enemyAIId;

    private readonly Queue<SummonRequest> summonUnitList = new();

    public BattleCore()
    {
        mapCenter = new MapCenter(this);
        unitCenter = new UnitCenter(this);
        abilityCenter = new AbilityCenter(this);
        behaviorCenter = new BehaviorCenter(this);
        decisionAICenter = new DecisionAICenter(this);
        moveCenter = new MoveCenter(this);
        addListener<UnitRecycleObj>(EnumBattleEventKey.UNIT_DEAD, onUnitDeadEvent);
    }

    /// <summary>An <see cref="EnumBattleState"/> value.</summary>
    public int battleState
    {
        get => battleData.playerBattleData.battleState;
        private set => battleData.playerBattleData.battleState = value;
    }

    /// <summary>Listens to a key whose records are of the given kind.</summary>
    public int addListener<TEvent>(int key, Action<TEvent> handler)
        where TEvent : EventBaseObj => base.addListener(key, evt => handler((TEvent)evt));

    /// <summary>Dispatches a record under the key it was made for.</summary>
    public void dispatch(EventBaseObj evt) => dispatch(evt.enumEventKey, evt);

    /// <summary>Starts the countdown. The first argument is not used.</summary>
    public void playBattle(float dt, int winType)
    {
        this.winType = winType;
        initTime();
        battleState = EnumBattleState.PREPARE;
    }

    public void recoverBattleState() => battleState = EnumBattleState.RUN;

    /// <summary>True while the battle is <em>not</em> running.</summary>
    public bool isBattleState() => battleState != EnumBattleState.RUN;

    /// <summary>Runs one fixed step. A change of state inside the step does not cut it short.</summary>
    public void update()
    {
        if (isPause || battleState is not (EnumBattleState.PREPARE or EnumBattleState.RUN))
            return;

        battleRunSpeed = Time.FixedStep;
        decisionAICenter.Update(battleRunSpeed);
        abilityCenter.Update(battleRunSpeed);
        behaviorCenter.Update(battleRunSpeed);
        unitCenter.Update(battleRunSpeed);
        moveCenter.Update(battleRunSpeed);

        // A unit's arrival may summon again; those requests wait for the next step.
        for (int waiting = summonUnitList.Count; waiting > 0; waiting--)
        {
            var (unitId, level, faction, x, y, attributes, mainCity) = summonUnitList.Dequeue();
            addUnit(UnitBaseObj.createUnit(unitId, level, faction, x, y, mainCity, isSummonUnit: true, attributes));
        }
    }

    /// <summary>
    /// Asks for a unit that joins the battle at the end of this step and takes over <paramref name="attributes"/>.
    /// </summary>
    public void summonUnit(
        int unitId, int unitLevel, int faction, float x, float y, SMap<int, AttributeItem>? attributes, bool mainCity) =>
        summonUnitList.Enqueue(new SummonRequest(unitId, unitLevel, faction, x, y, attributes, mainCity));

    /// <summary>Ends the battle because its time has run out.</summary>
    public void battleDownTime()
    {
        bool playerWins = winType == EnumBattleWinType.PVP
            && getMainCityHp(EnumBattleFactionType.HERO) >= getMainCityHp(EnumBattleFactionType.MONSTER);
        endBattle(playerWins ? EnumBattleFactionType.HERO : EnumBattleFactionType.MONSTER, 0);
    }

    /// <summary>The sides that still have a living main city.</summary>
    public List<int> checkBattleEnd()
    {
        var factions = new List<int>();
        foreach (var cities in battleData.mainCityUnitObjs)
            factions.AddRange(cities.Where(city => !city.isDead).Select(city => city.faction));
        return [.. factions.Where(BattleUtils.isPlayingFaction).Distinct()];
    }

    private void initTime()
    {
        var clock = battleData.playerBattleData;
        clock.prepareBattleTime = mapConfig.prepareBattleTime;
        clock.battleTime = mapConfig.battleTotalTime;
        clock.rageTime = mapConfig.speedupTime;
    }

    private void onUnitDeadEvent(UnitRecycleObj evt)
    {
        if (battleState == EnumBattleState.END)
        {
            Ctrl.warnLog("战斗结束后单位死亡");
            return;
        }

        if (battleData.getUnit(evt.roleSerialID).mainCity && checkBattleEnd() is [int winner])
        {
            Ctrl.warnLog("战斗结束!!!", winner);
            endBattle(winner, battleData.playerBattleData.battleTime);
        }
    }

    private void endBattle(int winFaction, float timeLeft)
    {
        battleState = EnumBattleState.END;
        dispatch(new BattleOverObj(EnumBattleEventKey.BATTLE_OVER) { winFaction = winFaction, battleTime = timeLeft });
    }

    private float getMainCityHp(int faction) => unitCenter.getMainCityUnitObj(faction)?.hp.srcValue ?? 0;

    private readonly record struct SummonRequest(
        int unitId, int level, int faction, float x, float y, SMap<int, AttributeItem>? attributes, bool mainCity);
}
