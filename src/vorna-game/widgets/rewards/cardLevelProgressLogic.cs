namespace Vorna.Game;

/// <summary>The bar of a card's copies: those held against those that its next level needs.</summary>
public partial class cardLevelProgressLogic
{
    public const string usualFill = GGameConfig.uiCommonURL + "item_usd_1";
    public const string greenFill = GGameConfig.uiCommonURL + "item_green_usd_1";

    private const float Full = 100;
    private const float TweenTime = GGameConfig.textTweenDefaultTime;

    private cardLevelProgressBar bar => model.cardLevelProgressBar;

    /// <summary>Shows what a card's copies read (<see cref="CardCopies"/>, the one count of them), without counting.</summary>
    public void show(CardCopies copies)
    {
        if (copies.atTop)
            fullLevel();
        else
            showCopies(copies.held, copies.needed);
    }

    /// <summary>
    /// Counts from what a card's copies read to what they read after a gain. A card that the gain unlocks first fills the
    /// one copy that unlocks it, then counts what is left against what its level needs, each in half the time.
    /// </summary>
    public void countUp(CardCopies from, CardCopies to)
    {
        show(from);
        if (to.atTop || from.atTop)
        {
            show(to);
        }
        else if (from == CardCopies.locked && to != CardCopies.locked)
        {
            countTo(0, 1, 1, () =>
            {
                showCopies(0, to.needed);
                countTo(0, to.held, to.needed, null, TweenTime / 2);
            }, TweenTime / 2);
        }
        else if (from.needed == to.needed)
        {
            countTo(from.held, to.held, to.needed, null);
        }
        else
        {
            show(to);
        }
    }

    /// <summary>
    /// Counts from what the card's copies read before a level-up, <paramref name="before"/>, to what they read now; the
    /// level has been raised and its copies spent.
    /// </summary>
    public void cardUp(CardCopies before, CardCopies now)
    {
        show(before);
        if (before.atTop)
            return;

        countTo(before.held, now.held, now.needed, () =>
        {
            if (now.atTop)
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
        show(CardCopies.locked);
        bar.Enabled = false;
    }

    public void isUpLevel(int num, int max) => showEnough(num >= max);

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

    private void countTo(int from, int to, int needed, Action? counted, float seconds = TweenTime)
    {
        bar.TweenValue(percent(to, needed), seconds).OnUpdate(() => showEnough(bar.Value >= Full));
        GUtils.progressTextNum(model.progressText, seconds, from, to, $"/{needed}", true, counted);
    }

    // A count left running would write the previous card's numbers over this one's.
    private void stopCounting() => Tweens.Kill(model.progressText);
}
