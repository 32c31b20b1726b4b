/*
 * Five sessions each ride one car and check what a single talent does to the battle. StartCar
 * leaves the battle open under its talent board, Pick forces the wanted talent onto the first card
 * and returns once the board is gone, and the session then compares figures taken before and
 * after. Any "before" reading must therefore fall between those two calls. Results are read from
 * two places that have to agree: the run's record in InfiniteTrainSystemUtils.run and the live
 * battle behind player.Hud.battleControl. On-screen signs may lag behind either, so most are
 * awaited with Until.
 */
namespace Vorna.Playtest;

internal sealed class TalentEffectsJourney : Journey
{
    private const string Board = nameof(BoardTalentSelectPlane);
    /// <summary>
    /// Talent ids as Pick hands them to setInfo, down to Shield. Brawler is of another kind: a card
    /// id, matched against unitId, cardInfos and unitConfig.
    /// </summary>
    private const int Repair = 1;
    private const int Veterans = 3;
    private const int Boiler = 6;
    private const int KeenEdge = 7;
    private const int Shield = 14;
    private const int Brawler = 1004;

    public override string Summary => "Picks a talent of each kind and sees the wall, the cards, the energy and the troops change.";

    /// <summary>
    /// Holds because every session builds its own run through StartCar and needs nothing that
    /// another one left.
    /// </summary>
    public override bool IndependentSessions => true;

    public override IEnumerable<Session> Sessions(PlayOptions options) =>
        [new(RepairTheWall), new(AddRareCards), new(HotterBoiler), new(SharperTroops), new(ShieldedTroops)];

    /// <summary>
    /// A repair has to heal the wall in the battle and in the run's record alike, so both are
    /// wounded first and both are checked.
    /// </summary>
    private static void RepairTheWall(Player player)
    {
        StartCar(player, floor: 2);
        UnitBaseObj wall = City(player);
        float life = wall.hp.attribute.value;
        // A wall of 1000 drops to 800 in both places; without the wound, the equality checks below
        // would pass with no healing at all.
        InfiniteTrainSystemUtils.run.wall.nowBlood = wall.hp.srcValue = life * 0.8f;
        Pick(player, Repair);
        player.ExpectEqual(life, wall.hp.srcValue);
        player.ExpectEqual(life, InfiniteTrainSystemUtils.run.wall.nowBlood);
        player.Until(() => player.Hud.model.battleTopView.myHp.hpText.Text == $"{life:0}/{life:0}");
        // The repair is spent on the spot, so it leaves no entry among the held talents, unlike
        // the boiler below.
        player.ExpectEqual(0, InfiniteTrainSystemUtils.run.talentList.Count);
    }

    private static void AddRareCards(Player player)
    {
        StartCar(player, floor: 2);
        int before = Copies(player);
        Pick(player, Veterans);

        // Five from the talent; the second car brings no rare cards of its own.
        player.ExpectEqual(before + 5, Copies(player));
        // The run's own count must rise along with the live one.
        player.ExpectEqual(before + 5, InfiniteTrainSystemUtils.run.cardInfos.First(card => card.id == Brawler).num);
        player.Until(() => player.BattleCards.Any(card => card.logic.unitId == Brawler && player.Reads($"{before + 5}")));
    }

    private static void HotterBoiler(Player player)
    {
        StartCar(player, floor: 1);
        // Spread into a new array, so that a change made in place by the pick can't alter the
        // figures to compare with.
        int[] income = [.. Side(player).energyPerSecond];
        Pick(player, Boiler);
        // Only the last step of the income is compared: if it was 4 before the pick, it must be 5
        // after.
        player.ExpectEqual(income[^1] + 1, Side(player).energyPerSecond[^1]);
        player.Expect(InfiniteTrainSystemUtils.run.talentList.ToList() is [{ talentId: Boiler, talentLevel: 1 }]);
        player.Until(() => player.Hud.model.battleTopView.myTalentList.Count == 1, 2000);
    }

