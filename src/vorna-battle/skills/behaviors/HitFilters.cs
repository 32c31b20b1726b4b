namespace Vorna.Battle;

/// <summary>Decides which units a hit reaches. Implemented by structs, since a closure per hit would allocate.</summary>
public interface IHitFilter
{
    bool accepts(UnitBaseObj unit);
}

/// <summary>The units in a skill's shape, which points at the main target when there is one.</summary>
internal readonly struct ShapeFilter(UnitBaseObj attacker, UnitBaseObj? mainTarget, ActionInfo info) : IHitFilter
{
    public bool accepts(UnitBaseObj unit) =>
        MoveProcess.isAtkRange(mainTarget, attacker, unit, info.hitType, info.hitTypeMics, attacker.scale, 1);
}

/// <summary>The units whose edge lies within a radius of the unit that was hit.</summary>
internal readonly struct ExplosionFilter(UnitBaseObj center, float radius) : IHitFilter
{
    public bool accepts(UnitBaseObj unit) => radius > 0 && BehaviorProcess.calcAtkDistance(center, unit, !unit.mainCity) <= radius;
}

/// <summary>The units in a flying bullet's box that it may still hit.</summary>
internal readonly struct BulletFilter(UnitBaseObj bullet, GSkillConfig skill, List<long> alreadyHit) : IHitFilter
{
    public bool accepts(UnitBaseObj unit) =>
        MoveProcess.isAtkRange(null, bullet, unit, EnumActionHitType.RECTANGLE, skill.bulletHitMiscList, bullet.scale, 1)
        && (skill.skillHitTimes == EnumSkillRepeatAccuracyType.CAN || !alreadyHit.Contains(unit.serialID));
}
