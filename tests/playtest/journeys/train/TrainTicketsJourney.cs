/*
 * Plays one session on the train's screen in two parts that depend on their order. It first buys
 * tries until the day's limit refuses another, checking the diamonds and the shown count on the
 * way, then spends one try on a run that starts partway. The final count of tries holds only
 * because the buying came first.
 */
namespace Vorna.Playtest;

internal sealed class TrainTicketsJourney : Journey
{
    private const string Train = nameof(LayerInfiniteTrainPlane);
    private const string Board = nameof(BoardTalentSelectPlane);

    public override string Summary => "Buys tries up to the day's limit, and starts a run halfway to the record for an ad.";

    public override IEnumerable<Session> Sessions(PlayOptions options) => [new(Play)];

    private static void Play(Player player)
    {
        player.ArriveAtHome();
        // Holds exactly the sum of the prices, so a balance of 0 after the loop proves that each
        // try cost its own price once.
        player.Hold(GPropIDEnum.diamond, GGameConfig.addInfinitPropNum.Sum());
        InfiniteTrainSystemUtils.getInfiniteMsg(1).highNum = 9;
        player.Tap("UIMainPlane/trainBut");
        // Starts at 1 because the day begins with one try: a limit of 3 would mean two purchases,
        // reading 2/2 and then 3/3.
        for (int bought = 1; bought < GGameConfig.infinitNum; bought++)
        {
            // The first try is bought by double clicks, which ask once and pay once.
            if (bought == 1)
            {
                player.DoubleClick($"{Train}/addTrainTimesBut");
                player.UntilReads(GUILanguage.infinite_train_buy_title);
                player.Wait(GGameConfig.commonPanleConfirmIntervalTime);
                player.DoubleClick("BoardCommonConfirmPlane/confirmBut");
                player.UntilGone(nameof(BoardCommonConfirmPlane));
                // Gives a second payment or a second board time to appear; checking at once could
                // miss either.
                player.Wait(500);
                player.ExpectEqual((GGameConfig.addInfinitPropNum.Sum() - GGameConfig.addInfinitPropNum[0], false),
                    (PropSystemUtils.getPropNum(GPropIDEnum.diamond), player.Sees(nameof(BoardCommonConfirmPlane))));
                player.UntilReads(FGUIControl.getLanguageStr(GUILanguage.infinite_train_times).Replace("$1", "2/2"));
                continue;
            }
            player.Tap($"{Train}/addTrainTimesBut");
            player.Confirm();
            player.UntilReads(FGUIControl.getLanguageStr(GUILanguage.infinite_train_times).Replace("$1", $"{bought + 1}/{bought + 1}"));
        }
        player.ExpectEqual(0, PropSystemUtils.getPropNum(GPropIDEnum.diamond));
        // At the limit the same button must answer with a message alone and open no board to
        // confirm.
        player.Tap($"{Train}/addTrainTimesBut");
        player.UntilReads("今日购买次数不足");
        player.Expect(!player.Sees(nameof(BoardCommonConfirmPlane)));

        // Half of a record of 9 is 4: the ad skips three cars, whose rewards wait in the run, and asks for four talents.
        player.Tap($"{Train}/difficult1");
        player.Confirm();
        player.Until(() => GBattleControl.inBattle, 5000);
        player.ExpectEqual(4, InfiniteTrainSystemUtils.run.levelId);
        player.Expect(InfiniteTrainSystemUtils.data.infinterAward.Count > 0, "the skipped cars to have paid");
        for (int pick = 1; pick <= 4; pick++)
        {
            player.Find(Board);
            player.PickTalent();
        }
        player.ExpectEqual(0, player.Hud.talentSelectNum);
        // A fifth board gets a second to appear, and the battle must not stay paused once the
        // picks are done.
        player.Expect(!player.Within(1000, () => player.Sees(Board)) && !BattleCore.isPause);
        player.ExpectEqual(GGameConfig.infinitNum - 1, InfiniteTrainSystemUtils.data.residueNum);
    }
}