    private static void SharperTroops(Player player)
    {
        StartCar(player, floor: 1);
        Pick(player, KeenEdge);
        UnitBaseObj brawler = DeployBrawler(player);
        // The base attack comes from the unit's level row, which gives a figure to measure the
        // boost against: 100 there must read as 110 on the unit.
        float attack = brawler.unitLevelConfig!.attribute(GBattleAttrType.T_battleAttrType_ATK);
        player.ExpectEqual(attack * 1.1f, brawler.getAttribute(GBattleAttrType.T_battleAttrType_ATK).attribute.value);

        // The boost comes as the unit arrives, before its view is made; the view shows its sign all the same.
        player.Expect(Shows(player, brawler, "Talent_boost_attack"), "the keen edge's sign on the new brawler");
        player.Wait(250);
        player.SavePicture("keen-edge");
        // The sign is passing, so it has to be seen before the waits above and gone by the end of
        // this one.
        player.Until(() => !Shows(player, brawler, "Talent_boost_attack"), 3000);
    }

    private static void ShieldedTroops(Player player)
    {
        StartCar(player, floor: 1);
        Pick(player, Shield);
        UnitBaseObj brawler = DeployBrawler(player);
        player.Expect(brawler.hasState(EnumStateAttribute.IMMUNE_DAMAGE), "the new brawler to be shielded");
        player.Expect(Shows(player, brawler, "Buff_shield"), "the shield around the new brawler");
        player.Wait(250);
        player.SavePicture("shield");
        // The state ends first and its effect follows, hence the long limit here and a short one
        // for the view.
        player.Until(() => !brawler.hasState(EnumStateAttribute.IMMUNE_DAMAGE), 4000);
        player.Until(() => !Shows(player, brawler, "Buff_shield"), 500);
    }

    /// <summary>Plays the brawler by pointer once the countdown is over, and answers its unit.</summary>
    private static UnitBaseObj DeployBrawler(Player player)
    {
        player.Until(() => !player.Hud.battleControl!.isBattleState());
        unitInfoButton card = player.BattleCards.First(button => button.logic.unitId == Brawler);
        // A greyed card is waited out before it is tapped; the second tap then chooses the place
        // in the lane.
        player.Until(() => !card.Greyed);
        player.Tap(card);
        player.Tap(player.LanePoint(30));

        BattleData data = player.Hud.battleControl!.battleCore.battleData;
        // The taps only ask for the unit; it counts as deployed when the battle's data lists it.
        player.Until(() => data.unitObjs.Any(unit => unit.unitConfig?.id == Brawler));
        return data.unitObjs.First(unit => unit.unitConfig?.id == Brawler);
    }

    /// <summary>Whether the unit's view carries a living effect of that name.</summary>
    private static bool Shows(Player player, UnitBaseObj unit, string look) =>
        player.Hud.battleControl!.battleUnits[unit.serialID].gameUnitObj.effectChilds
            .Any(effect => effect.name == look && effect.effObj.Exists());

    /// <summary>Starts a run at a car, with the brawler in the deck, and waits for its talent board.</summary>
    private static void StartCar(Player player, int floor)
    {
        // The card is unlocked and the run set to its car before the battle opens, since the
        // battle is entered on that state.
        player.ArriveAtHome();
        player.UnlockCards(Brawler);
        InfiniteTrainSystemUtils.setPlayerMsg(GInfiniteTrainDifficultConfig.rows.First().id, floor);
        player.EnterBattle(GUINameEnum.layerInfiniteTrainPlane);
        player.Find(Board);
    }

    /// <summary>Makes the first card offer a talent, as a draw might, and picks it by pointer.</summary>
    private static void Pick(Player player, int talent)
    {
        BoardTalentSelectPlaneLogic board = player.TalentBoard;
        // The list counts from 0 and the board's names from 1, so index 0 is the card tapped as
        // talent1.
        board.talentCellList[0].logic.setInfo(talent, board, 0);
        player.Tap($"{Board}/talent1");
        player.UntilGone(Board);
    }

    private static UnitBaseObj City(Player player) =>
        player.Hud.battleControl!.battleCore.unitCenter.getMainCityUnitObj(EnumBattleFactionType.HERO)!;

    private static DecisionAIPlayObj Side(Player player) =>
        player.Hud.battleControl!.battleCore.battleData.getDecision(EnumBattleFactionType.HERO);

    /// <summary>
    /// Counts the copies in the live battle, not those in the run's cardInfos, which AddRareCards
    /// checks separately.
    /// </summary>
    private static int Copies(Player player) => Side(player).cardSmaps.get(Brawler);
}
