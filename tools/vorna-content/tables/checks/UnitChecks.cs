/*
 * Checks that units, levels, skills, effects, halos and talents are well formed and that the rows
 * they name exist. CheckRows also proves that lists are filled and entries long enough, which lets
 * CheckTogether here and in the other checks index into them. CheckTogether then tests what needs
 * several rows at once: the upgrade prices of cards and the wall, and whether enough talents never
 * run out.
 */
using Vorna.Data;

namespace Vorna.Content;

/// <summary>Units, their levels, skills and effects, and talents.</summary>
internal sealed class UnitChecks(ContentBuild build) : TableChecks(build)
{
    /// <summary>
    /// The highest attribute id and so the length of a level's attrList, where the value of
    /// attribute n stands at index n - 1.
    /// </summary>
    private const int Attributes = GBattleAttrType.T_battleAttrType_BEHIT;
    private const int TalentsOffered = 3;

    public override void CheckRows()
    {
        Needs<GUnitConfig>(GGameConfig.defaultCardID, GGameConfig.castleUnitId);
        // Gaps or extra ids would break the match between an attribute's id and its place in
        // attrList.
        NeedsExactly<GBattleAttrTypeConfig>(Attributes);

        Each<GUnitConfig>(CheckUnit);
        Each<GUnitLevelConfig>(CheckLevel);
        Each<GSkillLevelConfig>(steps =>
        {
            // Other checks take nodes[0][1] as a slot's skill, so there must be a first node and
            // it must have two numbers.
            NotEmpty(steps, steps.nodes);
            RowsOfForm(steps, steps.nodes, "[level, skill]");
            Refers<GSkillConfig>(steps, steps.nodes.Select(node => node[1]));
        });
        Each<GSkillConfig>(skill =>
        {
            Text(skill, skill.name);
            Text(skill, skill.desc);
            // Ascends is strict: [300, 300] fails, and a single moment passes.
            Must(skill, skill.hitTimeList.Length > 0 && Ascends(skill.hitTimeList),
                "needs at least one moment, in ascending order");
            Refers<GEffectConfig>(skill, skill.effectId);
            Refers<GEffectConfig>(skill, skill.explodeId);
            if (skill.nextSkillId > 0)
                Refers<GSkillConfig>(skill, skill.nextSkillId);
        });
        Each<GEffectConfig>(effect =>
        {
            // The four lists run parallel to the visuals: two visuals need at least two entries in
            // each, and longer lists do no harm.
            Array[] visuals = [effect.effectSlot, effect.effectFollowRotate, effect.effectSizeSource, effect.effectMaxSizeRate];
            Must(effect, visuals.All(list => list.Length >= effect.effect.Length),
                "effectSlot, effectFollowRotate, effectSizeSource and effectMaxSizeRate need an entry for each visual");
        });
        Each<GHaloConfig>(halo =>
        {
            // Comes before the lookup, which reads the third number of each entry.
            RowsOfForm(halo, halo.effectList, "[target, builder, effect]");
            Refers<GEffectConfig>(halo, halo.effectList.Select(entry => entry[2]));
        });
        Each<GTalentConfig>(talent =>
        {
            // The name of a talent that is not disposable must take one parameter, and that of a
            // disposable one none.
            Key(talent, talent.name, parameters: talent.isDisposableTalent == 0 ? 1 : 0);
            NotEmpty(talent, talent.levelList);
            Refers<GTalentLevelConfig>(talent, talent.levelList);
        });
        Each<GTalentLevelConfig>(CheckTalentLevel);
        Each<GBattleAttrTypeConfig>(type =>
        {
            Between(type, type.tag, GBattleAttrTagTypeEnum.changeable, GBattleAttrTagTypeEnum.notChangeable);
            Positive(type, type.maxNum);
            // Attributes up to defence must have a name. Later ones may leave it empty, but a name
            // that is given must be a key.
            if (type.languageName != "" || type.id <= GBattleAttrType.T_battleAttrType_DEF)
                Key(type, type.languageName);
        });
        Each<GAttrTypeConfig>(type =>
        {
            Positive(type, type.showIndex);
            Key(type, type.languageName);
        });
    }

    public override void CheckTogether()
    {
        Each<GUnitConfig>(unit =>
        {
            // Only cards and the wall are upgraded, so the levels of other units need no prices.
            if (unit.isPlayerUnit == GUnitTypeEnum.ourUnit || unit.id == GGameConfig.castleUnitId)
                Build.ForEach(Refers<GUnitLevelConfig>(unit, unit.levelList), level => CheckUpgrade(unit, level));
        });

        // A talent's kind is read from the first entry of its first level. The comparison relies
        // on the endless types having the lowest numbers, so a new endless type numbered higher
        // would not be counted.
        int endless = Tables.Rows<GTalentConfig>().Count(talent =>
            Refers<GTalentLevelConfig>(talent, talent.levelList[0]).talentList[0][0] <= GTalentTypeEnum.addCard);
        TableMust<GTalentConfig>(endless >= TalentsOffered,
            $"the board always offers {TalentsOffered} talents, so that many must be of types 1 or 2, which never max out");
    }

