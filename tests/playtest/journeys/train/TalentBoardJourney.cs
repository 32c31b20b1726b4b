namespace Vorna.Playtest;

internal sealed class TalentBoardJourney : Journey
{
    private const string Board = nameof(BoardTalentSelectPlane);

    public override string Summary => "Picks from a board with too few talents or none, picks twice, and draws anew in the middle of a spin.";

    public override bool IndependentSessions => true;

    public override IEnumerable<Session> Sessions(PlayOptions options) =>
        [
            new(TwoTalentsLeft), new(NoTalentLeft), new(TapTwice), new(RedrawWhileSpinning), new(WordsStayOnTheirPlates),
            new(player => NoPickBeforeTheCardsShow(player, jump: false, frame: HeadlessHost.FrameMilliseconds)),
            new(player => NoPickBeforeTheCardsShow(player, jump: true, frame: HeadlessHost.FrameMilliseconds)),
            new(player => NoPickBeforeTheCardsShow(player, jump: false, frame: 300)),
            new(player => NoPickBeforeTheCardsShow(player, jump: true, frame: 500)),
            new(player => PickByWords(player, card: 2, words: cell => cell.talentName)),
            new(player => PickByWords(player, card: 3, words: cell => cell.talentDesc)),
        ];

    /// <summary>Only the cards that have a talent show.</summary>
    private static void TwoTalentsLeft(Player player)
    {
        StartCar(player, keep: 2);
        var board = player.Find<BoardTalentSelectPlane>(Board);

        // It opens by itself, while the player may be tapping at the battle: presses as it comes in pick nothing.
        Vector2 card = board.logic.talentCellList[1].ScreenBounds.Center;
        int presses = player.PressUntilHeard(card, () => !board.Disposed);
        player.Expect(presses > 3 && InfiniteTrainSystemUtils.run.useTalent.Count == 0, $"{presses} presses as the board came in to pick nothing");
        player.Expect(player.Sees($"{Board}/talent1") && player.Sees($"{Board}/talent2") && !player.Sees($"{Board}/talent3"));
        player.ExpectEqual(2, board.logic.talentCellList.Count(cell => cell.Visible));
        TalentMsg picked = player.PickTalent(card: 2);
        player.Expect(!BattleCore.isPause && InfiniteTrainSystemUtils.run.isSelect);
        player.Expect(InfiniteTrainSystemUtils.run.useTalent.ToList() is [{ } used] && used.talentId == picked.talentId);
    }

    /// <summary>
    /// Taps on the first card, a frame apart, from the moment the board comes: the first car's board, which opens by itself
    /// over the battle, and the second board of a run bought at a later car, which opens in the tap that picks on the
    /// first; at the free rate and in frames of 300 and 500 ms, as on a loaded machine. None picks until every card has
    /// stopped spinning on the screen and stood a reaction time, judged by when each tap was made, not by game time; one
    /// made soon after that does.
    /// </summary>
    private static void NoPickBeforeTheCardsShow(Player player, bool jump, int frame)
    {
        player.ArriveAtHome();
        InfiniteTrainSystemUtils.setPlayerMsg(GInfiniteTrainDifficultConfig.rows.First().id, jump ? 3 : 1);
        EventMainGoldShowData.create(mainShow: false, goldShow: false, GUINameEnum.layerInfiniteTrainPlane, boxShow: false).dispatch();
        GameC.scene.openScene(new BattleScene(GUINameEnum.layerInfiniteTrainPlane, jump));
        var board = player.Find<BoardTalentSelectPlane>(Board);
        if (jump)
        {
            player.PickTalent();
            board = player.Find<BoardTalentSelectPlane>(Board);
        }

        int picks = InfiniteTrainSystemUtils.run.useTalent.Count;
        player.Expect(board.logic.talentCellList.Any(Spins), "the cards to spin as the board comes");
        double after = player.TapUntilTaken(board.talent1.ScreenBounds.Center, frame,
            atRest: () => !board.logic.talentCellList.Any(Spins), taken: () => board.Disposed);
        player.ExpectEqual(picks + 1, InfiniteTrainSystemUtils.run.useTalent.Count);
        player.Expect(after >= 0.35 && after < 0.35 + (4 * frame / 1000.0),
            $"the first card picked by a tap made a reaction time after the cards were seen at rest, not one made {after:0.000} s after, in frames of {frame} ms");
    }


