/*
 * Checks when a halo triggers, whom its effect reaches and how it ends. The constructor spawns the
 * holder; Give writes a halo row through HaloRow and attaches it, and spawning, killing or
 * damaging units then raises the events it listens to. Since the holder is there before the halo,
 * its own arrival is not heard. Hits on a unit serve as the count of triggers, which is why many
 * halos aim plain damage at the holder or at the event's unit.
 */
using static Vorna.Battle.EnumBattleEventKey;
using static Vorna.Data.EnumAbilityHaloListenerType;

namespace Vorna.Battle.Tests;

public sealed class HaloTests : BattleTest
{
    private const int Holder = EnumAbilityHaloEffectTargetType.EFFECT_UNIT;
    private const int EventUnit = EnumAbilityHaloEffectTargetType.TRIGGER;
    private const int Anyone = Self | Friends | Enemies;
    private const int Arrival = UNIT_CRECRA;
    private const int ZeroHp = EnumAbilityHaloListenerType.UNIT_NEARDEATH;
    private const int Death = EnumAbilityHaloListenerType.UNIT_DEAD_OVER;

    private readonly UnitBaseObj holder;

    public HaloTests() => holder = Spawn(Player, 90);

    // Three units arrive. The holder kills an enemy, and that enemy's summon kills a friend and is killed by the holder.
    [Theory]
    [InlineData(Arrival, Anyone, 20, 3)]
    [InlineData(Arrival, Friends, 20, 1)]
    [InlineData(Arrival, Self, 20, 0)]
    [InlineData(Arrival, Anyone, 5, 2)]
    [InlineData(ZeroHp, Enemies, 20, 2)]
    [InlineData(Death, Anyone, 20, 2)]
    [InlineData(UNIT_ATTACK_KILL, Anyone, 20, 2)]
    [InlineData(UNIT_ATTACK_KILL, Friends, 20, 0)]
    public void A_halo_hears_its_kind_of_event_from_its_sides_within_its_range(int trigger, int sides, int range, int triggers)
    {
        Give(trigger, Holder, Damage(), halo => (halo.triggerTargetSelectType, halo.range) = (sides, range));
        // The distances to the holder are 5, 5 and 10, so a range of 5 still hears two arrivals:
        // the limit is inclusive.
        var (friend, foe, summon) = (Spawn(Player, 85), Spawn(Enemy, 95), Spawn(Enemy, 100));
        // Set after the spawn, so the arrival still counts as a plain unit's. Later events see a
        // summon: three units die, yet the Death case expects two triggers.
        summon.isSummonUnit = true;
        Kill(foe, holder);
        Kill(friend, summon);
        Kill(summon, holder);
        Run(1);
        Assert.Equal(triggers, HitsOn(holder));
    }

    [Fact]
    public void A_reduction_softens_only_the_hit_that_sets_it_off()
    {
        var other = Spawn(Player, 91);
        Give(UNIT_HPATTRDEBUFF, Holder, Effect(EnumBattleAbilityType.DAMAGE_REDUCTION, [7500]), halo => halo.triggerTimes = 1);
        foreach (var victim in new[] { other, holder, holder })
        {
            Apply(Damage(), other, victim);
            Run(0.1f);
        }

        // 7500 takes off three quarters, 32 to 8. The hit on the other unit is not softened and
        // does not spend the single trigger; the third hit finds the halo used up.
        Assert.Equal([-32, -8, -32], Sent<BattleRoleHpObj>(ROLE_HP).Select(evt => evt.actualHpValue));
    }

    [Fact]
    public void A_used_up_halo_still_acts_in_that_step_and_exits_twice()
    {
        int halo = Give(Arrival, EventUnit, Damage(), halo => halo.triggerTimes = 1);
        var (first, second) = (Spawn(Enemy, 95), Spawn(Enemy, 95));
        Run(0.1f);
        // The third enemy is spawned while the array is built, after the run, and meets no halo.
        // Both earlier ones came in the same step, before the spent halo was removed.
        Assert.Equal([1, 1, 0], new[] { first, second, Spawn(Enemy, 95) }.Select(HitsOn));
        Assert.Equal(2, Sent<EffTriggerObj>(EFF_TRIGGER).Count(evt => evt.effId == halo && !evt.isShow));
        Assert.Empty(Core.battleData.abilityObjs);
    }

    [Fact]
    public void An_interval_repeats_on_the_last_event_unit_while_the_holder_lives()
    {
        Give(Arrival, EventUnit, Damage(), halo => halo.triggerInterval = 1000);
        // Time passes without an event first, to show that the interval does nothing until there
        // is a unit to repeat on.
        Run(1.5f);
        var (first, last) = (Spawn(Enemy, 95), Spawn(Enemy, 95));
        Run(2);
        Kill(holder, last);
        Run(2);
        // The last arrival takes one hit at once and one after each of two seconds. The two
        // seconds after the holder's death add none.
        Assert.Equal((1, 3), (HitsOn(first), HitsOn(last)));
        Assert.Empty(Core.battleData.abilityObjs);
    }

