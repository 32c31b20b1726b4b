/*
 * Shows on the battle screen what the battle reports: wall health, the two clocks and the energy
 * bar. Each public method takes one report and sets the widgets from it, while timeDown splits its
 * ticks between the preparation countdown and the battle clock. The fields time and energyNum
 * outlive a report: spending redraws the back bar from the time of the last income report, and
 * other parts of the screen compare energyNum with a card's cost.
 */
using System.Globalization;

namespace Vorna.Game;

// What the battle reports: the walls' health, the clocks and the energy.
public partial class LayerBattlePlaneLogic
{
    private const float Percent = 100;

    /// <summary>The energy of the last report.</summary>
    public int energyNum;

    /// <summary>Seconds into the current period of income.</summary>
    public int time;

    private battleTopView top => model.battleTopView;

    /// <summary>Shows a wall's health: <paramref name="srcValue"/> of <paramref name="value"/>, which is the share <paramref name="val"/>.</summary>
    public void updateHP(int faction, float val, float srcValue, float value)
    {
        (ProgressBar front, ProgressBar back, TextBlock text) = faction == EnumBattleFactionType.HERO
            ? ((ProgressBar)top.myHp.myHp, (ProgressBar)top.myHp.myHp2, top.myHp.hpText)
            : (top.enemyHp.enemyHp, top.enemyHp.enemyHp2, top.enemyHp.hpText);
        // The bars run from 0 to 100, so a share of 0.25 becomes 25. Both bars go to the same
        // value but with their own tween times.
        front.TweenValue(val * Percent, GGameConfig.barValueTweenTimeOne);
        back.TweenValue(val * Percent, GGameConfig.barValueTweenTime);
        text.Text = string.Create(CultureInfo.InvariantCulture, $"{srcValue}/{value}");
    }

    public void timeDown(BattleTimeObj tick)
    {
        // Ticks of another type belong to the countdown before the fight and leave the battle
        // clock alone.
        if (tick.timeType != GDownTimeEnum.battleTime)
        {
            showCountdown(tick.timeDownCount);
            return;
        }

        model.battleTime.Visible = false;
        top.battleTime.Visible = true;
        if (tick.timeDownCount <= mapConfig.speedupTime)
        {
            top.speedupNotice.Play();
            showSpeedup(true);
            // This branch runs on each tick from speedupTime downwards, so the check keeps a
            // running warning from being restarted.
            if (!model.warning.IsPlaying)
                model.warning.Play();
        }
        top.battleTime.Text = GGameTimeControl.setTimeString((long)tick.timeDownCount);
    }

    /// <summary>Winds the clock back for a new battle.</summary>
    public void timeShow()
    {
        showSpeedup(false);
        model.warning.Stop();
        top.speedupNotice.Stop();
        // Alpha and scale are set by hand after the stop, so the clock starts plain whatever state
        // the animation left it in.
        top.battleTime.Alpha = 1;
        top.battleTime.Scale = Vector2.One;
        top.battleTime.Text = GGameTimeControl.setTimeString((long)mapConfig.battleTotalTime);
    }

    /// <summary>The front bar shows the energy, and the back bar adds the part of the next income that is already earned.</summary>
    public void updateEnergy(UpdateEnergyObj report)
    {
        ProgressBar front = model.energy.energyProgressBar;
        ProgressBar back = model.energy.energyProgressBar2;
        int period = report.energyPerSecond[0];
        float held = earnedAfter(0);

        switch (report.energyType)
        {
            case GEnergyTypeEnum.init:
                front.Value = back.Value = held;
                break;
            case GEnergyTypeEnum.addEnergy:
                time = report.energyTime;
                // Zero means a period has just ended: the back bar settles on the energy held, and
                // only then does the front bar catch up.
                if (time == 0)
                    back.TweenValue(held, GGameConfig.barValueTweenTime).OnComplete(moveFront);
                else if (time < period)
                    back.TweenValue(earnedAfter(time), GGameConfig.barValueTweenTime);
                break;
            case GEnergyTypeEnum.minusEnergy:
                if (BattleCore.isPause)
                    back.TweenValue(held, GGameConfig.barValueTweenTimeOne);
                else
                    back.Value = earnedAfter(time);
                moveFront();
                break;
        }

        energyNum = report.energyNum;
        model.energy.energyText.Text = $"{energyNum}/{report.energyMax}";
        cards.updateEnery(energyNum);

        // The cast keeps the division from dropping fractions. With 2 energy per 4 seconds, 5 held
        // and a maximum of 10, one second gives (0.5 + 5) / 10, or 55 percent.
        float earnedAfter(int seconds) => ((float)report.energyPerSecond[1] / period * seconds + report.energyNum) / report.energyMax * Percent;

        void moveFront() => front.TweenValue(held, GGameConfig.barValueTweenTimeOne);
    }

    private void showCountdown(float seconds)
    {
        model.battleTime.Visible = seconds >= 0;
        if (seconds < 0)
            return;

        // The fraction is cut off, so 3.7 reads 3; exactly zero shows the start text, and a
        // negative value hides the label.
        model.battleTime.Text = seconds > 0 ? $"{(int)seconds}" : GUILanguage.battle_start_notice_text;
        model.countDown.Play();
    }

    private void showSpeedup(bool isOn)
    {
        top.countDownNormal.Visible = !isOn;
        top.countDownSpeedup.Visible = model.warningNode.Visible = isOn;
    }
}