    /// <summary>The whole card is the button: a tap on its title or on its description picks its talent.</summary>
    private static void PickByWords(Player player, int card, Func<talentCell, Widget> words)
    {
        StartCar(player, keep: -1);
        var board = player.Find<BoardTalentSelectPlane>(Board);
        player.Wait(1400);
        talentCell cell = board.logic.talentCellList[card - 1];
        Widget text = words(cell);
        player.Expect(text.IsOnScreen, $"{text.Name} of {cell.Name} to show");
        int offered = cell.logic.talentMsg!.talentId;
        ExpectTopRowClear(player);
        player.Tap(text.ScreenBounds.Center);
        player.UntilGone(Board);
        player.Expect(InfiniteTrainSystemUtils.run.useTalent.ToList() is [{ } used] && used.talentId == offered, $"a tap on {text.Name} to pick {cell.Name}");
    }

    /// <summary>The balances that the board shows over the battle leave its top row clear: the clock, the names, the walls' health.</summary>
    private static void ExpectTopRowClear(Player player)
    {
        battleTopView top = player.Hud.model.battleTopView;
        Widget[] row = [top.battleTimeBg, top.myUserName, top.enemyUserName, top.myHp, top.enemyHp];
        foreach (string balance in (string[])["TopTitleWindow/gold", "TopTitleWindow/diamond"])
        {
            Rect shown = player.Find(balance).ScreenBounds;
            Widget? covered = Array.Find(row, part => part.ScreenBounds.Overlaps(shown));
            player.Expect(covered is null, $"{balance} to leave {covered?.Name} uncovered");
        }
    }

    /// <summary>With every talent at its last level, the board marks the pick done and lets the battle go on.</summary>
    private static void NoTalentLeft(Player player)
    {
        StartCar(player, keep: 0);
        player.Until(() => !player.Sees(Board) && !BattleCore.isPause);
        player.Expect(InfiniteTrainSystemUtils.run.isSelect && InfiniteTrainSystemUtils.run.useTalent.Count == 0);
        player.Until(() => !player.Hud.battleControl!.isBattleState());
    }

    /// <summary>A board grants one talent, however fast the player taps.</summary>
    private static void TapTwice(Player player)
    {
        StartCar(player, keep: -1);
        player.Wait(1400);
        player.Tap($"{Board}/talent1");
        if (player.Sees($"{Board}/talent3"))
            player.Tap($"{Board}/talent3");
        player.UntilGone(Board);
        player.Wait(1500);
        player.ExpectEqual(1, InfiniteTrainSystemUtils.run.useTalent.Count);
        player.ExpectEqual(0, player.Hud.talentSelectNum);
    }

    /// <summary>A new draw stops the spin that runs, so each card settles on the talent that it offers.</summary>
    /// <remarks>A monthly card waives the ad, so the new draw comes at once, in the middle of the spin.</remarks>
    private static void RedrawWhileSpinning(Player player)
    {
        StartCar(player, keep: -1);
        MonthlyCardSystemUtils.buyMontlyCard(GMonthlyCardConfig.rows.First().id);
        var board = player.Find<BoardTalentSelectPlane>(Board);
        player.Wait(300);
        player.Tap($"{Board}/resetBut");

        // One reel runs in each card: never do two of its icons show at once, and a spinning card always shows the
        // name and the description of a talent passing by, never a bare name on a blank face.
        int most = 0, blank = 0;
        for (int frame = 0; frame < 120; frame++)
        {
            player.Frame();
            most = Math.Max(most, board.logic.talentCellList.Max(cell => Icons(cell).Count(icon => icon.Visible)));
            blank += board.logic.talentCellList.Count(cell => Icons(cell).Any(Tweens.IsTweening) && !ShowsWords(cell));
        }
        player.ExpectEqual(1, most);
        player.ExpectEqual(0, blank);
        foreach (talentCell cell in board.logic.talentCellList)
        {
            Picture[] shown = [.. Icons(cell).Where(icon => icon.Visible)];
            player.Expect(shown is [var icon] && icon.Url == GGameConfig.uiCommonURL + cell.logic.talentLevel!.icon, $"{cell.Name} to show its own talent");
            player.ExpectEqual(cell.logic.talentIconPoy, shown[0].Y);
            player.Expect(cell.talentName.Visible && cell.talentDesc.Visible);
            player.Expect(!Tweens.IsTweening(cell.talentIcon) && !Tweens.IsTweening(cell.talentIcon2) && !Tweens.IsTweening(cell.talentIcon3));
        }
    }

