/*
 * Tests three modes of play on the save: the campaign's progress through chapters, the match score
 * with its arenas, and the building grid. Each test sets its starting state in the config tables
 * or the save, calls the mode's static methods and reads the save back. Several restart midway, to
 * show which state is kept and which belongs to the session.
 */
namespace Vorna.Systems.Tests;

public sealed class ModeTests : RulesTest
{
    [Fact]
    public void The_campaign_moves_through_its_chapters_and_stays_finished()
    {
        GAdventureChapterConfig.getGDic().put(1001, new() { id = 1001, levelList = [100101, 100102], nextChapter = 1002 });
        GAdventureChapterConfig.getGDic().put(1002, new() { id = 1002, levelList = [100201, 100202] });
        Assert.Equal((Now, Now), (AdventureSystemUtils.getLastIdleTime(0), AdventureSystemUtils.getLastIdleTime(1)));

        // This query is lazy: the levels are passed only when ToList runs inside the assertion,
        // and enumerating it again would pass five more. The fourth pass finishes the last
        // chapter, which names no next one, and the fifth must change nothing.
        var steps = Enumerable.Range(0, 5).Select(_ =>
        {
            AdventureSystemUtils.passLevel();
            return (Save.adventure.levelId, AdventureSystemUtils.isPassChapter, AdventureSystemUtils.isFinshChapter);
        });

        Assert.Equal(
            [(100102, false, false), (100201, true, false), (100202, false, false), (100202, false, true), (100202, false, true)],
            steps.ToList());
        Rules.Restart();
        Assert.Equal((true, 2), (AdventureSystemUtils.isFinshChapter, Save.adventure.levelIndex));
        Assert.Equal([100101, 100102, 100201, 100202], Save.adventure.passLevel);
    }

    [Theory]
    [InlineData(0, -20, 0, 0, 0)]
    [InlineData(4990, 30, 5000, 5000, 1)]
    [InlineData(100, -20, 80, 100, 0)]
    [InlineData(100, 0, 100, 100, 0)]
    public void The_match_score_stays_within_its_bounds(int score, int change, int expected, int best, int wins)
    {
        Save.match.integral = Save.match.maxIntegral = score;

        MatchSystemUtils.setIntegral(change);

        // Each call counts as one match, but only a positive change is a win: a change of 0 leaves
        // winNum at 0. The best score does not fall with a loss.
        Assert.Equal((expected, best, wins, 1),
            (MatchSystemUtils.getStage(), Save.match.maxIntegral, Save.match.winNum, Save.match.sumNum));
    }

    [Fact]
    public void A_promotion_remembers_the_arena_that_the_match_was_played_in()
    {
        // The maximum score still belongs to the first arena; one more point leads to the second.
        // The arena played in is lost at a restart, while the present one is found again from the
        // saved score.
        Save.match.integral = MatchSystemUtils.matchConfig.maxScore;

        MatchSystemUtils.setIntegral(1);
        Assert.Equal((1, 2), (MatchSystemUtils.lastConfig?.id, MatchSystemUtils.matchConfig.id));

        Rules.Restart();
        Assert.Equal((null, 2), (MatchSystemUtils.lastConfig?.id, MatchSystemUtils.matchConfig.id));
    }

    [Theory]
    [InlineData(9, 7, 7, true)]
    [InlineData(9, 8, 0, false)]
    [InlineData(4, 8, 8, true)]
    [InlineData(4, 0, 9, false)]
    [InlineData(1, -1, 0, false)]
    [InlineData(4, 0, -1, false)]
    [InlineData(4, 1, 1, false)]
    [InlineData(1, 3, 3, false)]
    [InlineData(1, 4, 3, true)]
    [InlineData(4, 5, 0, false)]
    public void A_building_needs_free_turf_inside_the_grid(int size, int x, int z, bool fits)
    {
        // The size is a number of cells, so 4 is a 2 by 2 square starting at x, z, on a grid whose
        // indexes end at 9. At 8, 8 it covers 8 and 9 and fits; at 0, 9 it would reach 10. At 5, 0
        // it is refused because it covers cell [6][1], whose turf is taken away below.
        MapSystemUtils.initGridData();
        MapSystemUtils.changeGridState(4, 2, 2, 77);
        Save.map.mapGrid[GMapLayerEnum.landSurface]![6][1].state = true;

        Assert.Equal(fits, MapSystemUtils.isuse(size, x, z));
    }

    [Fact]
    public void A_building_keeps_its_cells_through_a_restart_until_it_is_picked_up()
    {
        MapSystemUtils.initGridData();
        MapSystemUtils.changeGridState(9, 2, 2, 77);
        Rules.Restart();
        Assert.Equal([4001, 4002, 4001], Cells(GMapLayerEnum.landSurface).Take(3).Select(cell => cell.configId));
        // The state flag reads differently by layer: in the architecture layer false means
        // occupied, while in the land surface layer true means that the cell is not turf.
        Assert.Equal(9, Cells(GMapLayerEnum.architecture).Count(cell => !cell.state));

        MapSystemUtils.clearGridState(9, 2, 2);
        Assert.All(Cells(GMapLayerEnum.architecture), cell => Assert.Equal((true, 0), (cell.state, cell.configId)));
    }

    [Fact]
    public void The_random_layout_plants_trees_on_turf_only()
    {
        MapSystemUtils.initGridData();

        MapSystemUtils.randomGridData();

        var underTrees = Cells(GMapLayerEnum.architecture).Zip(Cells(GMapLayerEnum.landSurface))
            .Where(pair => pair.First.objectName == "tree");
        // Distinct must give exactly one name, so a layout without any tree fails too.
        Assert.Equal(["landSurface"], underTrees.Select(pair => pair.Second.objectName).Distinct());
        Assert.InRange(Cells(GMapLayerEnum.landSurface).Count(cell => cell.state), 30, 70);
    }

    /// <summary>
    /// Both layers are flattened row by row, so Zip pairs the cells that lie above each other.
    /// </summary>
    private static IEnumerable<SDGridItem> Cells(int layer) => Save.map.mapGrid[layer]!.SelectMany(row => row);
}
