/*
 * Drives real battles through the pointer and checks what the HUD, the lane and the battle data
 * say afterwards. Three sessions each arrive at home with the cards they need and start a battle.
 * The longest, Play, runs its steps in one battle, so their order matters: the long press comes
 * during the countdown, the deploys and refusals after it, and DragTooLate last because it ends
 * the battle. Some steps write straight into the live battle data, such as energy or the clock, to
 * reach a state without waiting for it.
 */
using System.Globalization;

namespace Vorna.Playtest;

internal sealed class BattleByPointerJourney : Journey
{
    /// <summary>
    /// Unlocked on top of the starting card, it is expected second in the row, so BattleCards[1]
    /// stands for it in the steps below.
    /// </summary>
    private const int Shieldbearer = 1003;
    private const int Medic = 1005;

    public override string Summary =>
        "Explains a card by a long press, deploys by tap and by drag, pans and zooms, and hears why a deploy is refused.";

    public override IEnumerable<Session> Sessions(PlayOptions options) => [new(Play), new(SpellTooEarly), new(SpendTheLast)];

    /// <summary>
    /// Each session arrives at home, unlocks its own cards and starts its own battle, so none
    /// relies on what another left behind.
    /// </summary>
    public override bool IndependentSessions => true;

    /// <summary>A tactic card waits for the countdown to end.</summary>
    private static void SpellTooEarly(Player player)
    {
        const int Barrage = 1021;
        player.ArriveAtHome(() => player.UnlockCards(Barrage));
        player.StartAdventureBattle();
        // Single also fails if the row holds no such card, or two of them.
        var spell = player.BattleCards.Single(card => card.logic.unitId == Barrage);
        player.Tap(spell);
        // Nothing here waits for the countdown to end, so this tap falls within it.
        player.Tap(player.LanePoint(30));
        player.UntilReads("战斗准备阶段不能使用战术卡");
        // Checked only after the refusal has been read, when the tap has certainly been handled.
        player.Expect(player.Hud.battleControl!.battleCore.battleData.unitObjs.All(unit => unit.cfgID != Barrage), "no barrage yet");
    }

    /// <summary>
    /// The last copy of a card played, its button goes from the row; the card stays selected, and a tap on the lane then
    /// places nothing and says nothing, as the battle refuses a card without copies.
    /// </summary>
    private static void SpendTheLast(Player player)
    {
        player.ArriveAtHome(() => player.UnlockCards(Medic));
        player.StartAdventureBattle();
        // Despite its name, isBattleState() holds during the countdown; units can be deployed once
        // it turns false.
        player.Until(() => !player.Hud.battleControl!.isBattleState());
        var core = player.Hud.battleControl!.battleCore;
        var play = core.battleData.getDecision(Arena.Friend);
        unitInfoButton card = player.BattleCards.Single(each => each.logic.unitId == Medic);
        // Read before the first deploy, as the live count falls with each copy placed.
        int copies = play.cardSmaps.get(Medic);
        player.Expect(copies > 0 && card.unitInfo.unitNum.Text == $"x{copies}", $"the Medic's {copies} copies on its face, not {card.unitInfo.unitNum.Text}");
        // Dead Medics count too while they stay in the list, so a loss in the fight does not upset
        // the tally.
        int Medics() => core.battleData.unitObjs.Count(unit => unit.cfgID == Medic && unit.faction == Arena.Friend);

        player.Tap(card);
        for (int placed = 1; placed <= copies; placed++)
        {
            // Energy is filled for each copy so that the loop never depends on income; the button
            // then needs a moment to lose its grey.
            play.energyNum = play.energyMax;
            player.Until(() => !card.Greyed);
            // The card was tapped once, before the loop, and stays selected. The y varies within 1
            // to 13, inside the lane's 0 to 14: the first copy lands at 3, the sixth at 13, the
            // seventh at 2.
            player.Tap(player.LanePoint(20, 1 + (placed * 2 % 13)));
            player.ExpectEqual(placed, Medics());
            player.ExpectEqual(copies - placed, play.cardSmaps.get(Medic));
            // The last copy is left out because its button is hidden by then, which is checked
            // after the loop.
            if (placed < copies)
                player.ExpectEqual($"x{copies - placed}", card.unitInfo.unitNum.Text);
        }

        player.Expect(!card.Visible && !player.BattleCards.Contains(card), $"the spent Medic to leave the row, not to show {card.unitInfo.unitNum.Text}");
        player.ExpectEqual(Medic, player.Hud.checkedUnitId);
        // With full energy, a shortage cannot be what keeps the next tap from placing a unit.
        play.energyNum = play.energyMax;
        player.Tap(player.LanePoint(20));
        // Gives a late unit or toast time to appear before their absence is checked.
        player.Wait(300);
        player.ExpectEqual(copies, Medics());
        player.Expect(!player.Sees(nameof(TipsCommonTipPlane)), "no word for a card without copies");
        player.Shot("spent-card");
    }

