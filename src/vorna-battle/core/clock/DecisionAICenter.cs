namespace Vorna.Battle;

/// <summary>Runs the countdown, the battle clock, energy income, the units' decision timers and the enemy AI.</summary>
public sealed class DecisionAICenter(BattleCore battleCore) : BaseCenter(battleCore)
{
    private readonly DecisionAIProcess commonProcess = new(battleCore);
    private readonly DecisionDefAIProcess defenderProcess = new(battleCore);
    private readonly Dictionary<long, DecisionAIBaseObj> unitProcessDict = [];
    private readonly List<DecisionAIBaseObj> livingTimers = [];

    /// <summary>The cards of each faction by AI role, best first.</summary>
    private readonly Dictionary<int, Dictionary<int, List<DecisionAICardObj>>> decisionAICardDict = [];

    /// <summary>Whole seconds counted toward the next income, which both sides share.</summary>
    private int energyTime;

    /// <summary>What is left of the present second.</summary>
    private float downTimeSecond = 1;

    public DecisionEnemyAIProcess enemyAIProcess { get; } = new(battleCore);

    private PlayerBattleData clock => battleCore.battleData.playerBattleData;

    public DecisionAIProcess getProcess(int type) => type == EnumDecisionAIType.DEF ? defenderProcess : commonProcess;

    public DecisionAIBaseObj getDecisionAIObj(long unitSerial) => unitProcessDict[unitSerial];

    public void addDecisionAI(UnitBaseObj unit)
    {
        var timer = new DecisionAIBaseObj(unit);
        battleCore.battleData.decisionAIObjs.put(timer.serialID, timer);
        unitProcessDict.Add(unit.serialID, timer);
        livingTimers.Add(timer);
    }

    /// <summary>Lists a card for the AI under each of its [role, rank] pairs, after the cards of equal rank.</summary>
    public void setCardData(int faction, int cardId, int[][] aiTypes)
    {
        foreach (int[] pair in aiTypes)
        {
            var (role, rank) = (pair[0], pair[1]);
            decisionAICardDict.TryAdd(faction, []);
            decisionAICardDict[faction].TryAdd(role, []);
            var cards = decisionAICardDict[faction][role];
            cards.Insert(cards.FindLastIndex(card => card.rank >= rank) + 1, new DecisionAICardObj(cardId, rank));
        }
    }

    public void removeCardData(int faction, int cardId)
    {
        if (!decisionAICardDict.TryGetValue(faction, out var roles))
            return;

        foreach (var cards in roles.Values)
            cards.RemoveAll(card => card.cardId == cardId);
    }

    public bool hasCardPool(int faction) => decisionAICardDict.ContainsKey(faction);

    /// <summary>A faction's cards for an AI role, best first.</summary>
    public IReadOnlyList<DecisionAICardObj> getCards(int faction, int role) =>
        decisionAICardDict.GetValueOrDefault(faction)?.GetValueOrDefault(role) ?? [];

    public override void Update(float dt)
    {
        if (GGameConfig.isBattleDebug)
            battleCore.recoverBattleState();
        if (battleCore.battleState == EnumBattleState.PREPARE && passSecond(dt))
            prepareBattleTime();

        updateUnitTimers(dt);
        if (battleCore.battleState == EnumBattleState.RUN)
            downTimeTask(dt);

        if (battleCore.enemyAIId > 0)
        {
            enemyAIProcess.downTimeTask(dt, EnumBattleFactionType.MONSTER, battleCore.enemyAIId);
            enemyAIProcess.unitCreate(dt);
        }
    }

    private bool passSecond(float dt)
    {
        downTimeSecond -= dt;
        if (!BattleUtils.isDue(downTimeSecond))
            return false;

        downTimeSecond = 1;
        return true;
    }

    /// <summary>The countdown shows 0 for a full second, so a prepare time of N lasts N + 1 seconds.</summary>
    private void prepareBattleTime()
    {
        dispatchTime(--clock.prepareBattleTime, GDownTimeEnum.prepareBattleTime);
        if (clock.prepareBattleTime < 0)
            battleCore.recoverBattleState();
    }

    private void updateUnitTimers(float dt)
    {
        livingTimers.RemoveAll(static timer => timer.unit.isDead);
        foreach (var timer in livingTimers)
        {
            timer.state = EnumDecisionAIState.NONE;
            timer.waitTime -= dt;
            if (!BattleUtils.isDue(timer.waitTime))
                continue;

            timer.state = EnumDecisionAIState.ACTION;
            timer.waitTime = Utils.millisecondToSecond(BattleCore.decisionAIBaseWaitTime);
            if (UnitProcess.checkDecisionState(timer.unit))
                timer.unit.enumRoleState = EnumRoleState.RUN;
        }
    }

    private void downTimeTask(float dt)
    {
        if (!passSecond(dt))
            return;

        payIncome();
        if (clock.battleTime <= 0)
            return;

        dispatchTime(--clock.battleTime, GDownTimeEnum.battleTime);
        if (clock.battleTime == 0)
            battleCore.battleDownTime();
    }

    /// <summary>The period is the player's for both sides; amount and cap are each side's own.</summary>
    private void payIncome()
    {
        bool isSpeedUp = clock.battleTime <= clock.rageTime;
        int[] playerIncome = getIncome(battleCore.battleData.getDecision(EnumBattleFactionType.HERO));

        // The count may already be past a shorter period when the speed-up begins.
        bool isPaid = ++energyTime >= playerIncome[0];
        if (isPaid)
            energyTime = 0;

        foreach (var play in battleCore.battleData.decisions)
        {
            if (isPaid)
                play.energyNum = Math.Min(play.energyMax, play.energyNum + getIncome(play)[1]);
            if (isSpeedUp)
                play.energyTime = energyTime;
        }

        battleCore.dispatchPlayerEnergy(GEnergyTypeEnum.addEnergy, playerIncome, energyTime);

        int[] getIncome(DecisionAIPlayObj play) => isSpeedUp ? play.rageEnergyPerSecond : play.energyPerSecond;
    }

    private void dispatchTime(float seconds, string timeType) =>
        battleCore.dispatch(new BattleTimeObj(EnumBattleEventKey.UPDATE_Time_Down)
        {
            timeDownCount = seconds,
            timeType = timeType,
        });
}