    /// <summary>
    /// Frame by frame, as the cards spin, each card reads as a reel of talent faces: its words stay within it and none
    /// crosses the edge of the plate under its description; the words on the plate are those of the talent whose name runs
    /// above them, in the place that the card's own description has under its name; the plate is never empty for as long
    /// as a face takes to pass; and an icon that is not whole in view is cut round, by the window where the card's own
    /// icon sits, never flat by an edge.
    /// </summary>
    private static void WordsStayOnTheirPlates(Player player)
    {
        StartCar(player, keep: -1);
        var board = player.Find<BoardTalentSelectPlane>(Board);
        Dictionary<string, string> descOfName = ShownTalents();
        int frames = 0;
        int[] emptyFor = new int[board.logic.talentCellList.Count];
        int stepFrames = (int)MathF.Ceiling(GGameConfig.talentTurnTweenTime * 1000 / HeadlessHost.FrameMilliseconds);
        for (; board.logic.talentCellList.Any(Spins); frames++)
        {
            player.Expect(frames < 240, "the spin to end within four seconds");
            for (int card = 0; card < board.logic.talentCellList.Count; card++)
            {
                talentCell cell = board.logic.talentCellList[card];
                if (!Spins(cell))
                    continue;
                Rect plate = board.Find($"plate{card + 1}")!.ScreenBounds, within = cell.ScreenBounds;
                bool filled = false;
                foreach (TextBlock text in cell.Descendants().OfType<TextBlock>().Where(text => text.IsOnScreen && text.ShownText != ""))
                {
                    Rect ink = SeenInk(text);
                    if (ink.IsEmpty)
                        continue;
                    string where = $"frame {frames}: \"{text.ShownText}\" of {cell.Name}, seen at {ink}";
                    player.Expect(Inside(ink, within), $"{where}, to stay within its card {within}");
                    bool onPlate = Inside(ink, plate);
                    player.Expect(onPlate || ink.Bottom <= plate.Y + 1, $"{where}, to lie on the plate {plate} or above it");
                    if (!onPlate)
                        continue;
                    filled = true;
                    TextBlock name = cell.reelName;
                    float below = text.LocalToScreen(Vector2.Zero).Y - name.LocalToScreen(Vector2.Zero).Y;
                    float atRest = cell.talentDesc.LocalToScreen(Vector2.Zero).Y - cell.talentName.LocalToScreen(Vector2.Zero).Y;
                    player.Expect(Math.Abs(below - atRest) <= 1, $"{where}, to run {atRest:0} px under the name \"{name.ShownText}\", not {below:0}");
                    player.Expect(descOfName.TryGetValue(Letters(name.ShownText), out string? own) && own == Letters(text.ShownText),
                        $"{where}, to be the description of \"{name.ShownText}\" that runs above it");
                }
                emptyFor[card] = filled ? 0 : emptyFor[card] + 1;
                player.Expect(emptyFor[card] < stepFrames, $"frame {frames}: the plate of {cell.Name} to hold words again within a face's passing, not empty for {emptyFor[card]} frames");

                foreach (Picture icon in Icons(cell).Where(icon => icon.IsOnScreen))
                    ExpectCutRound(player, cell, icon, $"frame {frames}: {icon.Name} of {cell.Name}");
            }
            player.Frame();
        }
        player.Expect(frames > 20, $"the cards to spin for a while, not {frames} frames");
    }

