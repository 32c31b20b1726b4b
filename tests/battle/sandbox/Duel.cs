using Vorna.Data;

namespace Vorna.Battle.Tests;

/// <summary>A seeded battle between two random decks of equal level, for judging cards and AI profiles.</summary>
internal sealed record Duel(int[] PlayerDeck, int[] EnemyDeck, double PlayerScore, float SecondsLeft)
{
    private const int DeckSize = 8;

    /// <param name="aiId">The enemy's AI profile; with 0 a bot plays that side as well.</param>
    public static Duel Play(int seed, int aiId = 0)
    {
        Sandbox.NewPlayer(seed);
        int[] playerDeck = Sandbox.RandomDeck(DeckSize);
        int[] enemyDeck = Sandbox.RandomDeck(DeckSize);
        Sandbox.SetDeck(playerDeck, () => 1);
        var core = Sandbox.NewCore(GMapConfig.requireG(1 + seed % GMapConfig.rows.Count()));
        var level =
            new GAdventureLevelConfig { wallLevel = 1, aiId = aiId, aiCardList = [.. enemyDeck.Select(id => new[] { id, 1 })] };
        core.simulationBattle(null, level, null);

        var player = new Bot(core, EnumBattleFactionType.HERO);
        var over = Sandbox.Play(
            core, EnumBattleWinType.PVP, aiId > 0 ? [player] : [player, new Bot(core, EnumBattleFactionType.MONSTER)]);
        float WallOf(int faction) => core.unitCenter.getMainCityUnitObj(faction)?.hp.srcValue ?? 0;
        int lead = Math.Sign(WallOf(EnumBattleFactionType.HERO) - WallOf(EnumBattleFactionType.MONSTER));
        return new Duel(playerDeck, enemyDeck, (lead + 1) / 2.0, over.battleTime);
    }
}
