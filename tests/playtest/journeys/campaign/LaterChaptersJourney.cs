/*
 * Walks the campaign from the chapter after the current one to the end of the `nextChapter` chain,
 * fighting two levels in each: the first and the last in its `levelList`. `CountTo` and `Next`
 * work out how many wins `PassLevels` must grant to reach each of them, and `Visit` plays the
 * level through the screens. The steps share the saved current level, so each count starts where
 * the previous win left off.
 */
namespace Vorna.Playtest;

internal sealed class LaterChaptersJourney : Journey
{
    public override string Summary =>
        "Enters each later chapter at its first level and at its set piece, shows its strip and its battle, and wins through.";

    public override IEnumerable<Session> Sessions(PlayOptions options) => [new(Play)];

    private static void Play(Player player)
    {
        player.ArriveAtHome();
        player.UnlockCards();
        var first = GAdventureChapterConfig.requireG(AdventureSystemUtils.data.chapterId);
        for (var chapter = GAdventureChapterConfig.getG(first.nextChapter); chapter != null;
             chapter = GAdventureChapterConfig.getG(chapter.nextChapter))
        {
            player.PassLevels(chapter.levelList[0] == AdventureSystemUtils.data.levelId ? 0 : CountTo(chapter.levelList[0]));
            player.ExpectEqual(chapter.id, AdventureSystemUtils.data.chapterId);
            Visit(player, $"{chapter.id}-first");
            player.PassLevels(CountTo(chapter.levelList[^1]));
            Visit(player, $"{chapter.id}-set-piece");
        }

        player.Expect(AdventureSystemUtils.isFinshChapter, "the campaign to be finished");
    }

    /// <summary>The wins that lead from the current level to <paramref name="level"/>.</summary>
    private static int CountTo(int level)
    {
        int count = 0;
        for (int id = AdventureSystemUtils.data.levelId; id != level; id = Next(id))
            count++;
        return count;
    }

    /// <summary>
    /// Level ids hold the chapter in their hundreds: if 210 has no 211 after it, 210 / 100 + 1 = 3
    /// leads to chapter 3's first level.
    /// </summary>
    private static int Next(int level) =>
        GAdventureLevelConfig.getG(level + 1) != null ? level + 1 : GAdventureChapterConfig.requireG(level / 100 + 1).levelList[0];

    private static void Visit(Player player, string name)
    {
        // Read before the battle, since the closing check needs the level fought, not the one
        // current after the win.
        int level = AdventureSystemUtils.data.levelId;
        // The strip shows the level that was current when it opened.
        if (player.Sees(nameof(LayerAdventurePlane)))
            player.Tap("LayerAdventurePlane/backBut");
        player.Tap("UIMainPlane/mainAdventureBut");
        player.Find(nameof(LayerAdventurePlane));
        player.Wait(1000);
        player.Shot($"{name}-strip");
        player.StartAdventureBattle();
        player.FightByPointer(stop: () => player.Hud.battleControl!.battleCore.battleData.unitObjs.Count > 24);
        player.Shot($"{name}-battle");
        player.EndBattle(win: true);
        player.LeaveResult();
        player.Expect(AdventureSystemUtils.checkIsPass(level), $"level {level} to be won");
    }
}
