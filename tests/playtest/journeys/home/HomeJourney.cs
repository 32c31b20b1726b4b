/*
 * Plays one session on the home screen, its steps run in order on the same player, so balances,
 * claimed rewards and skipped time carry over from one step to the next. Each step acts through
 * taps, dispatched events or clock skips, then checks what the screen shows or what the data
 * holds. The steps that hide the home screen use the event a battle would name and, once hidden,
 * bring it back with the same event, since later checks need its widgets. The day's skip comes
 * last because it moves the clock furthest.
 */
namespace Vorna.Playtest;

internal sealed class HomeJourney : Journey
{
    public override string Summary =>
        "The playtime rewards, the balances, gift buttons, the mine, and a home screen that hides completely.";

    public override IEnumerable<Session> Sessions(PlayOptions options) =>
    [
        new(player =>
        {
            player.ArriveAtHome();
            ClaimsPlaytimeRewards(player);
            ClosesDrawer(player);
            HidesCompletely(player);
            EndsOffers(player);
            FillsMine(player);
            ResetsWhileHidden(player);
        }),
    ];

    /// <summary>Starts two gift offers and declines their boards.</summary>
    public static void OfferGifts(Player player)
    {
        // The offers are started directly, without the play that would earn them; the refresh at
        // the end makes the home screen list them once their boards are closed.
        GiftSystemUtils.processListener(GGiftTypeEnum.goldBar);
        GiftSystemUtils.processListener(GGiftTypeEnum.coinSpecial);
        player.Wait(500);
        player.CloseBoards();
        EventRefreshUImainGiftData.create().dispatch();
    }

    private static void ClaimsPlaytimeRewards(Player player)
    {
        // 100 short of a million, so that the first reward also shows how a seven-digit balance is
        // written.
        player.Hold(GPropIDEnum.gold, 999_900);
        player.Hold(GPropIDEnum.diamond, 0);
        player.Tap("onlineBut");
        player.UntilReads("Ready in 1 min");
        // One second more than the promised minute.
        player.Until(() => player.Sees("onlineBut/redDot"), 61_000);
        player.Expect(player.Sees("onlineBut/can_get_label") && !player.Sees("onlineBut/countDown"));

        player.Tap("onlineBut");
        player.Confirm();
        player.UntilReads("1,000,000");
        player.Expect(player.Sees("onlineBut/countDown") && !player.Sees("onlineBut/redDot"));

        // The second reward is five diamonds. A video that is closed early leaves it waiting.
        OnlineTimeSystemUtils.testOnLine();
        // The early close pays 0 and keeps the reward, so the second round claims the same one:
        // five diamonds, doubled to 10 by the watched video.
        foreach (var (ending, diamonds) in new[] { (AdEnding.ClosedEarly, 0), (AdEnding.Watched, 10) })
        {
            OfflineServices.Options = OfflineServices.Options with { AdEnding = ending };
            player.Tap("onlineBut");
            player.Confirm(2);
            player.Wait(8000);
            player.ExpectEqual(diamonds, Items.Diamonds);
            player.ExpectEqual($"{diamonds}", player.Find<TextBlock>("diamondNum").Text);
        }

        // Two rewards are claimed by now, hence the count less 2; after the last one the button
        // goes away.
        for (int left = GOnlineTimeRewardConfig.rows.Count() - 2; left > 0; left--)
        {
            OnlineTimeSystemUtils.testOnLine();
            player.Tap("onlineBut");
            player.Confirm();
        }
        player.Expect(!player.Sees("onlineBut"));
    }

    private static void ClosesDrawer(Player player)
    {
        player.Tap("mainBoxBut");
        player.Reach("chest1");
        // A point beside the drawer; the button must then be back near the bottom edge, below
        // 1000.
        player.Tap(new Vector2(1100, 680));
        player.Wait(400);
        player.Expect(player.Find("mainBoxBut").ScreenBounds.Center.Y > 1000);
    }

    private static void HidesCompletely(Player player)
    {
        EventMainGoldShowData.create(false, false, GUINameEnum.layerBattlePlane, false).dispatch();
        // Probes a grid of points 20 apart: a widget left behind that still takes touches is named
        // by its path in the failure. The texts are checked separately, as a hit test can miss
        // them.
        for (int x = 10; x < Screen.Width; x += 20)
        {
            for (int y = 10; y < Screen.Height; y += 20)
                player.ExpectEqual(null, UiStage.HitTest(new Vector2(x, y))?.Path);
        }
        player.Expect(!ScreenCheck.Texts().Any());

        EventMainGoldShowData.create(true, true, GUINameEnum.UIMainPlane, false).dispatch();
        player.Reach("mainBoxBut");
        player.Expect(player.Find<Graph>("UIMainPlane/effectNode").Content != null);
    }

    private static void EndsOffers(Player player)
    {
        OfferGifts(player);
        var list = player.Find<ListView>("giftList");
        player.ExpectEqual(2, list.Count);

        // Buttons that the list has reused go on counting.
        EventRefreshUImainGiftData.create().dispatch();
        player.Skip(TimeSpan.FromMinutes(20));
        // With 20 minutes skipped, nine minutes and some seconds are left, so the next ten pass
        // the end of both offers and empty the list.
        player.Expect(list.Children.Cast<giftBut>().All(button => button.countDown.Text.StartsWith("09:", StringComparison.Ordinal)));
        player.Skip(TimeSpan.FromMinutes(10));
        player.ExpectEqual(0, list.Count);
    }

    private static void ResetsWhileHidden(Player player)
    {
        long reset = MissionSystemUtils.data.dayMissionTime;
        EventMainGoldShowData.create(false, false, GUINameEnum.layerBattlePlane, false).dispatch();
        player.Skip(TimeSpan.FromDays(1));
        // Exactly one day further, though the home screen was hidden as the day changed.
        player.ExpectEqual(reset + TimeUtils.dayTime, MissionSystemUtils.data.dayMissionTime);

        // The machine slept through the night with the game open: the new day's playtime rewards have started.
        EventMainGoldShowData.create(true, true, GUINameEnum.UIMainPlane, false).dispatch();
        player.Until(() => player.Sees("onlineBut/countDown"), what: "the playtime rewards of the new day");
    }

    private static void FillsMine(Player player)
    {
        Skeleton mine = player.Find<Graph>("idleRewardBut/spine").Content!.Node!.Find("roleObj")!.Get<Skeleton>()!;
        // The skips add up to 0, 30, 200 and 210 minutes, on top of the half hour EndsOffers has
        // already skipped; changing that step's skips may shift the clips expected here.
        foreach (var (minutes, clip) in new[] { (0, "idle_1"), (30, "idle_2"), (170, "idle_2"), (10, "idle_3") })
        {
            player.Skip(TimeSpan.FromMinutes(minutes));
            player.ExpectEqual(clip, mine.ClipName);
        }
    }
}
