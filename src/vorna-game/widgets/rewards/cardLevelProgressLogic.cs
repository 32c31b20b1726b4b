namespace Vorna.Game;

/// <summary>The bar of a card's copies: those held against those that its next level needs.</summary>
public partial class cardLevelProgressLogic
{
    public const string usualFill = GGameConfig.uiCommonURL + "item_usd_1";
    public const string greenFill = GGameConfig.uiCommonURL + "item_green_usd_1";

    private const float Full = 100;
    private const float TweenTime = GGameConfig.textTweenDefaultTime;

    /// <summary>The card record that the last <see cref="cardUp"/> read.</summary>
    public SDCardItem? cardItem;

    private cardLevelProgressBar bar => model.cardLevelProgressBar;

    /// <summary>The copies that a card needs to rise from its present level.</summary>
    public static int copiesNeeded(int unitId) => copiesAt(GUnitConfig.requireG(unitId), CardSystemUtils.requireCard(unitId).level);

    public void init(int id, int maxNum) => showCopies(PropSystemUtils.getPropNum(id), maxNum);

    /// <summary>A new card (<paramref name="tap"/>) counts against the one copy that unlocks it.</summary>
    public void getInit(int num, int maxNum, bool tap) => showCopies(num, tap ? 1 : maxNum);

    /// <summary>Counts up the record's next gain, and moves the record on if another follows.</summary>
    public void getChange(int count, cardShowData data)
    {
        changeNum(count, data.propNum, data.getPropNum[0], data.isNowCard, data.id);
        if (data.getPropNum.Count < 2)
            return;

        data.propNum += data.getPropNum[0];
        data.getPropNum.remove(0);
    }

    public void changeNum(int count, int num, int getNum, bool isNew, int id)
    {
        int needed = isNew ? 1 : count;
        showCopies(num, needed);
        countTo(num, num + getNum, needed, null);
    }

    /// <summary>
    /// Counts from the copies held before a level-up to those held after it, in which the copies changed by
    /// <paramref name="consume"/> (negative when they were spent).
    /// </summary>
    public void cardUp(int id, GUnitConfig unit, int consume)
    {
        cardItem = CardSystemUtils.requireCard(unit.id);
        int level = cardItem.level;
        int owned = PropSystemUtils.getPropNum(id);
        showCopies(owned - consume, copiesAt(unit, level - 1));
        countTo(owned - consume, owned, copiesAt(unit, level), () =>
        {
            if (cardItem?.level >= unit.levelList.Length)
                fullLevel();
        });
    }

    public void fullLevel()
    {
        stopCounting();
        model.arrow.Visible = false;
        bar.Visible = true;
        bar.Value = Full;
        model.progressText.Text = GUILanguage.common_level_max;
    }

    /// <summary>Greys the bar out, until whoever rebinds the cell enables it again.</summary>
    public void cardNotUnLock()
    {
        showCopies(0, 1);
        bar.Enabled = false;
    }

    public void isUpLevel(int num, int max) => showEnough(num >= max);

    private static int copiesAt(GUnitConfig unit, int level) => unit.levelRow(level).costItemList[0][1];

    private static float percent(int held, int needed) => (float)held / needed * Full;

    private void showCopies(int held, int needed)
    {
        stopCounting();
        bar.Value = percent(held, needed);
        model.progressText.Text = $"{held}/{needed}";
        isUpLevel(held, needed);
    }

    private void showEnough(bool enough)
    {
        model.arrow.Visible = enough;
        bar.hp.Url = enough ? greenFill : usualFill;
    }

    private void countTo(int from, int to, int needed, Action? counted)
    {
        bar.TweenValue(percent(to, needed), TweenTime).OnUpdate(() => showEnough(bar.Value >= Full));
        GUtils.progressTextNum(model.progressText, TweenTime, from, to, $"/{needed}", true, counted);
    }

    // A count left running would write the previous card's numbers over this one's.
    private void stopCounting() => Tweens.Kill(model.progressText);
}
