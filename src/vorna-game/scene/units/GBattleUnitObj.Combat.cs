/*
 * Plays a unit's attacks, hit reactions and death on its model. Attack and reaction methods start
 * animations sized to the skill's or effect's time, and their End counterparts lead back to the
 * default state. A push or throw sets isBeHitFly and runs a timer; a death that arrives meanwhile
 * is only recorded, and endFlight shows it on landing. Once _isDeathShown is set, neither a later
 * hit nor the end of a flight starts anything more.
 */
using static Vorna.Data.GUnitAnimatorStateEnum;

namespace Vorna.Game;

// Attacking, being hit and dying.
public sealed partial class GBattleUnitObj
{
    private const int NoTimer = -1;

    // Places in the miscList of an effect that pushes or throws.
    private const int ReactionKind = 0;
    /// <summary>
    /// In milliseconds; it sets the pace of the reaction animation and is the base for the flight
    /// time.
    /// </summary>
    private const int ReactionTime = 1;
    /// <summary>
    /// Scaled by GetDivisorThousand and multiplied by ReactionTime to give the length of the
    /// flight.
    /// </summary>
    private const int FlightShare = 3;
    /// <summary>
    /// At 1 a unit that died in flight plays its full death on landing; with any other value it
    /// fades out.
    /// </summary>
    private const int DiesOnLanding = 6;

    private GEffItemBaseObj? _attackEffItemBaseObj;
    private string beHitAnimationName = "";
    private int beHitFlyTimeOutIndex = NoTimer;
    /// <summary>
    /// The killer and skill are kept so that endFlight can repeat setUnitDeath with the same
    /// arguments.
    /// </summary>
    private int killSkillId;
    private GBattleUnitObj? killBattleUnitObj;
    private bool _isDeathShown;

    /// <summary>The unit is being pushed or thrown; a death waits until that is over.</summary>
    public bool isBeHitFly { get; private set; }

    /// <param name="speed">The unit's attack speed; at 1 the animation lasts exactly as long as the skill.</param>
    public void setUnitAttack(GBattleUnitObj? target, GSkillConfig skillRow, float speed)
    {
        drawingLine();
        lookAtTarget();
        // Only the animation needs a target and a living unit; effects and sound follow
        // regardless. An animation of 1.2 seconds for a skill of 600 ms gives 2, and an attack
        // speed of 1.5 raises that to 3.
        if (skillRow is { hitAnimation: not "", hitTotalTime: > 1 } && target != null && !isDeath)
            gameUnitObj.setAnimatorAttack(skillRow.hitAnimation, getSpeedToLast(skillRow.hitAnimation, skillRow.hitTotalTime) * speed);

        for (int i = 0; i < skillRow.hitEffect.Length; i++)
        {
            _attackEffItemBaseObj = showEffAtSlot(
                skillRow.hitEffect[i], skillRow.hitEffectSlot.ElementAtOrDefault(i), skillRow.hitEffectFollowRotate.ElementAtOrDefault(i));
            _attackEffItemBaseObj?.isAddSpeed = true;
        }

        playSound(skillRow.hitSound);
    }

    public void setUnitAttackEnd(string aniName)
    {
        // A dead or nearly dead unit keeps its pose instead of being sent back to the default
        // state.
        if (aniName != "" && !isDeath && !unitBaseObj.hasState(EnumStateAttribute.NEARDEATH))
            gameUnitObj.setAnimatorToDefaultState(aniName, tag, false);
    }

    /// <summary>The attack was broken off, and so is its effect.</summary>
    public void eventResetAction() => GSpecialEffectControl.finishEffect(_attackEffItemBaseObj);

    public void onExecuteBullet(GBattleUnitObj target, GSkillConfig skillRow, int bulletSlotIndex) =>
        GBulletObj.createBulletObj(this, target, skillRow, bulletSlotIndex);

    /// <summary>The sound of a hit, and how a building takes it. Everyone else reacts in <see cref="setUnitBeHitFly"/>.</summary>
    public void setUnitBeHit(BattleAttackObj record, GBattleUnitObj? attacker)
    {
        // A unit that hits itself shows and sounds nothing.
        if (attacker == this)
            return;

        playSound(GSkillConfig.getG(record.skillId)?.beHitSound);
        if (unitBaseObj.mainCity)
        {
            gameUnitObj.setAnimatorState(hit, 1, () => gameUnitObj.setAnimatorState(idle));
            showEffAtSlot(
                GGameConfig.battleWallHit, GGameConfig.battleWallHitSlot, GBattleEffectFollowRotateEnum.followRotate,
                offsetPos: getMainCityOffsetPos(attacker));
        }
        else if (isTower && !gameUnitObj.isAnimatorOpenOrClose())
        {
            // A tower that is opening or closing is left to finish; otherwise the hit cuts in and
            // idle is queued behind it, both in the faction's colours.
            gameUnitObj.compelAnimatorState(hit + tag);
            gameUnitObj.setAnimatorSequence(idle + tag);
        }
    }