    [Theory]
    [InlineData(ZeroHp)]
    [InlineData(UNIT_HPATTRDEBUFF)]
    public void A_halo_that_kills_its_event_unit_neither_recurses_nor_kills_it_twice(int trigger)
    {
        Give(trigger, EventUnit, Deathblow());
        Kill(holder, City(Enemy));
        Run(1);
        // The remaining 1 is the wall. The deathblow raises the halo's own event again while the
        // first is being handled, and counting that death twice would give 0.
        Assert.Equal((1, 1), (DeathsOf(holder), Core.unitCenter.getFactionNum(Player)));
    }

    [Fact]
    public void A_tower_felled_inside_the_announcement_changes_hands_once()
    {
        var tower = Spawn(Neutral, 95, row: UnitRow(type: EnumUnitType.TOWER, moveType: EnumUnitMoveType.BUILDRE));
        Give(ZeroHp, EventUnit, Deathblow());
        Kill(tower, City(Enemy));
        // The tower goes to the holder's side although the first blow came from Enemy's wall, and
        // it stands there with full HP.
        Assert.Equal((1, Player, 1), (StepsOf(UNIT_CHANGEFACTION).Length, tower.faction, tower.hp.ratio));
    }

    // The chance is drawn before the reach is known, so a halo far from the event takes its draw as well.
    [Theory]
    [InlineData(10000, 0)]
    [InlineData(5000, 1)]
    public void A_chancy_halo_draws_for_every_event_it_hears(int rate, int draws)
    {
        Give(Arrival, EventUnit, Damage(), halo => (halo.triggerRate, halo.range) = (rate, 1));
        var far = Spawn(Enemy, 170);
        var halo = Core.battleData.abilityObjs.Single(record => record.adapterAbilityCfg.type == EnumBattleAbilityType.HALO);
        // Points the halo at the far unit as its event unit, so that it can be executed directly
        // without another arrival.
        halo.adapterAbilityCfg.longParam = far.serialID;

        RandomSource.Seed(5);
        Core.abilityCenter.haloProcess.onStartExecute(halo);
        // The next number shows how far the sequence has moved: after the same seed, discarding
        // the expected number of draws must lead to the same value. A rate of 10000 is certain and
        // draws nothing.
        int next = RandomSource.Next();
        RandomSource.Seed(5);
        for (int i = 0; i < draws; i++)
            RandomSource.Next(GGameConfig.tenThousand);

        Assert.Equal(RandomSource.Next(), next);
        Assert.Equal(0, HitsOn(far));
    }

    [Fact]
    public void Bullets_set_no_halo_off()
    {
        Give(Arrival, Holder, Damage());
        // The bullet appears 1 away from the holder, well within the range, so distance cannot be
        // why nothing happens.
        Core.addUnit(UnitBaseObj.createBulletUnit(holder, 91, 7, 1, 0, 1, false));
        Assert.Equal(0, HitsOn(holder));
    }

    [Fact]
    public void What_an_arrival_adds_waits_for_the_next_pass()
    {
        int summon = Effect(EnumBattleAbilityType.ADD_UNIT, [UnitRow(), 1, 1, 0]);
        int summoningHalo = HaloRow(Arrival, Holder, summon);
        // Though limited to one trigger, this halo also answers the second arrival of the same
        // step, which is how two summoning halos come about.
        Give(Arrival, Holder, Effect(EnumBattleAbilityType.HALO, [summoningHalo]), halo => halo.triggerTimes = 1);
        Apply(summon, holder, holder);
        Apply(summon, holder, holder);
        // Two steps; what the arrival in step 2 summons would come in step 3.
        Run(0.04f);

        // The second arrival meets one summoning halo; its summon arrives a step later, when there are two.
        Assert.Equal([1, 1, 2], StepsOf(UNIT_CREATOR).Where(step => step > 0));
    }

    /// <summary>
    /// The defaults describe a halo that hears all sides within 20, needs no luck, does not repeat
    /// and has no limit of triggers; tune changes them before the row is stored.
    /// </summary>
    private int HaloRow(int trigger, int target, int effect, Action<GHaloConfig>? tune = null)
    {
        var halo = new GHaloConfig
        {
            id = NewId(),
            range = 20,
            effectList = [[target, Holder, effect]],
            triggerTypeList = [trigger],
            triggerTargetSelectType = Anyone,
            triggerInterval = -1,
            triggerRate = 10000,
            triggerTimes = -1,
        };
        tune?.Invoke(halo);
        return NewRow(GHaloConfig.getGDic(), halo.id, halo);
    }

    /// <summary>
    /// Returns the row's id, which the trigger events carry as effId.
    /// </summary>
    private int Give(int trigger, int target, int effect, Action<GHaloConfig>? tune = null)
    {
        int halo = HaloRow(trigger, target, effect, tune);
        Core.abilityCenter.haloProcess.addAbilityHalo(holder, halo);
        return halo;
    }
}
