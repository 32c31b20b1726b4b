/*
 * Plays the endless train through static state: a test edits the shared config row, starts a run
 * with setPlayerMsg(difficulty, level), then reads the enemy, awards or talents. run holds the
 * current attempt, data the tries and the piled-up awards. Config edits come before setPlayerMsg;
 * getLevelMsg, passLevel and addTalent come after it.
 */
using static Vorna.Systems.InfiniteTrainSystemUtils;

namespace Vorna.Systems.Tests;

public sealed class TrainTests : RulesTest
{
    /// <summary>
    /// Tests assign through this, so each lookup has to return the same row.
    /// </summary>
    private static GInfiniteTrainDifficultConfig Easy => GInfiniteTrainDifficultConfig.requireG(1);

    [Fact]
    public void A_run_spends_a_try_takes_the_deck_as_it_is_and_survives_a_restart()
    {
        Unlock(1003, 1004);
        CardSystemUtils.changerCardList(1, CardSystemUtils.emptySlot, isUp: true);
        CardSystemUtils.cardUpLevel(1004);
        CardSystemUtils.wallUpLevel();

        setPlayerMsg(1, 1);
        // Raised after the start, so the run has to keep level 2.
        CardSystemUtils.wallUpLevel();
        Rules.Restart();

        Assert.False(checkInfinte());
        Assert.Equal([(1002, 1), (1004, 2)], run.cardInfos.Select(card => (card.id, card.level)));
        Assert.Equal(GUnitConfig.requireG(1004).levelRow(2).attrList[9], run.cardInfos[1].num);
        Assert.Equal(GUnitConfig.requireG(4001).levelRow(2).attrList[0], run.wall.nowBlood);
        Assert.Equal(2, run.wall.wall.level);
    }

    [Fact]
    public void Bought_tries_are_lost_at_midnight()
    {
        addInfiniteNum();
        Assert.Equal((2, 2), (data.residueNum, data.sumNum));

        Rules.Restart(TimeSpan.FromHours(12));

        Assert.Equal((1, 1), (data.residueNum, data.sumNum));
    }

    [Fact]
    public void The_next_difficulty_opens_once_at_its_level()
    {
        int needed = GInfiniteTrainDifficultConfig.requireG(2).unlockLevel;
        // The first pass completes needed - 1 and opens nothing; the second completes needed and
        // opens difficulty 2.
        setPlayerMsg(1, needed - 1);
        passLevel();
        Assert.Equal((LevelStateEnum.notUnlock, false), (getInfiniteMsg(2).levelState, isLock));

        passLevel();
        Assert.Equal((LevelStateEnum.unlock, true, 2), (getInfiniteMsg(2).levelState, isLock, unlock));

        isLock = false;
        setPlayerMsg(1, needed);
        Assert.False(passNewShow());
        passLevel();
        Assert.Equal((false, needed, LevelStateEnum.notUnlock), (isLock, getInfiniteMsg(1).highNum, getInfiniteMsg(3).levelState));
    }

    /// <summary>
    /// At level 12 two steps of five have added 1 each: the wall is 2 + 2 and the cards 1 + 2 to 2
    /// + 2. At level 50 the last numbers cap them at 4 and 10.
    /// </summary>
    [Theory]
    [InlineData(4, 2, 1, 2)]
    [InlineData(12, 4, 3, 4)]
    [InlineData(50, 4, 10, 10)]
    public void The_enemy_grows_to_its_caps_and_is_rolled_once(int level, int wallLevel, int lowestCard, int highestCard)
    {
        (Easy.wallInitLevel, Easy.wallAddNum) = ([2, 2], [5, 1, 4]);
        (Easy.enemyCardInitLevel, Easy.enemyCardLevelAddNum) = ([1, 2], [5, 1, 10]);
        setPlayerMsg(1, level);

        var enemy = getLevelMsg();

        Assert.Equal(wallLevel, enemy.wall.level);
        Assert.All(enemy.cardInfos, card => Assert.InRange(card.level, lowestCard, highestCard));
        Assert.Distinct(enemy.cardInfos.Select(card => card.id));
        Rules.Restart();
        setPlayerMsg(1, level);
        Assert.Equal(JsonUtils.toJson(enemy), JsonUtils.toJson(getLevelMsg()));
    }

    /// <summary>
    /// Each round takes least to most cards until wanted is reached, so rounds of 2 towards 3 end
    /// at 4. The five-card pool stops 99 at 5, and a range of 0 to 0 has to end with none.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 2, 2)]
    [InlineData(2, 2, 3, 4)]
    [InlineData(0, 1, 99, 5)]
    [InlineData(0, 0, 3, 0)]
    public void The_draw_may_overshoot_and_stops_short_when_the_pools_run_dry(int least, int most, int wanted, int drawn)
    {
        // Zeroed ranges silence the pools before pool 2 gets its own range.
        foreach (var pool in Easy.pools())
            Array.Clear(pool.CountRange);
        (Easy.aiCardList2, Easy.aiCardNumRange2) = ([1002, 1003, 1004, 1005, 1006], [least, most]);
        (Easy.enemyInitCardNum, Easy.enemyCardNumAddNum) = (wanted, [1, 0, wanted]);
        setPlayerMsg(1, 1);

        Assert.Equal(drawn, getLevelMsg().cardInfos.Count);
    }

    [Fact]
    public void Rewards_have_their_bags_opened_and_pile_up_by_item()
    {
        PutLoot(9100, Item(Gold, 10), Item(Bag, 3), Item(Gold, 5));
        Easy.rewardIdList = [9100, 9100];
        setPlayerMsg(1, 1);

        Assert.Equal([(Gold, 10), (OtherCard, 6), (Gold, 5)], levelAward(2)!.Select(entry => (entry.paramId, entry.countNum)));
        // Levels 0 to 3 run past both ends of the two-entry list, and the totals are two levels'
        // worth: 2 * (10 + 5) gold and 2 * 6 cards.
        for (int level = 0; level <= 3; level++)
            setAward(levelAward(level));

        Assert.Equal([(Gold, 30), (OtherCard, 12)], data.infinterAward.Select(entry => (entry.paramId, entry.countNum)).Order());
    }

    [Fact]
    public void A_lasting_talent_replaces_its_earlier_level_and_a_one_off_is_listed_each_time()
    {
        var boiler = GTalentConfig.rows.First(talent => talent.levelRow(1).talentList[0][0] == GTalentTypeEnum.addEnergy);
        setPlayerMsg(1, 1);
        Assert.Equal(0, addEnergyNum());

        // In the second round the boiler's level 2 takes the place of its level 1 entry, so the
        // energy is level 2's amount and not the sum; 999, with result 1, is kept twice.
        for (int level = 1; level <= 2; level++)
        {
            var pick = new TalentMsg { talentId = boiler.id, type = GTalentTypeEnum.addEnergy, talentLevel = level };
            addTalent(pick);
            addUseTalent(pick);
            addUseTalent(new TalentMsg { talentId = 999, result = 1 });
        }

        Assert.Equal(boiler.levelRow(2).talentList[0][1], addEnergyNum());
        Assert.Equal([(boiler.id, 2), (999, 0), (999, 0)], run.useTalent.Select(talent => (talent.talentId, talent.talentLevel)));
    }
}