    private void CheckUnit(GUnitConfig unit)
    {
        Must(unit, unit.id > 1, "the id 1 marks an empty deck slot");
        Text(unit, unit.name);
        Text(unit, unit.desc);
        Text(unit, unit.aiTypeDesc);
        Text(unit, unit.attackRangeDesc);
        NotEmpty(unit, unit.levelList);
        Refers<GUnitLevelConfig>(unit, unit.levelList);
        RowsOfForm(unit, unit.aiFunction, "[role, rank]");

        bool isCard = unit.isPlayerUnit == GUnitTypeEnum.ourUnit;
        Must(unit, isCard || unit.id != GGameConfig.defaultCardID, "the starting card must have isPlayerUnit 1");
        Must(unit, !isCard || unit.id != GGameConfig.castleUnitId, "the wall must not be a player unit");
        // A unit that is not a card needs neither a rarity nor an item.
        if (!isCard)
            return;

        Between(unit, unit.rare, 1, Rarities);
        // A missing item gives null, which differs from the card type, so it fails with the same
        // message as an item of the wrong type.
        Must(unit, Tables.Find<GItemConfig>(unit.id)?.type == GPropTypeEnum.card,
            "a player unit needs a card item of the same id");
    }

    private void CheckLevel(GUnitLevelConfig level)
    {
        // Must come first, since the defence is read by its position in the list.
        Must(level, level.attrList.Length == Attributes, $"needs {Attributes} values, one for each battle attribute");
        Must(level, level.attrList[GBattleAttrType.T_battleAttrType_DEF - 1] >= 1,
            "defence must be at least 1: damage is divided by it");
        // 0 means that the slot is empty; any other number must be an existing row.
        if (level.birthSkill != 0)
            Refers<GSkillLevelConfig>(level, level.birthSkill);
        if (level.skill != 0)
            Refers<GSkillLevelConfig>(level, level.skill);
        if (level.normalSkill != 0)
            Refers<GSkillLevelConfig>(level, level.normalSkill);
    }

    /// <summary>The upgrade screens read the price of every level, and scale their bars by the values of the last.</summary>
    private void CheckUpgrade(GUnitConfig unit, GUnitLevelConfig level)
    {
        // The number of entries is exact: the wall has a single price, and a card has its own
        // copies first and the currency second. For unit 12, [[12, 5], [currency, 100]] fits, but
        // copies of another card do not.
        if (unit.id == GGameConfig.castleUnitId)
            Must(level, level.costItemList is [[_, > 0]], "every level of the wall, the last too, needs [[currency, amount]]");
        else
            Must(level, level.costItemList is [[var card, > 0], [_, > 0]] && card == unit.id,
                $"every level of a card, the last too, needs [[{unit.id}, copies], [currency, amount]]");

        // In both forms the currency is the last entry, which the patterns above have shown to
        // exist.
        Must(level, Refers<GItemConfig>(level, level.costItemList[^1][0]).type == GPropTypeEnum.money,
            "must be paid in a currency");
        // The first three values are life, attack and defence. Lower levels are not held to this,
        // as only the last sets the scale.
        if (level.id == unit.levelList[^1])
            Must(level, level.attrList is [> 0, > 0, > 0, ..], "life, attack and defence of the last level must be above 0");
    }

    private void CheckTalentLevel(GTalentLevelConfig level)
    {
        Text(level, level.desc);
        Must(level, level.icon != "", "needs a picture");
        NotEmpty(level, level.talentList);
        foreach (int[] entry in level.talentList)
        {
            // Each pattern fixes the length as well as the type, so an entry with a number too
            // many or a rarity out of range falls through to the error.
            switch (entry)
            {
                case [GTalentTypeEnum.addWallBlood, var effect]:
                    // The column is named because the pattern variable's own name would not lead
                    // the error to talentList.
                    Refers<GEffectConfig>(level, effect, nameof(level.talentList));
                    break;
                case [GTalentTypeEnum.addAttribute, var halo]:
                    Refers<GHaloConfig>(level, halo, nameof(level.talentList));
                    break;
                case [GTalentTypeEnum.addCard, >= 1 and <= Rarities, _] or [GTalentTypeEnum.addEnergy, _]:
                    break;
                default:
                    throw Where(level,
                        nameof(level.talentList)).Error("must be [1, effect], [2, rarity, count], [3, energy] or [4, halo]");
            }
        }
    }
}
