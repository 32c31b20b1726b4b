/*
 * Fires by creating a bullet unit beside the builder, announcing it, and giving it an ability in
 * realBulletProcess that does the hitting.
 */
namespace Vorna.Battle;

/// <summary>A skill that sends a bullet unit along the row, toward the side on which its target stands.</summary>
public sealed class BehaviorRealBulletSkillProcess(BattleCore battleCore) : BehaviorSkillProcess(battleCore)
{
    protected override bool isAttackEffective(BehaviorBaseObj record, bool isBeAttack) => true;

    protected override bool isBeAttackUnit(bool isBrAttack) => true;

    protected override void onExecuteActionHandle(BehaviorBaseObj record, UnitBaseObj builder, UnitBaseObj target)
    {
        var row = record.config;
        int heading = Math.Sign(target.positionX - builder.positionX);
        // With the builder at 500, the target at 300, bulletInitPos 40 and scale 1, heading is -1
        // and the bullet starts at 460.
        float x = builder.positionX + heading * row.bulletInitPos * builder.scale;
        float speed = Utils.GetDivisorThousand(row.bulletSpeedRate);
        var bullet = UnitBaseObj.createBulletUnit(builder, x, builder.positionY, heading, 0, speed, mainCity: false);
        // The unit joins the battle before the event names its serial and before addAbility, which
        // makes a first sweep at once with the bullet as builder.
        battleCore.addUnit(bullet);
        battleCore.dispatch(new SkillExecuteObj(EnumBattleEventKey.REAL_BULLET_SKILL)
        {
            builderSerialId = bullet.serialID,
            targetSerialId = target.serialID,
            targetAssociatedSerialId = builder.serialID,
            skillId = row.id,
        });
        battleCore.abilityCenter.realBulletProcess.addAbility(bullet, target, record, builder.serialID);
    }
}
