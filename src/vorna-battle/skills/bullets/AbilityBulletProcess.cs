/*
 * Turns a skill's hit into an ability record that carries the skill. addAbility creates the
 * record, lets launch set its timers and then passes it to the center; each execution looks up the
 * process for the skill's type and hands both to strike.
 */
namespace Vorna.Battle;

/// <summary>A skill's hit on its way, for the skill's bullet time.</summary>
public abstract class AbilityBulletProcess(BattleCore battleCore, int type) : AbilityProcess(battleCore, type)
{
    public void addAbility(UnitBaseObj builderUnit, UnitBaseObj targetUnit, BehaviorBaseObj skill, long targetAssociatedSerialID)
    {
        var record =
            battleCore.abilityCenter.createAbility(type, skill.cfgID, builderUnit, targetUnit, 0, targetAssociatedSerialID);
        // Has to be set before launch, which may execute the record at once; without a skill,
        // onStartExecute does nothing.
        record.skill = skill;
        // A bulletTime of 0 means no flight at all, so it becomes None instead of a timer of zero
        // seconds.
        launch(record, skill.config, skill.config.bulletTime == 0 ? BattleUtils.None : BattleUtils.toSeconds(skill.config.bulletTime));
        battleCore.abilityCenter.storeIfTimed(record);
    }

    public sealed override void onStartExecute(AbilityBaseObj record)
    {
        if (record.skill is { } skill)
            strike(record, skill, battleCore.behaviorCenter.getProcess(skill.type));
    }

    /// <param name="flightTime">In seconds; -1 for none.</param>
    protected abstract void launch(AbilityBaseObj record, GSkillConfig row, float flightTime);

    protected abstract void strike(AbilityBaseObj record, BehaviorBaseObj skill, BehaviorSkillProcess skillProcess);
}
