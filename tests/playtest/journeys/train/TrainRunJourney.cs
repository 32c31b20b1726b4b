/*
 * One run told in two sessions that share a save and must go in order. RideTwoCars starts the run,
 * wins two cars and stops in the third with its talent picked. EndTheRun comes back to that saved
 * run, resumes it, loses it and checks the payout. The checks compare the run's record with the
 * live battle and with what the screen reads, since wounds, spent cards, energy and talents all
 * have to survive the change of car or session.
 */
using System.Globalization;

namespace Vorna.Playtest;

internal sealed class TrainRunJourney : Journey
{
    private const string Train = nameof(LayerInfiniteTrainPlane);
    private const string RunEnd = nameof(BoardInfiniteResultPlane);
    private const int Brawler = 1004;
    private const int Grenadier = 1006;

    public override string Summary => "Rides three cars of the easy train, restarts the game in the third, and loses it for the run's rewards.";

    /// <summary>
    /// The second session relies on what the first leaves behind: car 3, its talent chosen and two
    /// cars' spoils pending.
    /// </summary>
    public override IEnumerable<Session> Sessions(PlayOptions options) => [new(RideTwoCars), new(EndTheRun) { After = TimeSpan.FromMinutes(2) }];

    /// <summary>
    /// Looked up at each use, so a check after a floor change reads the run as it stands then.
    /// </summary>
    private static PlayerMsg Run => InfiniteTrainSystemUtils.run;

