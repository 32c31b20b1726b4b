/*
 * Checks how units, bars, halos, shots and throws are shown when something is hidden, crowded,
 * missing or already gone. Play runs the steps in one battle, and each step that adds units clears
 * the arena at its end, so the next starts without them. Several steps edit configuration rows in
 * place or listen to battle events, then wait for the battle to reach the state in question. The
 * edited rows are put back in finally blocks, because later steps read the same configuration. The
 * last step needs only the battle's hud.
 */
namespace Vorna.Playtest;

internal sealed class UnitViewsJourney : Journey
{
    private const int RotorDrone = 1007;

    /// <summary>The tinker's halo, which the effect of the same id grants.</summary>
    private const int WreckHalo = 10161;

    private const string HaloLook = "Halo_ring";

    public override string Summary => "Shows halos on the ground below flyers until they end, and bears rows with missing slots and views that are gone.";

    public override IEnumerable<Session> Sessions(PlayOptions options) => [new(Play)];

    private static void Play(Player player)
    {
        player.ArriveAtHome();
        var arena = new Arena(player);
        BarWithItsUnit(player, arena);
        BarsOfUnitsOnOneSpot(player, arena);
        HaloBelowAFlyer(player, arena);
        MissingSlots(player, arena);
        ShotsOfTheFallen(player, arena);
        ThrownWithoutFlight(player, arena);
        NoCardSelected(player);
    }

    /// <summary>A unit is hidden until its first animation, and so is its bar.</summary>
    private static void BarWithItsUnit(Player player, Arena arena)
    {
        var view = arena.View(arena.Add(Arena.Rifleman, Arena.Friend, 30));
        Node body = view.gameUnitObj.roleObj!;
        Node bar = view.unitHPObj!.Node;
        // Checked before any wait, since the first wait lets the animation begin and the unit
        // appear.
        player.Expect(!body.Active && !bar.Active, "neither the unit nor its bar before its first animation");
        player.Until(() => body.Active);
        player.Expect(bar.Active, "the bar to show with its unit");
        arena.Clear();
    }

    /// <summary>
    /// Units that stand together would draw their bars and levels over one another, and a tower of bars tells nobody whose
    /// each is. In each crowd no bar that is drawn covers another, each stands over its unit at most one step up, and a bar
    /// that is not drawn belongs to a unit that stands under another's bar.
    /// </summary>
    private static void BarsOfUnitsOnOneSpot(Player player, Arena arena)
    {
        (string Crowd, (int Faction, float X)[] Units)[] crowds =
        [
            ("four on one spot", [.. Enumerable.Repeat((Arena.Friend, 30f), 4)]),
            ("seven in a tight line", [.. Enumerable.Range(0, 7).Select(i => (Arena.Friend, 30 + (i * 0.4f)))]),
            ("five marching", [.. Enumerable.Range(0, 5).Select(i => (Arena.Friend, 30 + (i * 4.5f)))]),
            ("friends and foes meeting", [(Arena.Friend, 40), (Arena.Friend, 40.2f), (Arena.Friend, 40.4f), (Arena.Foe, 40.6f), (Arena.Foe, 40.8f), (Arena.Foe, 41)]),
        ];
        foreach (var (crowd, units) in crowds)
        {
            // The views keep the order of the crowd's units, which stand from 0 to 4.5 apart: the
            // tight line runs from 30 to 32.4, the marching one from 30 to 48.
            List<GBattleUnitObj> views = [.. units.Select(unit => arena.View(arena.Add(Arena.Rifleman, unit.Faction, unit.X)))];
            // Friends and foes may fight while the bars settle, and a death would take a bar out
            // of the crowd before it is measured.
            foreach (var view in views)
                Arena.MakeImmortal(view.unitBaseObj);
            player.Until(() => views.All(view => view.unitHPObj!.Node.Active));
            player.Wait(100);

            List<GBattleUnitHPObj> bars = [.. views.Select(view => view.unitHPObj!)];
            // Every bar's node is active by now, so whether a bar is drawn shows only in its
            // renderer being enabled.
            List<GBattleUnitHPObj> drawn = [.. bars.Where(bar => bar.EnergyFront.Enabled)];
            List<Rect> boxes = [.. drawn.Select(ScreenBox)];
            // Each box is compared with the later ones alone, which covers every pair once and
            // never sets a box against itself.
            foreach (var (bar, index) in boxes.Select((bar, index) => (bar, index)))
                player.Expect(!boxes.Skip(index + 1).Any(other => other.Overlaps(bar)), $"{crowd}: bar {index} to cover no other bar");
            foreach (var bar in drawn)
            {
                Rect box = ScreenBox(bar), own = OwnPlace(bar);
                // The lift is measured in bar heights, so it does not depend on zoom. With bars 10
                // high, a lift of 12 gives 1.2 and passes, while two full steps give at least 2
                // and fail.
                float lift = MathF.Abs(own.Y - box.Y) / box.Height;
                player.Expect(lift <= 1.5f, $"{crowd}: each bar at most one step above its unit, not {lift:F2} bars");
            }
            // A hidden bar is measured at its unlifted place and compared with the drawn bars
            // where they finally stand, lifts included.
            foreach (var bar in bars.Except(drawn))
                player.Expect(boxes.Any(box => box.Overlaps(OwnPlace(bar))), $"{crowd}: a bar not drawn only where its unit stands under another's");
            player.Expect(drawn.Count > 0, $"{crowd}: a bar drawn");
            arena.Clear();
        }
    }

