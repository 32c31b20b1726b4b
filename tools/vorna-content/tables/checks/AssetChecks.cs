/*
 * Looks up the assets that the table rows name in the build's catalogue. CheckRows goes through
 * the tables; units take the longest path, from CheckUnit over every level and side model to
 * CheckModel, which also wants the clips and bones of the skills that SkillsOf collects. The small
 * helpers build a catalogue name from a column's value and end in Exists, which reports a missing
 * asset just once through the shared _reported set. AssetCheckStep runs this only if the build has
 * no failure so far, since the catalogue must already hold the compiled assets.
 */
using System.Runtime.CompilerServices;
using Vorna.Data;
using Vorna.Framework;
using static Vorna.Data.GUnitAnimatorStateEnum;

namespace Vorna.Content;

/// <summary>
/// The models, clips, bones, effects, pictures and sounds that the tables name. The game shows nothing in place of a missing
/// one and carries on, so this is the only place where it is noticed.
/// </summary>
internal sealed class AssetChecks(ContentBuild build) : TableChecks(build)
{
    /// <summary>The slot that is no bone but the ground below a model.</summary>
    private const string BottomSlot = "bottom";

    /// <summary>
    /// Suffixes of a unit's models: prefab "x" needs "x1" and "x2", and for a tower "x3" too.
    /// </summary>
    private static readonly string[] Sides = ["1", "2"];
    private static readonly string[] TowerSides = [.. Sides, "3"];

    /// <summary>Each mistake is reported once, although every level of a unit repeats it.</summary>
    private readonly HashSet<(string Kind, string Name)> _reported = [];

    public override void CheckRows()
    {
        Each<GUnitConfig>(CheckUnit);
        Each<GSkillConfig>(skill =>
        {
            Sound(skill, skill.hitSound);
            Sound(skill, skill.beHitSound);
            foreach (string name in skill.hitEffect)
                Effect(skill, name, mustEnd: true, nameof(skill.hitEffect));
            Must(skill, skill.bulletPrefab != "" || skill.type == EnumActionType.SKILL, "a bullet needs a look");
            Effect(skill, skill.bulletPrefab, mustEnd: false);
        });
        Each<GEffectConfig>(effect =>
        {
            // Only a buff or a halo takes its visuals away when it ends.
            foreach (string name in effect.effect)
                Effect(effect, name, mustEnd: effect.duration <= 0 && effect.type != EnumBattleAbilityType.HALO, nameof(effect.effect));
        });
        Each<GHaloConfig>(halo => Effect(halo, halo.effect, mustEnd: false));
        Each<GMapConfig>(map =>
        {
            Prefab(map, GGameConfig.battleMapURL + map.frontBgPrefab);
            Prefab(map, GGameConfig.battleMapURL + map.backBgPrefab);
            Exists(map, Catalogue.Resource, AudioStep.MusicResource(map.music));
        });
        CheckScreenAssets();
    }

    private static string[] SidesOf(GUnitConfig unit) => unit.type == EnumUnitType.TOWER ? TowerSides : Sides;

    /// <summary>The clips that the game plays by name, whatever the unit's skills are.</summary>
    private static IEnumerable<string> ClipsOf(GUnitConfig unit) => unit.type switch
    {
        EnumUnitType.WALL => [idle, hit, death],
        EnumUnitType.TOWER => TowerSides.SelectMany(side => new[] { $"{idle}_{side}", $"{hit}_{side}" })
            .Concat(Sides.SelectMany(side => new[] { $"{open}_{side}", $"{close}_{side}" })),
        EnumUnitType.SPELLS => [idle, win],
        _ => [idle, run, beHit, beHitFly, death, win, lose],
    };