    /// <summary>While the reel runs, an icon shows only through the card's round window, which holds a resting icon whole.</summary>
    private static void ExpectCutRound(Player player, talentCell cell, Picture icon, string what)
    {
        Panel cover = cell.reelPort;
        player.Expect(cover.IsOnScreen && cover.MaskInverted && cover.Mask is Graph, $"{what} to pass behind the cover with its window");
        Rect window = cover.Mask!.ScreenBounds;
        var resting = new Rect(icon.LocalToScreen(new Vector2(0, cell.logic.talentIconPoy - icon.Y)), icon.ScreenBounds.Size);
        player.Expect(Math.Abs(window.Width - window.Height) <= 1 && Inside(resting, window), $"{what}: the window {window} to be round and hold the resting icon {resting}");
        player.Expect(cell.IndexOf(icon) < cell.IndexOf(cover), $"{what} to lie under the cover");
    }

    /// <summary>Each talent's name at each level as shown, with the description of that level.</summary>
    private static Dictionary<string, string> ShownTalents()
    {
        var shown = new Dictionary<string, string>();
        foreach (GTalentConfig talent in GTalentConfig.rows)
        {
            for (int level = 1; level <= talent.levelList.Length; level++)
            {
                string name = FGUIControl.getLanguageStr(talent.name);
                if (talent.isDisposableTalent != 1)
                    name = name.Replace("$1", $"{level}", StringComparison.Ordinal);
                shown.TryAdd(Letters(name), Letters(FGUIControl.getLanguageStr(talent.levelRow(level).desc)));
            }
        }

        return shown;
    }

    /// <summary>A text without the spaces and breaks that its layout may change.</summary>
    private static string Letters(string text) => string.Concat(text.Where(letter => !char.IsWhiteSpace(letter)));

    /// <summary>A text's ink on the screen, clipped or not.</summary>
    private static Rect WholeInk(TextBlock text) => Rect.Between(text.LocalToScreen(text.InkBounds.Position), text.LocalToScreen(text.InkBounds.End));

    private static bool Spins(talentCell cell) => cell.Visible && Icons(cell).Any(Tweens.IsTweening);

    /// <summary>What shows of a text's ink on the screen, within the panels that clip it.</summary>
    private static Rect SeenInk(TextBlock text)
    {
        if (text.InkBounds.IsEmpty)
            return default;
        Rect seen = WholeInk(text);
        foreach (Panel panel in text.SelfAndAncestors().OfType<Panel>().Where(panel => panel.Clips))
            seen = seen.Intersect(panel.ScreenBounds);
        return seen.IsEmpty ? default : seen;
    }

    private static bool Inside(Rect inner, Rect outer) =>
        inner.X >= outer.X - 1 && inner.Y >= outer.Y - 1 && inner.Right <= outer.Right + 1 && inner.Bottom <= outer.Bottom + 1;

    private static Picture[] Icons(talentCell cell) => [cell.talentIcon, cell.talentIcon2, cell.talentIcon3];

    /// <summary>Whether the card reads as a talent: a name and a description, each with some of its ink in sight.</summary>
    private static bool ShowsWords(talentCell cell) =>
        new[] { cell.reelName, cell.talentName }.Any(Seen) && new[] { cell.reelDesc, cell.talentDesc }.Any(Seen);

    private static bool Seen(TextBlock text) => text.IsOnScreen && text.ShownText != "" && !SeenInk(text).IsEmpty;

    /// <summary>Starts the first car of a run in which all talents but the first <paramref name="keep"/> are at their last level.</summary>
    /// <param name="keep">-1 leaves every talent open.</param>
    private static void StartCar(Player player, int keep)
    {
        player.ArriveAtHome();
        InfiniteTrainSystemUtils.setPlayerMsg(GInfiniteTrainDifficultConfig.rows.First().id, 1);
        if (keep >= 0)
        {
            foreach (GTalentConfig talent in GTalentConfig.rows.Skip(keep))
                InfiniteTrainSystemUtils.run.talentList.add(new TalentMsg { talentId = talent.id, talentLevel = talent.levelList.Length });
        }

        player.EnterBattle(GUINameEnum.layerInfiniteTrainPlane);
        if (keep != 0)
            player.Find(Board);
    }
}
