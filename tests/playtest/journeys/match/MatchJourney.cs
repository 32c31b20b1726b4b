/*
 * Plays one session of matches whose score is steered over the edge between the first two arenas
 * and back, then to the highest score. Each fight goes through Fight, which searches, ends the
 * battle and compares the result board, and ExpectArena then checks the match screen against the
 * new score. The steps build on each other: the score read at the start is the base of all sums up
 * to the ceiling, and the full chest slots come last because they hold up any further search.
 */
namespace Vorna.Playtest;

internal sealed class MatchJourney : Journey
{
    private const string Screen = nameof(LayerMatchPlane);

    public override string Summary => "Searches, cancels, and wins and loses matches across the first arena's upper edge; full chest slots warn first.";

    public override IEnumerable<Session> Sessions(PlayOptions options) => [new(Play)];

    private static void Play(Player player)
    {
        player.ArriveAtHome();
        GMatchConfig first = GMatchConfig.rows.First();
        // Starts half a win below the arena's top, so a single win crosses it: with a maxScore of
        // 100 and a winScore of 30, the start is 85 and the win leads to 115.
        MatchSystemUtils.setIntegral(first.maxScore - first.winScore / 2);
        int score = MatchSystemUtils.getStage();

        player.Tap("UIMainPlane/matchBut");
        ExpectArena(player, first, score);
        ExpectHintOnItsPlate(player);
        player.Tap($"{Screen}/matchBut");
        player.Expect(player.Sees($"{Screen}/cancelBut") && !player.Sees($"{Screen}/matchBut"));
        ExpectSearchOnItsPlate(player);
        player.Tap($"{Screen}/cancelBut");
        // Watches for 2.5 seconds rather than looking once, since a search takes a while to turn
        // into a battle.
        player.Expect(!player.Within(2500, () => GBattleControl.inBattle), "a cancelled search to start nothing");
        player.Expect(player.Sees($"{Screen}/matchBut") && !player.Sees($"{Screen}/searchIcon"));

        int chests = ChestCount();
        Fight(player, win: true, shows: $"{score + first.winScore} +{first.winScore}");
        GMatchConfig second = GMatchConfig.rows.ElementAt(1);
        ExpectArena(player, second, score + first.winScore);
        player.ExpectEqual(chests + 1, ChestCount());

        Fight(player, win: false);
        // The loseScore is added, not subtracted, so it has to be negative, and large enough to
        // bring the score back under the edge.
        ExpectArena(player, first, score + first.winScore + second.loseScore);
        // A win brings one chest and a loss none, so the count stays where the win left it.
        player.ExpectEqual(chests + 1, ChestCount());
        // Two fights with one win are expected to read 3 and 2, so the record must stand at one
        // match and one win when the journey begins.
        player.ExpectEqual((3, 2), (MatchSystemUtils.matchData.sumNum, MatchSystemUtils.matchData.winNum));

        // At the ceiling a win adds nothing, and the board shows no gain.
        MatchSystemUtils.matchData.integral = GGameInitDataConfig.playerMaxScore;
        // Called for its effect alone, as the result is dropped: the integral was written
        // directly, and the stage has to follow it before the next fight.
        MatchSystemUtils.getIntegralStage();
        Fight(player, win: true, shows: $"{GGameInitDataConfig.playerMaxScore}");

        WarnsOfFullSlots(player);
        player.Tap($"{Screen}/backBut");
        player.Until(() => !player.Sees(Screen) && player.Sees("UIMainPlane/matchBut"));
    }

    /// <summary>With every chest slot taken, a search begins only past a notice, whose close button says no.</summary>
    private static void WarnsOfFullSlots(Player player)
    {
        // A result other than 0 means there is still room. The loop asks again after each chest,
        // so it works however many slots the earlier wins have filled.
        while (TreasureBoxSystemUtils.checkBox() != 0)
            player.GiveChest(Items.WoodenChest);
        player.Tap($"{Screen}/matchBut");
        player.UntilReads(GUILanguage.box_no_room_confirm);
        player.Tap("BoardCommonConfirmPlane/closeBut");
        player.UntilGone(nameof(BoardCommonConfirmPlane));
        player.Expect(player.Sees($"{Screen}/matchBut") && !player.Sees($"{Screen}/cancelBut"), "no search after a no");
    }

