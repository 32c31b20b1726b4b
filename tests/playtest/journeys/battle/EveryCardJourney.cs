using System.Globalization;

namespace Vorna.Playtest;

/// <summary>
/// Plays each card into a small skirmish and sees that it shows up and acts on somebody else. With <c>--only</c> and
/// <c>--shots</c> it saves a picture of the chosen cards every tenth of a second.
/// </summary>
internal sealed class EveryCardJourney : Journey
{
    private const float Own = 30;
    private const float Theirs = 58;
    private const int FightMilliseconds = 9000;
    private const int FrameMilliseconds = 100;
    private const int FramesFilmed = 40;

    public override string Summary => "Deploys every card against a few enemies, and sees each one show up and hit, heal or help.";

    public override IEnumerable<Session> Sessions(PlayOptions options) => [new(player => Play(player, options.Only))];

    /// <summary>The name by which <c>--only</c> picks a card: its model's, in lower case.</summary>
    private static string NameOf(GUnitConfig card) =>
        GUnitLevelConfig.requireG(card.levelList[0]).prefab.ToLower(CultureInfo.InvariantCulture);

    private static void Play(Player player, string? only)
    {
        player.ArriveAtHome();
        var arena = new Arena(player);
        var cards = GUnitConfig.rows.Where(unit => unit.isPlayerUnit == GUnitTypeEnum.ourUnit).ToList();
        player.ExpectEqual(24, cards.Count);
        HashSet<long> actors = [];
        arena.Core.addListener<BattleRoleHpObj>(EnumBattleEventKey.ROLE_HP, hit =>
        {
            if (hit.attackRoleSerialID != hit.beAttackRoleSerialID)
                actors.Add(hit.attackRoleSerialID);
        });
        arena.Core.addListener<EffTriggerObj>(EnumBattleEventKey.EFF_TRIGGER, effect =>
        {
            if (effect.builderSerialID != effect.targetSerialID)
                actors.Add(effect.builderSerialID);
        });

        foreach (var card in cards.Where(card => only == null || NameOf(card).Contains(only, StringComparison.Ordinal)))
        {
            actors.Clear();
            Fight(player, arena, card, actors, film: only != null);
            arena.Clear();
        }
    }

    private static void Fight(Player player, Arena arena, GUnitConfig card, HashSet<long> actors, bool film)
    {
        string name = NameOf(card);

        // A wounded friend to be healed or cheered on, and foes that walk up to both.
        var friend = arena.Add(Arena.Rifleman, Arena.Friend, Own - 6);
        friend.hp.srcValue = friend.hp.attribute.value / 2;
        Arena.MakeImmortal(arena.Add(1003, Arena.Foe, Theirs, 5));
        arena.Add(Arena.Rifleman, Arena.Foe, Theirs + 4, 9);
        Arena.LookAt(Own + 15);

        bool isSpell = card.type == EnumUnitType.SPELLS;
        var unit = arena.Deploy(card.id, isSpell ? Theirs - 8 : Own);
        var view = arena.View(unit);
        bool drawn = view.gameUnitObj.roleObj != null;
        bool seen = false;
        for (int elapsed = 0; elapsed < FightMilliseconds && !(seen && Acted()); elapsed += FrameMilliseconds)
        {
            player.Wait(FrameMilliseconds);
            seen |= view.gameUnitObj.roleObj?.ActiveInScene == true;
            if (film && elapsed / FrameMilliseconds < FramesFilmed)
                player.SavePicture($"{name}-{elapsed / FrameMilliseconds:00}");
        }

        player.Expect(Acted(), $"the {name} to act on somebody else");
        player.Expect(seen || !drawn, $"the {name} to show up");
        player.Shot(name);

        // Its own serial, or that of a unit it brought along.
        bool Acted() => actors.Any(serial =>
            serial == unit.serialID || arena.Core.battleData.findUnit(serial) is { } actor && actor.cfgID != Arena.Rifleman && actor.faction == Arena.Friend);
    }
}
