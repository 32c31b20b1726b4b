namespace Vorna.Game;

// The effects shown on a unit. The lists that go with a table's list of effect names may be shorter; what they lack counts as 0.
public sealed partial class GBattleUnitObj
{
    /// <summary>The slot that is no bone but the model's own position.</summary>
    private const string BottomSlot = "bottom";

    private const int OwnLength = 0;
    private const int Untimed = -1;

    /// <summary>The effects that stay until their buff or halo ends, by its serial.</summary>
    private readonly Dictionary<long, List<GEffItemBaseObj>> buffEffSMap = [];

    /// <summary>The bone of that name; null for "bottom", for one that the puppet lacks, and once the view is destroyed.</summary>
    public Bone? getSlot(string? slot) =>
        slot is null or "" or BottomSlot || isDeathOver ? null : gameUnitObj.getBoneWorldPosition(slot, self: false);

    /// <summary>Where a slot is in the scene; without such a bone, where the unit is.</summary>
    public Vector3 getSlotPosition(string? slot) => getSlot(slot)?.Position ?? position;

    /// <summary>What an effect at a slot hangs on: the model, unless the slot is unknown.</summary>
    public Node? getUnitObjSubTransform(Bone? bone, string? slot) => bone != null || slot == BottomSlot ? unitObj : null;

    /// <summary>Moves a hit on a main city along its slanted face to the attacker's row.</summary>
    public Vector3 getMainCityOffsetPos(GBattleUnitObj? attacker) =>
        attacker == null || !unitBaseObj.mainCity
            ? Vector3.Zero
            : (attacker.position - attacker.altitude - position) with
            {
                X = BattleUtils.getMapWidthOffset(attacker.unitBaseObj.positionY, unitBaseObj.direction),
            };

    /// <summary>Places an effect at a bone or at the model. With a parent it is sorted with the unit and dies with it.</summary>
    /// <param name="sizeMax">Caps <paramref name="size"/> when above 0.</param>
    public GEffItemBaseObj? showEffObj(
        string effName, bool isFollowRotate, float size, Bone? bone, float sizeMax, Node? parent, Vector3 offsetPos, int millisecond = OwnLength)
    {
        if (effName == "")
            return null;

        var place = gameUnitObj.getBoneWorldPosition(bone) + offsetPos;
        var effect = GSpecialEffectControl.createNotFollowEffect(effName, GGameConfig.battleEffectURL, place, millisecond, parent);
        effect.effBone = bone;
        effect.isFollowRotate = isFollowRotate;
        effect.setEffScale(sizeMax > 0 ? Math.Min(size, sizeMax) : size);
        effect.effObj.LocalAngles = parent == null ? unitObj.Angles : Vector3.Zero;
        if (parent != null)
            gameUnitObj.setEffectChilds(effect, false);
        return effect;
    }

    /// <summary>Shows that an effect or halo has started or ended on this unit.</summary>
    public void effTrigger(EffTriggerObj record, GBattleUnitObj? builder)
    {
        if (!record.isShow)
        {
            removeLastingEffects(record.effSerialID);
            return;
        }

        if (GEffectConfig.getG(record.effId) is { } row)
        {
            for (int i = 0; i < row.effect.Length; i++)
                keepIfLasting(record, showEffectVisual(row, i, builder));
            twinkle(row.twinkleMisc);
        }

        if (record.type == EnumBattleAbilityType.HALO && GHaloConfig.getG(record.haloId) is { } halo)
            keepIfLasting(record, showEffObj(halo.effect, true, getUnitBoneSize(), null, 0, auxiliaryObj, -altitude));
    }

    /// <summary>Gives this view, which is a bullet unit's, its look, at the height of the muzzle that it left.</summary>
    public void onRealBulletSkill(GBattleUnitObj? firer, GSkillConfig skillRow)
    {
        float height = (firer?.getSlot(skillRow.bulletSlot.FirstOrDefault())?.Position ?? position).Y - position.Y;
        showEffObj(skillRow.bulletPrefab, false, getUnitBoneSize(), null, 0, unitObj, Vector3.UnitY * height, Untimed);
    }

    private GEffItemBaseObj? showEffAtSlot(
        string name, string? slot, int followRotate, float? size = null, float sizeMax = 0, Vector3 offsetPos = default)
    {
        var bone = getSlot(slot);
        bool turns = followRotate == GBattleEffectFollowRotateEnum.followRotate;
        return showEffObj(name, turns, size ?? getUnitBoneSize(), bone, sizeMax, getUnitObjSubTransform(bone, slot), offsetPos);
    }

    private GEffItemBaseObj? showEffectVisual(GEffectConfig row, int index, GBattleUnitObj? builder) => showEffAtSlot(
        row.effect[index],
        row.effectSlot.ElementAtOrDefault(index),
        row.effectFollowRotate.ElementAtOrDefault(index),
        size: row.effectSizeSource.ElementAtOrDefault(index) != 0 ? builder?.getUnitBoneSize() : null,
        sizeMax: Utils.GetDivisorThousand(row.effectMaxSizeRate.ElementAtOrDefault(index)),
        offsetPos: getMainCityOffsetPos(builder));

    private void keepIfLasting(EffTriggerObj record, GEffItemBaseObj? effect)
    {
        if (effect == null || !(record.isBuff || record.type == EnumBattleAbilityType.HALO))
            return;

        buffEffSMap.TryAdd(record.effSerialID, []);
        buffEffSMap[record.effSerialID].Add(effect);
    }

    private void removeLastingEffects(long serial)
    {
        if (!buffEffSMap.Remove(serial, out var effects))
            return;

        foreach (var effect in effects)
        {
            gameUnitObj.rempveEffectChild(effect);
            effect.removeEff();
        }
    }

    /// <summary>Lights the puppet up and down again, by [milliseconds, peak]. Buildings have their own hit animations.</summary>
    private void twinkle(float[] misc)
    {
        if (misc is not [float milliseconds, float peak, ..] || unitBaseObj.mainCity || isTower || gameUnitObj.meshRenderer is not { } puppet)
            return;

        Tweens.Value(0, peak, Utils.millisecondToSecond(milliseconds) / 2, flash => puppet.Flash = flash)
            .Repeated(2, backAndForth: true)
            .For(puppet, nameof(puppet.Flash));
    }
}
