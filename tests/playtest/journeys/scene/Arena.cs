namespace Vorna.Playtest;

/// <summary>A running battle in which nothing happens unless the journey stages it. Places are points of the battle plane.</summary>
internal sealed class Arena
{
    public const int Friend = EnumBattleFactionType.HERO;
    public const int Foe = EnumBattleFactionType.MONSTER;
    public const int Rifleman = GGameConfig.defaultCardID;

    private const int MiddleRow = 7;
    private const float Plenty = 1e7f;

    private readonly Player _player;

    /// <summary>Goes from the home screen into a battle, and waits for the end of the countdown.</summary>
    /// <param name="onScreen">Through the adventure screen's button, which also leaves the home screen's look behind.</param>
    public Arena(Player player, int mode = GUINameEnum.layerAdventurePlane, bool onScreen = false)
    {
        _player = player;
        if (mode == GUINameEnum.layerInfiniteTrainPlane)
            InfiniteTrainSystemUtils.changeSelect(true);
        if (onScreen)
            player.StartAdventureBattle();
        else
            player.EnterBattle(mode);
        Control = ((BattleScene)GameC.scene.getScene()!).battleControl!;
        Control.enemyConfig.Clear();
        Core.enemyAIId = 0;
        Core.battleData.getDecision(Foe).energyNum = Core.battleData.getDecision(Foe).energyMax = 0;
        player.Until(() => !Control.isBattleState());
        Clear();
    }

    public GBattleControl Control { get; }

    public BattleCore Core => Control.battleCore;

    /// <summary>The living units, other than walls and towers.</summary>
    public List<UnitBaseObj> Troops => [.. Core.battleData.unitObjs.Where(unit => !unit.isDead && !IsBuilding(unit))];

    public static void MakeImmortal(UnitBaseObj unit) => unit.hp.srcValue = unit.hp.attribute.value = Plenty;

    /// <summary>A point of the plane in the form in which the HUD hands a tap to the controller.</summary>
    public static Vector3 Tap(float x, float y = MiddleRow) => BattleCore.minMapPos + new Vector3(x, 0, y);

    /// <summary>The effects of that name that are on the stage.</summary>
    public static List<Node> Effects(string name) => [.. Descendants(GBattleStageControl.unitList!).Where(node => node.Name == name)];

    public static void LookAt(float x) => GBattleStageControl.onSwipeMoveCamera(GBattleStageControl.mainCamera!.Node.Position.X - Tap(x).X);

    public GBattleUnitObj View(UnitBaseObj unit) => Control.battleUnits[unit.serialID];

    public UnitBaseObj Wall(int faction) => Core.unitCenter.getMainCityUnitObj(faction)!;

    public UnitBaseObj Add(int unitId, int faction, float x, float y = MiddleRow, int level = 1)
    {
        var unit = UnitBaseObj.createUnit(unitId, level, faction, x, y);
        Core.addUnit(unit);
        return unit;
    }

    /// <summary>Gives the player a card and the energy for it, and plays it.</summary>
    public UnitBaseObj Deploy(int cardId, float x, float y = MiddleRow)
    {
        var play = Core.battleData.getDecision(Friend);
        play.setCard(cardId, EnumCardNumType.INFINITE, 1);
        play.energyNum = play.energyMax;
        var before = Troops;
        Control.addUnit(cardId, 1, Friend, Tap(x, y));
        return Troops.Except(before).Single();
    }

    public void Kill(UnitBaseObj victim, UnitBaseObj killer)
    {
        victim.hp.srcValue = 1;
        Apply(PlainDamage(), killer, victim);
    }

    public void Apply(int effectId, UnitBaseObj builder, UnitBaseObj target) =>
        Core.abilityCenter.applyEffect(builder, target, effectId, 0, 0);

    /// <summary>Takes all troops off the field, mends the walls and winds the clock back.</summary>
    public void Clear()
    {
        // Again and again, because some units leave others behind.
        while (Troops is [_, ..] troops)
        {
            troops.ForEach(unit => Core.unitCenter.getProcess(unit.faction).expire(unit));
            _player.Wait(100);
        }

        foreach (var building in Core.battleData.unitObjs.Where(IsBuilding))
            building.hp.srcValue = building.hp.attribute.value;
        Core.battleData.playerBattleData.battleTime = Control.mapConfig.battleTotalTime;
    }

    private static int PlainDamage() => GEffectConfig.rows.First(row => row is { type: EnumBattleAbilityType.DAMAGE, duration: < 0 }).id;

    private static bool IsBuilding(UnitBaseObj unit) => unit.unitType is EnumUnitType.WALL or EnumUnitType.TOWER;

    private static IEnumerable<Node> Descendants(Node node) => node.Children.SelectMany(child => Descendants(child).Prepend(child));
}