    /// <summary>Where the bar stands when nothing lifts it.</summary>
    private static Rect OwnPlace(GBattleUnitHPObj bar)
    {
        Vector3 lift = bar.Node.LocalPosition;
        // The node is moved, measured and put back without a wait in between, so the battle goes
        // on with the lift it had set.
        bar.Node.LocalPosition = Vector3.Zero;
        Rect own = ScreenBox(bar);
        bar.Node.LocalPosition = lift;
        return own;
    }

    /// <summary>
    /// Projects two opposite corners of the energy strip to the screen. The strip's local bounds
    /// must exist even while its renderer is disabled, because hidden bars are measured here too.
    /// </summary>
    private static Rect ScreenBox(GBattleUnitHPObj bar)
    {
        Camera camera = GBattleStageControl.mainCamera!;
        Rect area = bar.EnergyFront.LocalBounds!.Value;
        Vector2 from = camera.WorldToScreen(bar.Node.ToWorld(new Vector3(area.X, area.Y, 0)));
        Vector2 to = camera.WorldToScreen(bar.Node.ToWorld(new Vector3(area.Right, area.Bottom, 0)));
        // Taking the smaller and larger coordinates keeps the box upright even if the projection
        // flips an axis and swaps the corners.
        return Rect.Between(Vector2.Min(from, to), Vector2.Max(from, to));
    }

    private static void HaloBelowAFlyer(Player player, Arena arena)
    {
        var drone = arena.Add(RotorDrone, Arena.Friend, 30);
        player.Wait(300);
        arena.Apply(WreckHalo, drone, drone);
        player.Wait(1000);
        var view = arena.View(drone);
        // At height zero the ground and the drone would share one place, and the comparison below
        // would prove nothing.
        player.Expect(drone.gameHeight > 0, "the drone to fly");
        // Single also demands that exactly one halo is shown.
        var look = Arena.Effects(HaloLook).Single();
        // The ground lies below the view by the flying height: a view at 12 with a height of 5
        // needs its halo at 7.
        player.ExpectEqual(MathF.Round(view.position.Y - drone.gameHeight, 2), MathF.Round(look.Position.Y, 2));

        // The halo must end with its bearer, so the drone is killed by a foe and the effect has to
        // disappear.
        arena.Kill(drone, arena.Add(Arena.Rifleman, Arena.Foe, 170));
        player.Until(() => Arena.Effects(HaloLook) is []);
        arena.Clear();
    }

    /// <summary>A shot without a muzzle starts at the model; an effect without its slot, follow or size entries shows all the same.</summary>
    private static void MissingSlots(Player player, Arena arena)
    {
        const int RifleShot = 10021;
        var shot = GSkillConfig.requireG(RifleShot);
        var slots = shot.bulletSlot;
        // Emptied before the shooter joins, so that its first shot already lacks a muzzle.
        shot.bulletSlot = [];
        // A row with both an effect and slots is picked, so that emptying its slots really takes
        // something away.
        var look = GEffectConfig.rows.First(effect => effect.effect.Length > 0 && effect.effectSlot.Length > 0);
        (string[] lookSlots, int[] follows) = (look.effectSlot, look.effectFollowRotate);
        (look.effectSlot, look.effectFollowRotate) = ([], []);
        try
        {
            var shooter = arena.Add(Arena.Rifleman, Arena.Friend, 30);
            var target = arena.Add(1003, Arena.Foe, 40);
            Arena.MakeImmortal(target);
            // Lost health shows that the shot arrived. This relies on an immortal target still
            // losing health.
            player.Until(() => target.hp.ratio < 1, 10_000);
            arena.Apply(look.id, shooter, target);
            // The effect gets time to play while its arrays are still empty, before the finally
            // block refills them.
            player.Wait(500);
        }
        finally
        {
            shot.bulletSlot = slots;
            (look.effectSlot, look.effectFollowRotate) = (lookSlots, follows);
        }
        arena.Clear();
    }