    private static void RideTwoCars(Player player)
    {
        player.ArriveAtHome();
        player.UnlockCards(Brawler, Grenadier);
        player.Tap("UIMainPlane/trainBut");
        player.Tap($"{Train}/difficult2");
        player.Find(nameof(TipsCommonTipPlane));
        // The tip alone would not prove a refusal, so the scene is watched a while for a battle
        // that must not come.
        player.Expect(!player.Within(500, () => Scene.Name == "battle"), "a locked train to start no run");
        player.Tap($"{Train}/difficult1");
        player.Until(() => Scene.Name == "battle" && player.Sees(nameof(BoardTalentSelectPlane)));
        // Starting the run uses up the last attempt, which is why the session after this one is
        // refused a new run at its end.
        player.ExpectEqual(0, InfiniteTrainSystemUtils.data.residueNum);
        player.Expect(BattleCore.isPause && !player.Sees($"{nameof(BoardTalentSelectPlane)}/tips"), "no card bonus on the first car");
        player.PickTalent();
        player.Expect(!BattleCore.isPause && Run.isSelect);

        // The first car costs the wall some life and the deck a card, which the second car must still show.
        player.Until(() => !player.Hud.battleControl!.isBattleState());
        // A card without a limit has a negative count and would show no loss, so only one with
        // copies left will do.
        unitInfoButton card = player.BattleCards.First(button => Run.cardInfos.First(info => info.id == button.logic.unitId).num > 0);
        int copies = Run.cardInfos.First(info => info.id == card.logic.unitId).num;
        player.Until(() => !card.Greyed);
        player.Tap(card);
        player.Tap(player.LanePoint(30));
        // The floor may be won only once the battle has counted the card as spent; otherwise there
        // might be no loss to carry over.
        player.Until(() => player.Hud.battleControl!.battleCore.battleData.getDecision(EnumBattleFactionType.HERO).cardSmaps.get(card.logic.unitId) < copies);
        UnitBaseObj wall = player.Hud.battleControl!.battleCore.unitCenter.getMainCityUnitObj(EnumBattleFactionType.HERO)!;
        // With a wall of 1000 this leaves 600; the next car must open below 700 and exactly at the
        // health that the run recorded.
        wall.hp.srcValue = wall.hp.attribute.value * 0.6f;
        player.WinFloor();

        player.Find(nameof(BoardTalentSelectPlane));
        player.ExpectEqual(2, Run.levelId);
        player.Expect(Run.cardInfos.First(info => info.id == card.logic.unitId).num < copies, "the deck to keep its losses");
        UnitBaseObj newWall = player.Hud.battleControl!.battleCore.unitCenter.getMainCityUnitObj(EnumBattleFactionType.HERO)!;
        player.ExpectEqual(Run.wall.nowBlood, newWall.hp.srcValue);
        player.Expect(newWall.hp.srcValue < newWall.hp.attribute.value * 0.7f, "the wall to keep its wounds");
        DecisionAIPlayObj side = player.Hud.battleControl!.battleCore.battleData.getDecision(EnumBattleFactionType.HERO);
        player.Expect(Run.energyNum > 0 && side.energyNum == Run.energyNum, "the energy to carry over");
        player.PickTalent(card: 2);
        player.WinFloor();

        // The third car brings copies of the rare cards, counted up on them in bare digits from the count before, which
        // they keep; the cards that got none keep the "x" form.
        int[] before = [.. player.BattleCards.Select(each => each.logic.cardNum)];
        player.PickTalent(card: 3);
        player.ExpectEqual((3, true), (Run.levelId, Run.isSelect));
        // One list per card, in hand order, of the successive different texts its counter shows.
        List<string>[] seen = [.. before.Select(_ => new List<string>())];
        // Samples 24 times, 50 apart. A count that passes between two samples is missed, so the
        // check further down asks for rising numbers, not for consecutive ones.
        for (int spent = 0; spent < 1200; spent += 50)
        {
            foreach ((unitInfoButton each, int index) in player.BattleCards.Select((each, index) => (each, index)))
                if (seen[index].LastOrDefault() != each.unitInfo.unitNum.Text)
                    seen[index].Add(each.unitInfo.unitNum.Text);
            player.Wait(50);
        }
        List<unitInfoButton> cards = player.BattleCards;
        player.Expect(cards.Select(each => each.logic.cardNum).Zip(before).Any(pair => pair.First > pair.Second),
            "the third car to bring copies");
        foreach ((unitInfoButton each, int index) in cards.Select((each, index) => (each, index)))
        {
            int count = each.logic.cardNum;
            // A negative count means no limit, and a count no higher than before means no copies
            // came; neither kind may have left its usual form.
            if (count < 0 || count <= before[index])
            {
                player.ExpectEqual(count < 0 ? "∞" : $"x{count}", each.unitInfo.unitNum.Text);
                continue;
            }
            // Drops the leading "x" texts and turns the rest into numbers, with -1 for anything
            // but bare digits. From 3 up to 6, the texts "x3", "4", "5", "6" give 4, 5, 6; an "x6"
            // at the end would give -1 and fail.
            List<int> steps = [.. seen[index].SkipWhile(text => text.StartsWith('x')).Select(text =>
                int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int step) ? step : -1)];
            // At least two numbers must have been seen, so a counter that jumps straight to its
            // total fails.
            player.Expect(steps.Count > 1 && steps[0] >= before[index] && steps[^1] == count && !steps.Contains(-1)
                && steps.Zip(steps.Skip(1)).All(pair => pair.First < pair.Second),
                $"card {index} to count from {before[index]} up to {count} in bare digits, not {string.Join(", ", seen[index])}");
        }
        player.Wait(2500);
    }

    /// <summary>
    /// Resumes the run in its third car and loses it there. All figures to compare with are taken
    /// first, because the loss pays out the spoils and clears the run.
    /// </summary>
    private static void EndTheRun(Player player)
    {
        player.ArriveAtHome();
        player.ExpectEqual(3, Run.levelId);
        int talents = Run.talentList.Count;
        // A copy, since the pending list itself is expected to be empty after the loss.
        var pending = InfiniteTrainSystemUtils.data.infinterAward.ToList();
        player.Expect(pending.Count > 0, "the won cars to have paid");
        int gold = PropSystemUtils.getPropNum(GPropIDEnum.gold);
        // Holding 100 gold with entries of 20 and 10 pending makes 30 here, so the purse must read
        // 130 after the loss.
        int pendingGold = pending.Where(award => award.paramId == GPropIDEnum.gold).Sum(award => award.countNum);

        player.Tap("UIMainPlane/trainBut");
        // The train's page must name car 3 before the tap, which shows that the button resumes the
        // saved run.
        player.UntilReads(FGUIControl.getLanguageStr(GUILanguage.infinite_train_current_level).Replace("$1", "3"));
        player.Tap($"{Train}/difficult1");
        player.Until(() => GBattleControl.inBattle);
        // Asked only once the battle is on, since before that the board would be missing in any
        // case.
        player.Expect(!player.Sees(nameof(BoardTalentSelectPlane)), "the third car's talent to be picked already");
        player.ExpectEqual(talents, player.Hud.model.battleTopView.myTalentList.Count);

        player.EndBattle(win: false);
        var board = player.Find<BoardInfiniteResultPlane>(RunEnd);
        player.ExpectEqual("3", board.levelNum.Text);
        // The lost car adds no entry: the board lists just what was pending.
        player.ExpectEqual(pending.Count, board.infiniteReward.rewardList.Count);
        player.Expect(!board.infiniteReward.noSpoils.Visible, "no word of empty spoils beside the spoils");
        // The gold is already in the purse while the board is still open, so the payout does not
        // wait for the closing tap.
        player.ExpectEqual(gold + pendingGold, PropSystemUtils.getPropNum(GPropIDEnum.gold));
        player.Expect(InfiniteTrainSystemUtils.data.playerMsg == null && InfiniteTrainSystemUtils.data.infinterAward.isEmpty());

        // Taps meant for the lost battle, as the board comes in, leave it open.
        int presses = player.PressUntilHeard(board.ScreenBounds.Center, () => !board.Disposed);
        player.Expect(presses > 3, $"the run-end board to have stayed through {presses} presses in its entrance");
        // FindRunEnd waits for the hint, after which a tap does close the board.
        player.Tap(player.FindRunEnd());

        player.Until(() => Scene.Name == "game" && player.Sees(Train));
        player.Wait(300);
        player.CloseBoards();
        // The record counts cars won, so a run lost in the third leaves 2.
        player.ExpectEqual(2, InfiniteTrainSystemUtils.getInfiniteMsg(1).highNum);
        player.Tap($"{Train}/difficult1");
        // With the day's attempts used up, the tap brings a notice that says so.
        player.UntilReads("今日挑战次数不足");
        player.Shot("train-after-run");
        player.Tap($"{Train}/backBut");
        player.Find("UIMainPlane/trainBut");
        player.Wait(500);
        player.Shot("home-after-run");
    }
}