    /// <summary>The unit staggers, or is pushed or thrown.</summary>
    public void setUnitBeHitFly(BattleAttackObj record)
    {
        if (_isDeathShown)
            return;

        int[] misc = GEffectConfig.requireG(record.effectId).miscList;
        int milliseconds = misc.ElementAtOrDefault(ReactionTime);
        isBeHitFly = record.isFly;
        if (isBeHitFly)
        {
            lookAtTarget();
            eventResetAction();
            int flightTime = (int)(Utils.GetDivisorThousand(misc.ElementAtOrDefault(FlightShare)) * milliseconds);
            startFlight(flightTime, misc.ElementAtOrDefault(DiesOnLanding) == 1);
        }

        // A flight of no length ends inside startFlight and may already have shown the death, so
        // the flag is checked again. ReactionKind counts from 1: a missing or zero entry looks up
        // index -1, which yields null and no animation.
        if (_isDeathShown || unitAnimationArr.ElementAtOrDefault(misc.ElementAtOrDefault(ReactionKind) - 1) is not { } reaction)
            return;

        beHitAnimationName = reaction;
        // With isBack the animation runs at its own pace; otherwise it is stretched or squeezed to
        // fill the reaction time.
        if (record.playBeHitAni)
            gameUnitObj.compelAnimatorState(reaction, record.isBack ? 1 : getSpeedToLast(reaction, milliseconds));
    }

    public void setUnitBeHitEnd()
    {
        if (beHitAnimationName != "" && !isDeath)
            gameUnitObj.setAnimatorToDefaultState(beHitAnimationName, tag, false);
    }

    /// <summary>Plays the unit's death. What nobody killed, such as a spent spell, just vanishes.</summary>
    public void setUnitDeath(int killSkillId, GBattleUnitObj? killer)
    {
        (isDeath, this.killSkillId, killBattleUnitObj) = (true, killSkillId, killer);
        // The view goes at once when there is no killer, no level row or the unit is in its
        // near-death state. In flight nothing is shown yet, because endFlight calls back here
        // after landing.
        if (killer == null || unitLevelConfig is not { } row || unitBaseObj.hasState(EnumStateAttribute.NEARDEATH))
            destroyObj();
        else if (!isBeHitFly)
            showDeath(row);
    }

    /// <summary>Fades the puppet out and then destroys the view.</summary>
    public void disFadeObj()
    {
        // Set before the fade starts, so that a hit or landing during it cannot begin a second
        // reaction or death.
        _isDeathShown = true;
        if (gameUnitObj.meshRenderer is { } puppet)
            Tweens.Fade(puppet, 0, GGameConfig.dieFadeTime).OnComplete(destroyObj);
        else
            destroyObj();
    }

    private static void playSound(string? name)
    {
        if (!string.IsNullOrEmpty(name))
            BattleUtils.playBattleSound(GGameAudioRes.Sound + name + GGameAudioRes.MusicSuffix);
    }

    /// <summary>The speed at which an animation takes the given time.</summary>
    private float getSpeedToLast(string animation, int milliseconds) =>
        milliseconds > 0 ? gameUnitObj.getAnimatorTimeLength(animation) / Utils.millisecondToSecond(milliseconds) : 1;

    private void startFlight(int milliseconds, bool diesOnLanding)
    {
        // A new throw replaces the running timer; otherwise the older one would end this flight
        // too early.
        if (beHitFlyTimeOutIndex != NoTimer)
            TimeDriver.instance.clearTimeOut(beHitFlyTimeOutIndex);

        if (milliseconds > 0)
            beHitFlyTimeOutIndex = TimeDriver.instance.setTimeOut(() => endFlight(diesOnLanding), milliseconds);
        else
            endFlight(diesOnLanding);
    }

    private void endFlight(bool diesOnLanding)
    {
        (isBeHitFly, beHitFlyTimeOutIndex) = (false, NoTimer);
        // Nothing remains to show if the unit lives, its view is destroyed or its death has begun.
        // The flight flag is cleared before this, or setUnitDeath would take the unit as still
        // flying and show nothing.
        if (!isDeath || isDeathOver || _isDeathShown)
            return;

        if (diesOnLanding)
            setUnitDeath(killSkillId, killBattleUnitObj);
        else
            disFadeObj();
    }

    private void showDeath(GUnitLevelConfig row)
    {
        _isDeathShown = true;
        eventResetAction();
        showEffAtSlot(row.deathEffect, row.deathEffectSlot, row.deathEffectFollowRotate);
        if (unitBaseObj.mainCity)
        {
            // A fallen main city loops its death animation and is not destroyed here.
            gameUnitObj.compelAnimatorState(death, loop: true);
            return;
        }

        float seconds = gameUnitObj.getAnimatorTimeLength(death);
        // With no death animation to wait for, the view is destroyed immediately.
        if (seconds <= 0)
        {
            destroyObj();
            return;
        }

        gameUnitObj.compelAnimatorState(death);
        Tweens.Delay(seconds, destroyObj).For(unitObj);
        if (row.landTimeRate > 0)
        {
            // A flyer falls onto its shadow.
            shadowObj?.SetParent(GBattleStageControl.unitList, keepWorldPose: true);
            // The model sinks by its own altitude within a share of the death animation's length.
            _modelGlide.moveTo(unitObj.LocalPosition - altitude, seconds * Utils.GetDivisorThousand(row.landTimeRate));
        }
    }
}