    /// <summary>A grenade thrown just before its thrower goes still lands, while his view is gone.</summary>
    private static void ShotsOfTheFallen(Player player, Arena arena)
    {
        const int Grenadier = 1006;
        var thrower = arena.Add(Grenadier, Arena.Friend, 30);
        var target = arena.Add(1003, Arena.Foe, 50);
        Arena.MakeImmortal(target);
        // The first damage shows that the thrower is in range and attacking, so the next throw is
        // sure to be aimed at the target.
        player.Until(() => target.hp.srcValue < target.hp.attribute.value, 10_000);

        bool throwing = false;
        // The flag only ever turns true, so an attack by another unit, such as the target, cannot
        // clear it again.
        arena.Core.addListener<BattleAttackObj>(EnumBattleEventKey.ATTACK_BEGIN, attack => throwing |= attack.attackerSerialId == thrower.serialID);
        player.Until(() => throwing, 10_000);
        // Read once the throw has begun and before it lands, so that only a later hit can bring
        // the health below it.
        float before = target.hp.srcValue;
        arena.Core.unitCenter.getProcess(Arena.Friend).expire(thrower);
        player.Until(() => arena.View(thrower).isDeathOver);
        // The view object can still be fetched through the arena, but the control must no longer
        // hand it out.
        player.Expect(arena.Control.getBattleUnit(thrower.serialID) == null, "a view that is gone to count as absent");
        player.Until(() => target.hp.srcValue < before, 5000);
        arena.Clear();
    }

    /// <summary>A throw whose flight takes no time ends at once, so that the death it leads to still shows and ends.</summary>
    private static void ThrownWithoutFlight(Player player, Arena arena)
    {
        // The grenadier's big lob, and the throw that it carries.
        const int Lob = 10062;
        const int GrenadeThrow = 10061;
        const int FlightShare = 3;
        // The list is edited in place and the same reference is used to restore it; the old entry
        // is kept as a plain number.
        var misc = GEffectConfig.requireG(GrenadeThrow).miscList;
        int share = misc[FlightShare];
        misc[FlightShare] = 0;
        try
        {
            var victim = arena.Add(Arena.Rifleman, Arena.Foe, 60);
            // A rifleman will do as thrower, because the effect is applied directly and needs no
            // grenadier's attack.
            var thrower = arena.Add(Arena.Rifleman, Arena.Friend, 30);
            player.Wait(300);
            bool thrown = false;
            arena.Core.addListener<BattleAttackObj>(EnumBattleEventKey.BEHIT_FLY, hit => thrown |= hit.isFly && hit.beAttackerSerialId == victim.serialID);
            arena.Core.abilityCenter.applyEffect(thrower, victim, GrenadeThrow, Lob, 0);
            player.Until(() => thrown, 1000);
            // The victim dies as soon as the throw is reported, so its death has to get past a
            // flight of no length. A throw that never ended would hold up isDeathOver and run into
            // the time limit.
            arena.Kill(victim, thrower);
            player.Until(() => arena.View(victim).isDeathOver, 5000);
        }
        finally
        {
            misc[FlightShare] = share;
        }
        arena.Clear();
    }

    private static void NoCardSelected(Player player)
    {
        var hud = player.Hud;
        hud.width = 10;
        hud.changeUnit(Arena.Rifleman, 1);
        // A width above zero first makes the zero below a real change and not merely the initial
        // state.
        player.Expect(hud.model.energy.costEnergyNotice.Width > 0, "a selected card to mark its cost");
        hud.changeUnit(0, 0);
        player.ExpectEqual(0f, hud.model.energy.costEnergyNotice.Width);
    }
}
