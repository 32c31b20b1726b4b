namespace Vorna.Game;

/// <summary>The look of a shot that the rules have already decided. It flies to where its target was at the launch.</summary>
public sealed class GBulletObj : Component
{
    private const float g = -10;
    private const int Untimed = -1;

    /// <summary>Above the rounding that the countdown gathers, which would otherwise add a step.</summary>
    private const float TimeTolerance = 0.0005f;

    public readonly Vector3 targetPos;

    private readonly int bulletRouteType;

    /// <summary>The lift of a lob.</summary>
    private readonly float gravityOffsetY;

    // Seconds of flight left, and flown.
    private float remainTime;
    private float dTime;

    private GBulletObj(Vector3 target, GSkillConfig skillRow)
    {
        targetPos = target;
        bulletRouteType = skillRow.bulletRouteType;
        remainTime = Utils.millisecondToSecond(skillRow.bulletTime);
        gravityOffsetY = remainTime * skillRow.bulletParabolaMisc;
    }

    public static GBulletObj createBulletObj(GBattleUnitObj attacker, GBattleUnitObj target, GSkillConfig skillRow, int bulletSlotIndex)
    {
        string[] slots = skillRow.bulletSlot;
        var start = attacker.getSlotPosition(slots.Length == 0 ? null : slots.ElementAtOrDefault(bulletSlotIndex % slots.Length));
        var effect = GSpecialEffectControl.createNotFollowEffect(
            skillRow.bulletPrefab, GGameConfig.battleEffectURL, start, Untimed, GBattleStageControl.unitList);
        effect.setEffScale(attacker.getUnitBoneSize());
        effect.updateOrderLayer(target.gameUnitObj.originalunitLayer);

        var goal = target.getSlotPosition(skillRow.bulletHitSlot) + target.getMainCityOffsetPos(attacker);
        var bullet = effect.effObj.Add(new GBulletObj(goal, skillRow));
        bullet.face(bullet.getNextStep());
        return bullet;
    }

    protected override void OnFixedStep()
    {
        var step = getNextStep();
        face(step);
        Node.Position += step;
        dTime += Time.FixedStep;
        remainTime -= Time.FixedStep;
        if (remainTime <= TimeTolerance)
            Node.Destroy();
    }

    private Vector3 getNextStep()
    {
        var rest = targetPos - Node.Position;
        if (remainTime <= 0)
            return rest;

        // The lift shrinks as the time runs out while the fall grows, which bends the path into an arc onto the target.
        var speed = rest / remainTime;
        if (bulletRouteType == GBulletRouteTypeEnum.PARABOLA)
            speed.Y += g * (dTime + Time.FixedStep - remainTime * gravityOffsetY);
        return speed * Time.FixedStep;
    }

    /// <summary>Bullets are drawn pointing right. One that flies left is mirrored, so that it is not upside down.</summary>
    private void face(Vector3 step) =>
        Node.Angles = new Vector3(0, step.X < 0 ? -90 : 90, float.RadiansToDegrees(MathF.Atan2(step.Y, Math.Abs(step.X))));
}

/// <summary>The paths of a scene bullet.</summary>
public static class GBulletRouteTypeEnum
{
    public const int LINE = 1;
    public const int PARABOLA = 2;
}
