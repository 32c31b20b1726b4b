namespace Vorna.Playtest;

internal sealed class BattleAfterOfferJourney : Journey
{
    private const string Map = nameof(LayerAdventurePlane);
    private const string Offer = nameof(BoardGiftPlane);
    private const string Battle = $"{Map}/adventureGoBut";

    /// <summary>The third of the first chapter's six levels won brings the campaign's first offer.</summary>
    private const int BeforeTheOfferLevel = 3;

    /// <summary>After the tap that leaves the result board, as soon as a player can press again, and after they have looked.</summary>
    private static readonly int[] Delays = [0, 100, 250, 500];

    /// <summary>Frames of a quick machine, and of one that draws five frames a second.</summary>
    private static readonly int[] FrameLengths = [HeadlessHost.FrameMilliseconds, 200];

    public override string Summary =>
        "Comes back from a won level that brings an offer and from a lost one, and presses Battle! on the map 0, 100, 250 and 500 ms later, on a quick and on a slow machine: each press does what lay there on the screen.";

    public override bool AlsoInWindow => true;

    public override bool IndependentSessions => true;

    public override IEnumerable<Session> Sessions(PlayOptions options) =>
        from win in new[] { true, false }
        from frame in FrameLengths
        from delay in Delays
        select new Session(player => PressBattle(player, win, frame, delay));

    /// <summary>
    /// Leaves the result board by a tap and presses where Battle! stands on the map <paramref name="delay"/> ms after the
    /// map shows, in frames of <paramref name="frame"/> ms. A press on Battle! as the screen showed it starts the battle,
    /// unless it is the second tap of a double tap on the result board, which reaches nothing; a press on the offer leaves
    /// the map as it was. Then the player closes the offer and starts the battle.
    /// </summary>
    private static void PressBattle(Player player, bool win, int frame, int delay)
    {
        player.ArriveAtHome(() => player.PassLevels(BeforeTheOfferLevel));

        // The lost levels are played in Chinese, so that the pictures show the offers in both.
        if (!win)
            player.SetLanguage(GLanguageType.Zh_CN);
        player.StartAdventureBattle();
        player.EndBattle(win);
        var board = player.FindResult();
        if (!board.logic.isClose)
        {
            player.Tap(board);
            player.TapThroughChest();
            player.FindResult();
        }

        Click(player, player.Reach(board), frame);
        long left = Clock.Milliseconds;
        player.Expect(board.Disposed && player.Sees(Map), "the map to show as the result board goes");
        var battle = player.Find(Battle);
        while (Clock.Milliseconds - left < delay)
            player.Frame(frame);

        Vector2 point = battle.ScreenBounds.Center;
        string seen = Seen(player, point);
        string name = $"{(win ? "win" : "loss")}-{frame}ms-frames-{delay}ms";
        if (delay == 0)
            player.SavePicture(name);
        else
            player.Shot(name);

        // The press is taken in the next frame.
        bool secondTap = Clock.Milliseconds + frame - left < BaseLogic.DeafAfterTapTime;
        bool offered = player.Sees(Offer);
        Click(player, point, frame);
        player.Within(400, () =>
        {
            offered |= player.Sees(Offer);
            return false;
        });
        bool started = !player.Sees(Map);
        if (seen == Battle && !secondTap)
        {
            player.Expect(started, $"{name}: a press on Battle!, as the screen showed it, to start the battle");
            player.Until(() => GBattleControl.inBattle);
            player.Expect(!player.Sees(Offer), $"{name}: no offer over the battle");
            return;
        }

        player.Expect(!started, $"{name}: a press on {(seen == Battle ? "Battle! within a double tap" : "the offer")} to leave the map as it was");
        player.Expect(offered, $"{name}: an offer");
        if (player.Sees(Offer))
        {
            player.Tap($"{Offer}/closeBut");
            player.UntilGone(Offer);
        }
        player.StartAdventureBattle();
        player.Expect(!player.Sees(Offer), $"{name}: no offer over the battle");
    }

    private static void Click(Player player, Vector2 point, int frame)
    {
        Input.Post(new InputEvent.PointerMove(point));
        Input.Post(new InputEvent.PointerButton(point, IsDown: true));
        player.Frame(frame);
        Input.Post(new InputEvent.PointerButton(point, IsDown: false));
        player.Frame(frame);
    }

    /// <summary>
    /// What the player sees at a point in the picture last drawn: the offer where it, or the dark mask beneath it, has
    /// come in at least halfway, else Battle! where it stands uncovered.
    /// </summary>
    private static string Seen(Player player, Vector2 point)
    {
        if (player.Showing(Offer).FirstOrDefault() is BoardGiftPlane offer)
        {
            bool board = offer.Alpha >= 0.5f && offer.ScreenBounds.Contains(point);
            bool mask = player.Showing($"Board/{StrategyHandle.MASK_NAME}").Any(dark => dark.Alpha >= StrategyHandle.mask_alpha / 2);
            if (board || mask)
                return Offer;
        }

        player.Expect(player.Showing(Battle).Any(button => button.ScreenBounds.Contains(point)), "Battle! on the map");
        return Battle;
    }
}
