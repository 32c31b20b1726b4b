namespace Vorna.Playtest;

internal sealed class AdventureStripJourney : Journey
{
    private const int FirstChapter = 1001;

    public override string Summary =>
        "Wins the last level of a chapter and watches the strip move on into the next, then comes back to it; a short or endless win line slides at once.";

    public override bool IndependentSessions => true;

    public override IEnumerable<Session> Sessions(PlayOptions options) => [new(IntoTheNextChapter), new(QuickLines)];

    /// <summary>
    /// After the last win of a chapter the strip stands on that level and slides to the first of the next. Its train stands in the
    /// middle then, not also among the passed ones; on any later visit it is the nearest of those.
    /// </summary>
    private static void IntoTheNextChapter(Player player)
    {
        GAdventureChapterConfig? next = null;
        player.ArriveAtHome(() =>
        {
            next = NextChapter();
            player.PassLevels(GAdventureChapterConfig.requireG(FirstChapter).levelList.Length - 1);
        });
        int[] previous = GAdventureChapterConfig.requireG(FirstChapter).levelList;
        int last = previous[^1];
        player.ExpectEqual(last, AdventureSystemUtils.data.levelId);

        player.StartAdventureBattle();
        player.EndBattle(win: true);
        player.LeaveResult();
        player.Find(nameof(LayerAdventurePlane));
        player.Expect(AdventureSystemUtils.isPassChapter && !GAdventureControl.isSlide, "the strip to play the pass into the next chapter");
        player.ExpectEqual(0f, GAdventureControl.TrainList[last].LocalPosition.X);
        player.Expect(GAdventureControl.TrainList[last].FindDescendant("UI_Train_win")!.Active, "the last level's train to be marked won");
        player.ExpectEqual(string.Join(",", previous[^3..^1]), string.Join(",", GAdventureControl.leftList));
        player.ExpectEqual(next!.levelList[0], GAdventureControl.rightList[0]);
        player.Until(() => GAdventureControl.isSlide, 5000);
        player.Expect(BattleMarker(next.levelList[0]), "the strip to stand at the next chapter's first level");

        // Back again: the flag of the pass still stands, but the strip only shows where the player is.
        player.Tap("LayerAdventurePlane/backBut");
        player.Tap("UIMainPlane/mainAdventureBut");
        player.Find(nameof(LayerAdventurePlane));
        player.Expect(AdventureSystemUtils.isPassChapter && GAdventureControl.isSlide, "a plain visit, with the pass's flag still up");
        player.ExpectEqual(string.Join(",", previous[^3..]), string.Join(",", GAdventureControl.leftList));
        Node lastTrain = GAdventureControl.TrainList[last];
        Node current = GAdventureControl.TrainList[next.levelList[0]];
        player.Expect(lastTrain.LocalPosition.X < current.LocalPosition.X && current.LocalPosition.X == 0, "the previous chapter's last train left of the current one");
        player.Expect(BattleMarker(next.levelList[0]), "the current level's marks");
        player.Shot("strip-next-chapter");

        // The chapter's chest answers a tap with the levels still to win.
        player.Tap("LayerAdventurePlane/chestBut");
        player.UntilReads(FGUIControl.getLanguageStr(TipTexts.AdventureChest).Replace("$1", $"{next.levelList.Length}"));
    }

    /// <summary>The delay before the slide is the win line's length in whole seconds; a shorter or endless line slides at once.</summary>
    private static void QuickLines(Player player)
    {
        player.ArriveAtHome();
        player.Tap("UIMainPlane/mainAdventureBut");
        player.Find(nameof(LayerAdventurePlane));
        int level = AdventureSystemUtils.data.levelId;
        int next = GAdventureControl.rightList[0];
        Node strip = GAdventureControl.adventureLevelNode;
        var line = GAdventureControl.TrainList[level].FindDescendant("UI_Train_win")!.FindDescendant("line")!.GetAllInTree<ParticleEmitter>().Single();
        (bool Loop, float Delay, float Life, bool AtOnce)[] cases = [(true, 0, 1, true), (false, 0, 0.6f, true), (false, 0.25f, 1, false)];
        foreach (var (loop, delay, life, atOnce) in cases)
        {
            (line.Loop, line.Delay, line.Life) = (loop, delay, life);
            float start = strip.Position.X;
            GAdventureControl.playPass(level, next);
            player.Wait(300);
            player.ExpectEqual(atOnce, strip.Position.X < start, $"the strip to slide at once after a line of {delay + life} s, looping {loop}");
            player.Wait((int)(GGameConfig.trainMoveSpeed * 1000) + 1200);
            player.ExpectEqual(MathF.Round(start - GAdventureControl.posX, 2), MathF.Round(strip.Position.X, 2));
        }
    }

    private static bool BattleMarker(int level) => GAdventureControl.TrainList[level].FindDescendant("UI_Train_battle")!.Active;

    /// <summary>The chapter after the first; while the campaign has none, a copy of the first chapter's opening levels.</summary>
    private static GAdventureChapterConfig NextChapter()
    {
        GAdventureChapterConfig first = GAdventureChapterConfig.requireG(FirstChapter);
        if (first.nextChapter != 0)
            return GAdventureChapterConfig.requireG(first.nextChapter);

        var chapter = Copy(first);
        (chapter.id, chapter.nextChapter) = (FirstChapter + 1, 0);
        int firstLevel = first.levelList.Max() / 100 * 100 + 100;
        chapter.levelList = [.. first.levelList.Take(3).Select((_, i) => firstLevel + 1 + i)];
        foreach (var (source, id) in first.levelList.Zip(chapter.levelList))
        {
            var level = Copy(GAdventureLevelConfig.requireG(source));
            level.id = id;
            GAdventureLevelConfig.getGDic().put(id, level);
        }
        GAdventureChapterConfig.getGDic().put(chapter.id, chapter);
        first.nextChapter = chapter.id;
        return chapter;
    }

    private static T Copy<T>(T row)
        where T : new()
    {
        var copy = new T();
        foreach (var field in typeof(T).GetFields())
            field.SetValue(copy, field.GetValue(row));
        return copy;
    }
}
