namespace Vorna.Game;

/// <summary>
/// One attribute of a card or of the wall: its value, bars against the value at the last level, and what the next level adds.
/// </summary>
public partial class attCellLogic
{
    private static readonly string[][] Skins =
    [
        [GGameConfig.life1, GGameConfig.life0, GGameConfig.lifeIcon],
        [GGameConfig.attack1, GGameConfig.attack0, GGameConfig.attackIcon],
        [GGameConfig.defense1, GGameConfig.defense0, GGameConfig.defenseIcon],
    ];

    public GUnitConfig? unitConfig;
    public GUnitLevelConfig? beforeCard;
    public GUnitLevelConfig? nowCardLevel;
    public GUnitLevelConfig? fullCard;

    public void cradMsgShow(int type, int cardId) => fill(type, GUnitConfig.requireG(cardId), CardSystemUtils.requireCard(cardId).level);

    public void wallShow(int type) => fill(type, wallUnit, CardSystemUtils.wall.level);

    /// <summary>Shows what the level after <paramref name="level"/> adds; nothing at the last level.</summary>
    public void addNumShow(int type, int level)
    {
        if (unitConfig == null || beforeCard == null || level >= unitConfig.levelList.Length)
        {
            model.attAddNum.Visible = false;
            return;
        }

        nowCardLevel = unitConfig.levelRow(level + 1);
        GainText.Show(model.attAddNum, nowCardLevel.attribute(type) - beforeCard.attribute(type));
    }

    public void addWallNumShow(int type) => addNumShow(type, CardSystemUtils.wall.level);

    public void cardUp(int type) => rise(type, () => CardSystemUtils.requireCard(unitConfig!.id).level);

    public void cardWallUp(int type) => rise(type, () => CardSystemUtils.wall.level);

    public void cardBefore() => beforeCard = nowCardLevel;

    private static GUnitConfig wallUnit => GUnitConfig.requireG(CardSystemUtils.wall.wallId);

    private void fill(int type, GUnitConfig unit, int level)
    {
        unitConfig = unit;
        beforeCard = unit.levelRow(level);
        fullCard = unit.levelRow(unit.levelList.Length);
        int value = beforeCard.attribute(type);
        int full = fullCard.attribute(type);

        Tweens.Kill(model.attNum, GUtils.CountChannel);
        Tweens.Kill(model.attAddNum, GUtils.CountChannel);
        model.attNum.Text = $"{value}";
        model.attAddNum.Visible = false;
        if (type is >= 1 and <= 3)
        {
            model.attProgressBar.hp.Url = Skins[type - 1][0];
            model.attProgressBarAdd.hp.Url = Skins[type - 1][1];
            model.attIcon.Url = Skins[type - 1][2];
        }
        model.attProgressBar.logic.showMsg(value, full);
        model.attProgressBarAdd.logic.showMsg(value, full);
    }

    // The lower bar jumps ahead, the upper bar and the number follow, and the plus text counts down to what comes next.
    private void rise(int type, Func<int> level)
    {
        if (unitConfig == null || beforeCard == null || fullCard == null)
            return;

        nowCardLevel = unitConfig.levelRow(level());
        int origin = beforeCard.attribute(type);
        int now = nowCardLevel.attribute(type);
        int diff = now - origin;
        float ratio = (float)now / fullCard.attribute(type) * 100;
        GainText.Show(model.attAddNum, diff);

        model.attProgressBarAdd.TweenValue(ratio, GGameConfig.barTweenDefaultTime).OnComplete(() =>
        {
            model.attProgressBar.TweenValue(ratio, GGameConfig.textTweenDefaultTime);
            GainText.CountDown(model.attAddNum, GGameConfig.textTweenDefaultTime, diff, () => offerNext(type, level()));
            GUtils.tweenTextNum(model.attNum, GGameConfig.textTweenDefaultTime, origin, now, false);
        });
        beforeCard = nowCardLevel;
    }

    // At the last level nothing follows, and "+0" would read as if something did.
    private void offerNext(int type, int level)
    {
        if (nowCardLevel is not { } row || unitConfig == null || level >= unitConfig.levelList.Length)
        {
            model.attAddNum.Visible = false;
            return;
        }

        int[] cost = row.costItemList[0];
        if (PropSystemUtils.getPropNum(cost[0]) < cost[1])
            model.attAddNum.Visible = false;
        else
            addNumShow(type, level);
    }
}

/// <summary>One bar of an attribute row, in percent of the value at the last level.</summary>
public partial class attProgressBarLogic
{
    public void showMsg(int start, int end)
    {
        model.KillTweens();
        model.Value = (float)start / end * 100;
    }

    public void progressChanage(int start, int end) => model.TweenValue((float)start / end * 100, GGameConfig.barValueTweenTime);
}
