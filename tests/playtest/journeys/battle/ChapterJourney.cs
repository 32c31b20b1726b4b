namespace Vorna.Playtest;

internal sealed class ChapterJourney : Journey
{
    private const int FirstChapter = 1001;

    /// <summary>The cards that a player has before each level: those of the first three chests and then about one a chest.</summary>
    private static readonly int[][] NewCards = [[], [1003], [1011, 1006], [1021, 1005], [1004], [1013], [1014], [1007], [1015], [1008]];

    /// <summary>From this level on, the gold and copies won so far have raised each card once.</summary>
    private const int RaisedFrom = 6;

    public override string Summary => "Wins the first chapter's ten levels in turn by pointer, with the cards that its rewards bring.";

    public override IEnumerable<Session> Sessions(PlayOptions options) => [new(Play)];

    private static void Play(Player player)
    {
        player.ArriveAtHome();
        var chapter = GAdventureChapterConfig.requireG(FirstChapter);
        var levels = chapter.levelList;
        string ground = chapter.bgPrefabList.Split('_')[0] + "_";
        player.ExpectEqual(10, levels.Length);
        foreach (var (index, level) in levels.Index())
        {
            player.UnlockCards(NewCards[index]);
            if (index + 1 >= RaisedFrom)
            {
                foreach (int card in CardSystemUtils.upBattle.Where(card => card > CardSystemUtils.emptySlot))
                    CardSystemUtils.requireCard(card).level = 2;
            }

            player.ExpectEqual(level, AdventureSystemUtils.data.levelId);

            // A set piece may take a player a second try, as it may this simple strategy.
            for (int tries = 1; ; tries++)
            {
                player.StartAdventureBattle();
                player.Expect(GBattleStageControl.mapConfig!.frontBgPrefab.StartsWith(ground, StringComparison.Ordinal),
                    $"level {index + 1} to be fought on its chapter's ground");
                player.FightByPointer();
                var board = player.Find<BoardBattleResultPlane>(nameof(BoardBattleResultPlane));
                bool won = board.logic.showData.result == GBattleResultEnum.win;
                player.LeaveResult();
                player.Find(nameof(LayerAdventurePlane));
                if (won)
                    break;
                player.Expect(tries < 2, $"level {index + 1} to be won at the second try");
                player.ExpectEqual(level, AdventureSystemUtils.data.levelId);
            }
        }

        player.Expect(levels.All(AdventureSystemUtils.checkIsPass), "the whole chapter to be won");
        player.ExpectEqual(GAdventureChapterConfig.requireG(FirstChapter + 1).levelList[0], AdventureSystemUtils.data.levelId);
        player.Until(() => player.Find<Widget>("LayerAdventurePlane/adventureGoBut").Enabled, what: "the next chapter's first level to be ready");
        player.Shot("next-chapter");
    }
}