    private void CheckScreenAssets()
    {
        Each<GAdventureChapterConfig>(chapter =>
        {
            // The names are split at bare commas without trimming, so a space after a comma
            // becomes part of the name.
            foreach (string name in chapter.bgPrefabList.Split(','))
                Prefab(chapter, GGameConfig.chapterURL + name, nameof(chapter.bgPrefabList));
            foreach (string name in chapter.effect)
                Effect(chapter, name, mustEnd: false, nameof(chapter.effect));
        });
        Each<GAdventureLevelConfig>(level => Prefab(level, GGameConfig.chapterURL + level.trainPrefab));
        Each<GMatchConfig>(arena => Prefab(arena, GGameConfig.matchObjPath + arena.prefab));
        Each<GTalentLevelConfig>(talent => Picture(talent, talent.icon));
        Each<GBattleAttrTypeConfig>(type => Picture(type, type.icon));
        Each<GGiftConfig>(gift =>
        {
            Picture(gift, gift.icon);
            Effect(gift, gift.effect, mustEnd: false);
        });
        Each<GItemConfig>(item =>
        {
            Picture(item, item.smallIcon);
            Picture(item, item.cardIcon);
            // Only boxes go on, and only when their prefab exists; otherwise each clip of a
            // missing box would be one more error.
            if (item.type != GPropTypeEnum.box || !Prefab(item, GGameConfig.boxObjPath + item.prefab))
                return;

            // Each rarity has its own opening clip and its own effect, numbered from 1: a box
            // prefab "x" wants the effects x_1, x_2 and so on.
            foreach (string clip in Enumerable.Range(1, Rarities).Select(rarity => $"{open}_{rarity}").Concat([idle, birth]))
                Exists(item, Catalogue.Clip, Catalogue.Member(GGameConfig.boxObjPath + item.prefab, clip), nameof(item.prefab));
            for (int rarity = 1; rarity <= Rarities; rarity++)
                Effect(item, $"{item.prefab}_{rarity}", mustEnd: false, nameof(item.prefab));
        });
    }

    private void CheckUnit(GUnitConfig unit)
    {
        Picture(unit, unit.headIcon);
        Picture(unit, unit.rareIcon);
        Picture(unit, unit.shadowIcon);
        foreach (var level in Refers<GUnitLevelConfig>(unit, unit.levelList))
        {
            Picture(level, level.icon);
            Effect(level, level.deathEffect, mustEnd: true);
            if (level.shadowPrefab != "")
                Prefab(level, GGameConfig.battleModelURL + level.shadowPrefab);
            // Each side has its own model. Its clips and bones are looked up only if the prefab
            // exists, so a missing model is one error.
            foreach (string model in SidesOf(unit).Select(side => GGameConfig.battleModelURL + level.prefab + side))
            {
                if (Prefab(level, model, nameof(level.prefab)))
                    CheckModel(unit, level, model);
            }
        }
    }

    private void CheckModel(GUnitConfig unit, GUnitLevelConfig level, string model)
    {
        foreach (string clip in ClipsOf(unit))
            Exists(level, Catalogue.Clip, Catalogue.Member(model, clip), nameof(level.prefab));
        Bones(level, model, [level.deathEffectSlot], nameof(level.deathEffectSlot));
        // No column names the wall's hit slot and effect, which are the same for all walls, so a
        // mistake points at the prefab.
        if (unit.type == EnumUnitType.WALL)
        {
            Bones(level, model, [GGameConfig.battleWallHitSlot], nameof(level.prefab));
            Effect(level, GGameConfig.battleWallHit, mustEnd: true, nameof(level.prefab));
        }

        // A skill's hit animation, hit effect slots and bullet slots must exist on the model of
        // each unit that uses it, whereas bulletHitSlot below is looked up on the models that can
        // be hit.
        foreach (var skill in SkillsOf(level))
        {
            if (skill.hitAnimation != "")
                Exists(skill, Catalogue.Clip, Catalogue.Member(model, skill.hitAnimation));
            Bones(skill, model, skill.hitEffectSlot);
            Bones(skill, model, skill.bulletSlot);
        }

        // Any shot or effect may land on any unit, except on a spell.
        if (unit.type == EnumUnitType.SPELLS)
            return;

        // Slots are gathered from the whole tables, not just from this unit's skills, and the
        // mistake points at the prefab, since it is the model that lacks the bone.
        Bones(level, model, Tables.Rows<GSkillConfig>().Select(skill => skill.bulletHitSlot).Distinct(), nameof(level.prefab));
        Bones(level, model, Tables.Rows<GEffectConfig>().SelectMany(effect => effect.effectSlot).Distinct(), nameof(level.prefab));
    }