    private static void Play(Player player)
    {
        player.ArriveAtHome(() => player.UnlockCards(Shieldbearer));
        player.StartAdventureBattle();
        Explain(player);
        player.Until(() => !player.Hud.battleControl!.isBattleState());
        Deploy(player);
        Gauges(player);
        Refuse(player);
        PanAndZoom(player);
        SpeedUp(player);
        DragTooLate(player);
    }

    private static void Explain(Player player)
    {
        unitInfoButton card = player.BattleCards[0];
        player.PressAt(player.Reach(card));
        // The press is held through the wait and the picture, as the explanation goes when it is
        // released.
        player.Wait(800);
        player.Expect(card.infoNode.Visible && card.unitDesc.Text != "", "the card to explain itself");
        player.Shot("card-explained");
        player.Release();
        player.Expect(!card.infoNode.Visible && player.Hud.checkedUnitId == 0, "a long press to select nothing");
    }

    private static void Deploy(Player player)
    {
        var core = player.Hud.battleControl!.battleCore;
        // Only living friendly soldiers count, so enemy arrivals leave the number alone.
        int Own() => core.battleData.unitObjs.Count(unit => unit is { faction: Arena.Friend, unitType: EnumUnitType.SOLDIERS, isDead: false });

        int before = Own();
        int clicks = 0;
        void Heard(AudioClip clip) => clicks++;
        // The event is static and reports every clip started, so the handler listens only around
        // this one tap.
        AudioSource.Started += Heard;
        player.Tap(player.BattleCards[0]);
        AudioSource.Started -= Heard;
        player.ExpectEqual(1, clicks);
        player.Tap(player.LanePoint(20, 4));
        player.ExpectEqual(before + 1, Own());

        player.Until(() => !player.BattleCards[1].Greyed);
        player.Drag(player.Reach(player.BattleCards[1]), player.LanePoint(25, 10));
        player.ExpectEqual(before + 2, Own());
        // The 2 units of slack around x = 25 allow for the unit having moved since the drop.
        player.Expect(core.battleData.unitObjs.Any(unit => unit.cfgID == Shieldbearer && MathF.Abs(unit.positionX - 25) < 2),
            "the dragged card to stand where it was let go");
        // The drag also moves the selection from the first card to the dragged one.
        player.ExpectEqual(Shieldbearer, player.Hud.checkedUnitId);
    }

    private static void Refuse(Player player)
    {
        player.Until(() => !player.BattleCards[0].Greyed);
        player.Tap(player.BattleCards[0]);
        // At x = 75 the point lies beyond the zone where the player may deploy.
        player.Tap(player.LanePoint(75));
        player.UntilReads(GUILanguage.battle_not_deploy_zone);
        player.Wait(400);
        player.Shot("beyond-the-line");

        // Spent down to nothing, as a greyed card shows.
        player.Hud.battleControl!.battleCore.battleData.getDecision(Arena.Friend).energyNum = 0;
        player.Until(() => player.BattleCards[0].Greyed);
        // No card is tapped again: the one chosen above must still be selected after its first
        // refusal.
        player.Tap(player.LanePoint(20));
        player.UntilReads(GUILanguage.battle_not_enough_energy);

        // Quick taps on: the same words stay one toast, never a stack of them.
        string words = FGUIControl.getLanguageStr(GUILanguage.battle_not_enough_energy);
        int Saying() => player.Showing($"{nameof(TipsCommonTipPlane)}/text").Count(text => ((TextBlock)text).ShownText.Contains(words));
        // The highest number of matching toasts seen in any sampled frame, so even a brief stack
        // is caught.
        int most = 0;
        for (int tap = 0; tap < 8; tap++)
        {
            // Emptied before each tap, since energy that came in meanwhile could let the card
            // deploy.
            player.Hud.battleControl!.battleCore.battleData.getDecision(Arena.Friend).energyNum = 0;
            player.PressAt(player.LanePoint(20 + tap));
            player.Release();
            for (int frame = 0; frame < 8; frame++)
            {
                most = Math.Max(most, Saying());
                player.Frame();
            }
            if (tap == 4)
                player.Shot("one-toast");
        }
        // Zero would fail as well, so this also proves that the toast was seen.
        player.ExpectEqual(1, most);
        player.UntilGone(nameof(TipsCommonTipPlane));
    }

    private static void PanAndZoom(Player player)
    {
        var camera = GBattleStageControl.mainCamera!;
        float start = camera.Node.Position.X;
        // Both points are worked out from the camera's view before the drag moves it.
        player.Drag(player.LanePoint(60), player.LanePoint(30));
        player.Expect(camera.Node.Position.X > start + 5, "a drag to the left to look further along the lane");

        float size = camera.HalfHeight;
        player.TurnWheel(player.LanePoint(40), -3);
        player.Wait(100);
        // Only a change of size is checked, not its direction.
        player.Expect(camera.HalfHeight != size, "the wheel to zoom");
        player.Shot("zoomed");
    }