    /// <summary>
    /// Searches until the battle begins, ends it, and leaves its result for the match screen. A win's board shows the score
    /// and its gain.
    /// </summary>
    private static void Fight(Player player, bool win, string shows = "")
    {
        player.Tap($"{Screen}/matchBut");
        player.Until(() => GBattleControl.inBattle, 3500);
        player.EndBattle(win);
        BoardBattleResultPlane board = player.FindResult();
        player.Wait(1000);
        // Joins only the texts that are on screen: a win may give "115 +30", a win at the ceiling
        // the score alone, and a loss, whose board has no score, the empty default of shows.
        string score = board.matchNode.IsOnScreen
            ? string.Join(" ", new[] { board.matchScoreNum, board.matchScoreGain }.Where(text => text.IsOnScreen).Select(text => text.Text))
            : "";
        player.ExpectEqual(shows, score, "the score on the result board");
        player.LeaveResult();
        // Both the scene and the screen are awaited, because callers read or tap the match screen
        // straight away.
        player.Until(() => Scene.Name == "game" && player.Sees(Screen));
    }

    private static void ExpectArena(Player player, GMatchConfig arena, int score)
    {
        var screen = player.Find<LayerMatchPlane>(Screen);
        player.ExpectEqual(arena.id, MatchSystemUtils.matchConfig.id);
        player.ExpectEqual($"{score}", screen.scoreNum.Text);
        // A model that is not there gives null, which fails the check with its message instead of
        // throwing.
        player.Expect(screen.arenaSpine.Content?.Node?.Name == arena.prefab, "the arena's own model");
        player.UntilReads(arena.arenaName);
    }

    /// <summary>The hint's plate hugs its text, in Chinese and in English.</summary>
    private static void ExpectHintOnItsPlate(Player player)
    {
        var screen = player.Find<LayerMatchPlane>(Screen);
        foreach (int language in (int[])[GLanguageType.Zh_CN, GLanguageType.En_US])
        {
            player.SetLanguage(language);
            // The new words need a frame before their size and the plate's can be measured.
            player.Frame();
            // Half the spare width is what shows on each side: a plate of 300 around a text of 240
            // reaches 30 beyond it. The language stays at the last one tried.
            float beyond = (screen.tipsPlate.Width - screen.tips.TextSize.X) / 2;
            player.Expect(beyond is > 8 and < 60, $"the hint's plate to reach a little beyond its text, not by {beyond}");
            float offCentre = screen.tipsPlate.ScreenBounds.Center.X - screen.tips.ScreenBounds.Center.X;
            player.Expect(MathF.Abs(offCentre) < 1, "the plate centred on the hint");
        }
    }

    /// <summary>The search's words lie on their plate in each language, and the spyglass's sweep keeps clear of them.</summary>
    private static void ExpectSearchOnItsPlate(Player player)
    {
        var screen = player.Find<LayerMatchPlane>(Screen);
        foreach (int language in (int[])[GLanguageType.En_US, GLanguageType.Zh_CN])
        {
            player.SetLanguage(language);
            player.Frame();
            Rect words = Words(screen.searchLabel);
            Rect plate = screen.searchPlate.ScreenBounds;
            player.Expect(plate.X + 8 < words.X && words.Right < plate.Right - 8 && plate.Y < words.Y && words.Bottom < plate.Bottom,
                $"the words {words} on their plate {plate}");
        }

        // The spyglass leans furthest towards the words a quarter into its second-long sweep; its tilted box then
        // reaches about 110 from its centre, its handle about 80.
        float nearest = float.MaxValue;
        // Keeps the smallest gap of thirty frames, as a single frame could catch the spyglass
        // while it leans away.
        for (int frame = 0; frame < 30; frame++)
        {
            player.Frame();
            nearest = Math.Min(nearest, Words(screen.searchLabel).X - screen.searchIcon.searchIcon.ScreenBounds.Right);
        }
        player.Expect(nearest > 20, $"the spyglass to keep clear of the words, not to come {nearest} from them");
    }

    /// <summary>Where a line of text is drawn in its box.</summary>
    private static Rect Words(TextBlock text)
    {
        Rect box = text.ScreenBounds;
        Vector2 size = text.TextSize;
        // Align works as a factor of 0, 1 or 2 halves of the spare width: in a box of 200, a text
        // of 80 starts at 0, 60 or 120. Its height is centred in every case.
        return new Rect(box.X + ((box.Width - size.X) * (int)text.Align / 2), box.Center.Y - (size.Y / 2), size.X, size.Y);
    }

    /// <summary>
    /// A slot whose boxId is 0 is empty.
    /// </summary>
    private static int ChestCount() => TreasureBoxSystemUtils.boxData.placeList.Count(slot => slot.boxId != 0);
}