    /// <summary>The skills in a unit's slots, and those that they lead to.</summary>
    private HashSet<GSkillConfig> SkillsOf(GUnitLevelConfig level)
    {
        // Both sets also mark what has been visited, so chains that lead back to themselves end:
        // skill 1 followed by 2 followed by 1 gives just those two.
        var skills = new HashSet<GSkillConfig>();
        var effects = new HashSet<int>();
        foreach (int slot in new[] { level.birthSkill, level.skill, level.normalSkill })
        {
            foreach (int[] step in Tables.Find<GSkillLevelConfig>(slot)?.nodes ?? [])
                AddSkill(step[1]);
        }
        return skills;

        void AddSkill(int id)
        {
            if (Tables.Find<GSkillConfig>(id) is not { } skill || !skills.Add(skill))
                return;
            AddSkill(skill.nextSkillId);
            AddEffects([.. skill.effectId, .. skill.explodeId]);
        }

        void AddEffects(IEnumerable<int> ids)
        {
            // The filter runs lazily and marks each id just before its effect is handled, so the
            // nested calls below already see it as visited.
            foreach (var effect in ids.Where(effects.Add).Select(id => Tables.Find<GEffectConfig>(id)))
            {
                // The patterns take a miscList of exactly one value, the id of a skill or of a
                // halo; a halo's entries hold effect ids in third place.
                if (effect is { type: EnumBattleAbilityType.TRIGGERSKILL, miscList: [var skill] })
                    AddSkill(skill);
                else if (effect is { type: EnumBattleAbilityType.HALO, miscList: [var halo] })
                    AddEffects(Refers<GHaloConfig>(effect, halo).effectList.Select(entry => entry[2]));
            }
        }
    }

    /// <summary>
    /// An empty slot and the ground need no bone; the others are looked up as members of the model.
    /// </summary>
    private void Bones(BaseConfig row, string model, IEnumerable<string> slots, [CallerArgumentExpression(nameof(slots))] string source = "")
    {
        foreach (string slot in slots.Where(slot => slot is not ("" or BottomSlot)))
            Exists(row, Catalogue.Bone, Catalogue.Member(model, slot), source);
    }

    /// <summary>
    /// An empty name means no effect and passes. Looping is tested only on an existing prefab, and
    /// only where mustEnd says that nothing else takes the effect away.
    /// </summary>
    private void Effect(BaseConfig row, string name, bool mustEnd, [CallerArgumentExpression(nameof(name))] string source = "")
    {
        string path = GGameConfig.battleEffectURL + name;
        if (name != "" && Prefab(row, path, source) && mustEnd)
            Must(row, !Build.Catalogue.Has(Catalogue.LoopingEffect, path), $"\"{name}\" loops, and nothing here would ever remove it", source);
    }

    private bool Prefab(BaseConfig row, string path, [CallerArgumentExpression(nameof(path))] string source = "") =>
        Exists(row, Catalogue.Prefab, path, source);

    private void Picture(BaseConfig row, string name, [CallerArgumentExpression(nameof(name))] string source = "")
    {
        if (name != "")
            Exists(row, Catalogue.Picture, "Common/" + name, source);
    }

    private void Sound(BaseConfig row, string name, [CallerArgumentExpression(nameof(name))] string source = "")
    {
        if (name != "")
            Exists(row, Catalogue.Resource, AudioStep.SoundResource(name), source);
    }

    /// <summary>
    /// When source is left out, the compiler fills in the text of the caller's argument, such as
    /// skill.hitSound, which leads to the column. Callers whose argument is a loop variable pass
    /// the column with nameof, and the helpers hand on the source they were given.
    /// </summary>
    private bool Exists(BaseConfig row, string kind, string name, [CallerArgumentExpression(nameof(name))] string source = "")
    {
        if (Build.Catalogue.Has(kind, name))
            return true;

        // The key is kind and name without the row, so a second row naming the same missing asset
        // still gets false but adds no report.
        if (_reported.Add((kind, name)))
            Build.Catalogue.Require(kind, name, Where(row, source));
        return false;
    }
}