    /// <summary>The last minute earns energy faster, and the HUD says so.</summary>
    // The top view and the bars follow the battle: the player's head and name, the enemy wall's health, the energy.
    private static void Gauges(Player player)
    {
        battleTopView top = player.Hud.model.battleTopView;
        SDUserData user = UserSystemUtils.userData;
        player.Expect(top.myHeadBg.Url == GGameConfig.headBgURL + GUnitConfig.requireG(user.userHead).rare && top.myUserName.Text == FGUIControl.getLanguageStr(user.userName),
            $"the player's head frame and name, not {top.myHeadBg.Url} {top.myUserName.Text}");

        BattleCore core = player.Hud.battleControl!.battleCore;
        UnitBaseObj wall = core.unitCenter.getMainCityUnitObj(EnumBattleFactionType.MONSTER)!;
        var attacker = UnitBaseObj.createUnit(GGameConfig.defaultCardID, 1, Arena.Friend, 90, 7);
        core.addUnit(attacker);
        // Picks a damage effect by its properties rather than a fixed id, so any first match in
        // the table will do.
        int damage = GEffectConfig.rows.First(row => row is { type: EnumBattleAbilityType.DAMAGE, duration: < 0 }).id;
        core.abilityCenter.applyEffect(attacker, wall, damage, 0, 0);
        AttributeItem hp = wall.hp;
        // The wall must be hurt but standing, as its fall would end the battle that the later
        // steps use.
        player.Expect(hp.ratio is > 0 and < 1, "a dent in the enemy wall");
        // The bars run from 0 to 100, so a ratio of 0.75 must show as 75 on both; waiting lets
        // them catch up with the hit.
        player.Until(() => top.enemyHp.hpText.Text == string.Create(CultureInfo.InvariantCulture, $"{hp.srcValue}/{hp.attribute.value}")
            && MathF.Abs(top.enemyHp.enemyHp.Value - hp.ratio * 100) < 0.01f && MathF.Abs(top.enemyHp.enemyHp2.Value - hp.ratio * 100) < 0.01f,
            what: "the enemy wall's health and both its bars");

        DecisionAIPlayObj side = core.battleData.getDecision(Arena.Friend);
        energy gauge = player.Hud.model.energy;
        // Starting from 100f keeps the division fractional: 3 of 8 energy gives 37.5.
        player.Until(() => gauge.energyText.Text == $"{side.energyNum}/{side.energyMax}"
            && MathF.Abs(gauge.energyProgressBar.Value - 100f * side.energyNum / side.energyMax) < 0.01f);
        // The back bar may still be trailing after energy was spent, so only its falling behind
        // the front bar is an error.
        player.Expect(gauge.energyProgressBar2.Value >= gauge.energyProgressBar.Value - 0.01f, "the back bar at or ahead of the front bar");
    }

    private static void SpeedUp(Player player)
    {
        var control = player.Hud.battleControl!;
        // The clock counts down, so one above the threshold lets the battle cross it by itself.
        control.battleCore.battleData.playerBattleData.battleTime = control.mapConfig.speedupTime + 1;
        player.Until(() => player.Hud.model.warning.IsPlaying);
        battleTopView top = player.Hud.model.battleTopView;
        player.Expect(top.countDownSpeedup.Visible && !top.countDownNormal.Visible, "the clock's speed-up look");
        // The pattern demands five characters with a colon in the middle; "01:30" is read as 1 *
        // 60 + 30 = 90.
        player.Expect(top.battleTime.Text is [_, _, ':', _, _] && int.Parse(top.battleTime.Text[..2], CultureInfo.InvariantCulture) * 60
            + int.Parse(top.battleTime.Text[3..], CultureInfo.InvariantCulture) <= control.mapConfig.speedupTime, $"the clock {top.battleTime.Text} in the window");
        player.Wait(600);
        player.Shot("speed-up");
    }

    /// <summary>A card let go after the battle has ended deploys nothing and spends no copy.</summary>
    private static void DragTooLate(Player player)
    {
        var core = player.Hud.battleControl!.battleCore;
        var play = core.battleData.getDecision(Arena.Friend);
        // Full energy and an ungreyed card leave the battle's end as the reason for the drop to
        // fail.
        play.energyNum = play.energyMax;
        player.Until(() => !player.BattleCards[1].Greyed);
        int copies = play.cardSmaps.get(Shieldbearer);
        player.PressAt(player.Reach(player.BattleCards[1]));
        player.MoveTo(player.LanePoint(20));
        // The battle ends while the card is still held over the lane.
        player.EndBattle(win: true);
        // Counted only now, because EndBattle adds an attacker of its own to strike the wall.
        int units = core.battleData.unitObjs.Count;
        player.Release();
        player.Wait(200);
        player.ExpectEqual(units, core.battleData.unitObjs.Count);
        player.ExpectEqual(copies, play.cardSmaps.get(Shieldbearer));
        player.Find(nameof(BoardBattleResultPlane));
        player.Wait(1200);
        player.Shot("victory");
    }
}
