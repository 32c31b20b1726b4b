/*
 * Plays shipped cards by their real ids and checks the outcome of their chained skills and
 * effects, rather than single rows made for a test. The first test goes through all cards in a
 * fresh battle each, the next ones follow single cards through their special behaviour, and the
 * last plays a whole level with a bot. Changing the shipped tables can therefore break these tests
 * without any change of code.
 */
using static Vorna.Battle.EnumBattleEventKey;

namespace Vorna.Battle.Tests;

/// <summary>The shipped cards do what their tables chain together.</summary>
public sealed class RosterTests : BattleTest
{
    private const int Sapper = 1015;
    private const int Juggernaut = 1019;
    private const int Mirage = 1020;
    private const int RunawayCart = 1025;

    [Fact]
    public void Every_card_gets_to_use_every_skill_it_has_and_spells_leave()
    {
        foreach (int card in Sandbox.Cards)
        {
            Start();
            // Gives healing skills someone to heal: an ally with 100 of 5000 HP. The two sturdy
            // enemies outlast the run for the attacks.
            Spawn(Player, 72, row: UnitRow(hp: 5000)).hp.srcValue = 100;
            Spawn(Enemy, 78, 8, UnitRow(hp: 50_000));
            Spawn(Enemy, 82, 8, UnitRow(hp: 50_000));
            var unit = Spawn(Player, 70, row: card);
            // Listed before the run, because a skill with limited casts leaves the unit once it is
            // used up.
            var skills = Core.behaviorCenter.getBehaviorBaseObjs(unit.serialID).ToArray().Select(skill => skill.cfgID).ToList();
            Run(15);

            var unused = skills.Except(
                Sent<BattleAttackObj>(ATTACK).Where(evt => evt.attackerSerialId == unit.serialID).Select(evt => evt.skillId));
            Assert.True(!unused.Any(), $"Card {card} never used the skills {string.Join(", ", unused)}.");
            Assert.True(unit.isDead || unit.unitType != EnumUnitType.SPELLS, $"Spell {card} never left.");
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_sapper_blows_up_once_at_the_wall_or_where_he_falls(bool reachesWall)
    {
        var victim = reachesWall ? City(Enemy) : Spawn(Enemy, 100);
        var sapper = Spawn(Player, reachesWall ? 165 : 90, row: Sapper);
        Run(1);
        if (!reachesWall)
            Kill(sapper, victim);
        Run(3);
        // One hit and one death in both cases: dying from his own blast must not set off a second
        // one.
        Assert.Equal((1, 1), (HitsOn(victim), DeathsOf(sapper)));
    }

    [Fact]
    public void The_juggernaut_charges_and_must_be_killed_twice()
    {
        var (giant, foe) = (Spawn(Player, 80, row: Juggernaut), Spawn(Enemy, 94));
        Run(1.8f);
        Assert.True(giant.positionX > 88 && HitsOn(foe) == 1);
        Kill(giant, foe);
        Run(3);
        // The first killing blow is survived, and he is up again within 3 s; the second one is
        // final.
        Assert.False(giant.isDead);
        Kill(giant, foe);
        Assert.True(giant.isDead);
    }

    [Fact]
    public void Mirage_charms_no_hero_and_her_double_makes_no_doubles()
    {
        var (hero, soldier) = (Spawn(Enemy, 170, row: Juggernaut), Spawn(Enemy, 100, row: UnitRow(hp: 50_000)));
        // Applies the charm effect directly, so that the hero's immunity does not depend on whom
        // Mirage picks. He stands at 170, far from her.
        Apply(10201, soldier, hero);
        Assert.False(hero.hasState(EnumStateAttribute.ENCHANTMENT));

        Spawn(Player, 85, row: Mirage);
        Run(4);
        Assert.Equal(Player, soldier.faction);
        // A double that copied itself in turn would show up as further summons within these 4 s.
        Assert.Single(Core.battleData.unitObjs, unit => unit.isSummonUnit);
    }

    [Theory]
    [InlineData(Player, 1)]
    [InlineData(Enemy, -1)]
    public void The_cart_rolls_toward_the_opposing_wall_even_when_dropped_on_a_unit(int faction, int direction)
    {
        int other = Player + Enemy - faction;
        // One unit stands behind the cart, one exactly under it and one 30 ahead. For Enemy the
        // places are mirrored to 100, 90 and 60.
        UnitBaseObj[] units = [Spawn(other, 90 - 10 * direction), Spawn(other, 90), Spawn(other, 90 + 30 * direction)];
        Spawn(faction, 90, row: RunawayCart);
        Run(4);
        Assert.Equal([0, 1, 1], units.Select(HitsOn));
    }

    [Fact]
    public void The_first_level_is_won_with_the_starting_card_alone()
    {
        // Ten seeds, each with a new player and a new core, so that the win does not hang on one
        // lucky draw.
        for (int seed = 0; seed < 10; seed++)
        {
            Sandbox.NewPlayer(seed);
            var level = GAdventureLevelConfig.requireG(100101);
            var core = Sandbox.NewCore(GMapConfig.requireG(level.mapId));
            core.simulationBattle(null, level, null);
            Assert.Equal(Player, Sandbox.Play(core, level.winType, [new Bot(core, Player)]).winFaction);
        }
    }
}
