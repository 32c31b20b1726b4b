namespace Vorna.Playtest;

internal sealed class SpellsJourney : Journey
{
    /// <summary>How often a spell is looked at while it lasts.</summary>
    private const int Every = 100;

    private const float CastX = 60;

    private const int Mirage = 1020;
    private const int MirageCopy = 2002;

    /// <summary>The tactic cards, cast among foes or among friends: into a knot of enemies, or onto a hurt column.</summary>
    private static readonly (string Name, int Card, bool OnFriends)[] Spells =
    [
        ("runawaycart", 1025, false),
        ("barrage", 1021, false),
        ("sandstorm", 1023, false),
        ("supplydrop", 1022, true),
        ("warhorn", 1024, true),
    ];

    public override string Summary => "Casts every tactic card into a fight and watches it from its start to its end, and lets Mirage charm a foe.";

    public override bool AlsoInWindow => true;

    public override IEnumerable<Session> Sessions(PlayOptions options) => [new Session(Play)];

    private static void Play(Player player)
    {
        player.ArriveAtHome();
        player.UnlockCards([.. Spells.Select(spell => spell.Card), Mirage]);
        var arena = new Arena(player, onScreen: true);
        Arena.LookAt(CastX);
        foreach (var (name, card, onFriends) in Spells.Where(spell => player.Options.Only is not { } only || spell.Name.Contains(only)))
        {
            foreach (int caster in new[] { Arena.Friend, Arena.Foe })
            {
                Watch(player, arena, name, card, onFriends, caster);
                arena.Clear();
            }
        }

        if (player.Options.Only is not { } part || "mirage".Contains(part))
            Charm(player, arena);
    }

    /// <summary>Mirage turns a foe and leaves a double of herself in a shimmer.</summary>
    private static void Charm(Player player, Arena arena)
    {
        var foes = new[] { 3f, 7f, 11f }.Select(y => arena.Add(Arena.Rifleman, Arena.Foe, 52, y)).ToList();
        foes.ForEach(Arena.MakeImmortal);
        var mirage = arena.Deploy(Mirage, 30);
        Arena.MakeImmortal(mirage);
        for (int shot = 0; shot < 12; shot++)
        {
            player.Wait(2 * Every);
            player.SavePicture($"mirage-{shot:00}");
        }

        player.Expect(arena.Troops.Any(unit => unit.cfgID == MirageCopy), "Mirage to have left a double");
        player.Expect(foes.Any(foe => foe.faction == Arena.Friend), "Mirage to have charmed a foe");
    }

    /// <summary>Casts the card and follows its model, or the bullet that it sends off, until both are gone; one must be seen all the while.</summary>
    private static void Watch(Player player, Arena arena, string name, int card, bool onFriends, int caster)
    {
        // A cart rolls into them, the others fall on them.
        int facing = caster == Arena.Friend ? 1 : -1;
        float ahead = GSkillConfig.requireG(card * 10 + 2).type == EnumActionType.REAL_BULLET_SKILL ? 24 * facing : 0;
        int side = onFriends == (caster == Arena.Friend) ? Arena.Friend : Arena.Foe;
        foreach (var (x, y) in new[] { (-6f, 3f), (3f, 5f), (-2f, 9f), (8f, 11f), (12f, 7f) })
        {
            var troop = arena.Add(Arena.Rifleman, side, CastX + ahead + x, y);
            Arena.MakeImmortal(troop);
            troop.hp.srcValue = troop.hp.attribute.value * 0.4f;
        }

        player.Wait(300);
        var spell = caster == Arena.Friend ? arena.Deploy(card, CastX) : arena.Add(card, caster, CastX);
        var view = arena.View(spell);
        name += caster == Arena.Friend ? "" : "-foe";
        var skill = GSkillConfig.requireG(card * 10 + 2);
        long cast = Vorna.Engine.Clock.Milliseconds;

        // Seen from the cast until its skill fades out at the end, which takes at most the last tenth of a second.
        long fadesFrom = cast + GSkillConfig.requireG(GUnitLevelConfig.requireG(card * 100 + 1).birthSkill).hitTotalTime + skill.hitTotalTime - Every;
        for (int shot = 0; ; shot++)
        {
            player.Wait(Every);
            bool flies = skill.bulletPrefab != "" && Arena.Effects(skill.bulletPrefab).Count > 0;
            if (view.isDeathOver && !flies)
                break;

            player.SavePicture($"{name}-{shot:00}");
            long now = Vorna.Engine.Clock.Milliseconds;
            bool seen = !view.isDeathOver && view.gameUnitObj.unitObj.GetAllInTree<Skeleton>().Any(Drawn);
            player.Expect(seen || flies || now >= fadesFrom, $"{name} to be seen {now - cast} ms after it was cast");
        }

        // What it leaves behind plays out.
        for (int shot = 0; shot < 3; shot++)
        {
            player.Wait(2 * Every);
            player.SavePicture($"{name}-after-{shot}");
        }
    }

    private static bool Drawn(Skeleton puppet)
    {
        if (!puppet.Node.ActiveInScene)
            return false;

        var drawn = new DrawList();
        puppet.Draw(drawn, Matrix3x2.Identity, DrawStyle.Plain);
        return drawn.VertexCount > 0;
    }
}
