using System.Globalization;

namespace Vorna.Game;

/// <summary>Shows a chest being opened, item by item and then as a list. It grants nothing.</summary>
public partial class BoardBoxOpenPlaneLogic
{
    private const float HurriedSpeed = 999;
    private const float HurriedEffectSpeed = 5;

    /// <summary>
    /// How long a new card's reveal stands, its copies counted up, before the card's board opens over it: even a hurried
    /// reveal is seen before the board.
    /// </summary>
    private const float NewCardSeconds = GGameConfig.textTweenDefaultTime + 0.4f;

    private List<SDGameLootItemData> awards = [];

    /// <summary>The number of finished reveals, and so the index of the next item.</summary>
    private int showAwardIndex;

    /// <summary>The number of started reveals, plus one once the list shows.</summary>
    private int totalShow;

    private SSkeletonAnimation unitAnimator = new();
    private GEffItemBaseObj? effItem;
    private int boxTimeoutTag;

    /// <summary>The pending opening of a new card's board; taps wait for it.</summary>
    private int cardTimeoutTag;

    /// <summary>The level at which the card on show was revealed.</summary>
    private int revealedLevel;
    private bool canSkipTag;
    private bool oldMainShow;
    private bool oldGoldShow;
    private bool oldBoxShow;

    private GItemConfig itemBox => GItemConfig.requireG(showData.boxId);

    private itemInfo cell => model.itemInfo;

    public override void onLoadEnd()
    {
        base.onLoadEnd();
        config.isBackDispose = false;
        config.isNotFullScreen = false;
    }

    public override void onShow()
    {
        base.onShow();
        var hiding = EventMainGoldShowData.create(false, false, GUINameEnum.layerCardInfoPlane, false);
        hiding.dispatch();
        (oldMainShow, oldGoldShow, oldBoxShow) = (hiding.oldMainShow, hiding.oldGoldShow, hiding.oldBoxShow);
        MissionSystemUtils.addMissionCount(GMissionTypeEnum.openBox);

        awards = showData.awardList.FindAll(entry => GItemConfig.getG(entry.paramId) != null);
        model.resultNode.Visible = false;
        model.itemNode.Visible = false;
        model.effectNode.Visible = false;
        model.Clicked += onTap;

        unitAnimator = model.boxSpine.ShowChest(itemBox);
        unitAnimator.playAction("birth", false);
        unitAnimator.setActionOverCall(goOn);
    }

    public override void onDispose()
    {
        base.onDispose();
        cancelReveal();
        if (cardTimeoutTag > 0)
            TimeDriver.instance.clearTimeOut(cardTimeoutTag);
        cardTimeoutTag = 0;
    }

    // A new card's board, which opens over the reveal, can raise the card: the reveal then shows it at its new level, no
    // longer new, and its copies as they now read.
    public override void onGetSysRegisters(SMap<int, Action<BaseSystemEvt>> eventBindMap) =>
        eventBindMap.put(EnumSysEvent.refreshCardList, _ => redrawRevealedCard());

    private void redrawRevealedCard()
    {
        if (!model.itemNode.Visible || showAwardIndex == 0 || showAwardIndex > awards.Count
            || GItemConfig.requireG(awards[showAwardIndex - 1].paramId) is not { type: GPropTypeEnum.card } item)
        {
            return;
        }

        int level = CardSystemUtils.requireCard(item.cardUnitId).level;
        cell.levelNum.Text = level.ToString(CultureInfo.InvariantCulture);
        if (level != revealedLevel)
            cell.isNewText.Visible = false;
        cell.cardLevelProgress.logic.show(copiesAfter(item, showAwardIndex));
    }

    /// <summary>
    /// What a card's copies read once the chest's first <paramref name="revealed"/> items are shown: everything is granted
    /// already, so the copies that its later items bring are left out.
    /// </summary>
    private CardCopies copiesAfter(GItemConfig item, int revealed)
    {
        bool lockedBefore = showData.cardShows.get(item.id)?.isNowCard == true;
        return CardCopies.seen(item.cardUnitId, lockedBefore, copiesIn(item.id, 0, revealed), copiesIn(item.id, revealed, awards.Count));
    }

    /// <summary>The copies of an item that the chest's items from <paramref name="from"/> to before <paramref name="to"/> bring.</summary>
    private int copiesIn(int itemId, int from, int to)
    {
        int copies = 0;
        for (int index = from; index < to; index++)
        {
            if (awards[index].paramId == itemId)
                copies += awards[index].countNum;
        }
        return copies;
    }

    public void itemRenderer(int index, Widget item) => ((itemInfo)item).logic.listShow(awards[index], showData.cardShows);

    private void onTap()
    {
        if (cardTimeoutTag > 0)
            return;

        if (totalShow > awards.Count)
        {
            leave();
        }
        else if (showAwardIndex < awards.Count && (model.showItem.IsPlaying || cell.show.IsPlaying || !canSkipTag))
        {
            hurry();
        }
        else
        {
            setSpeed(1, 1);
            goOn();
        }
    }

    private void hurry()
    {
        setSpeed(HurriedSpeed, HurriedEffectSpeed);
        effItem?.isAddSpeed = true;
        canSkipTag = true;
        if (boxTimeoutTag > 0)
            TimeDriver.instance.finishTimeOut(boxTimeoutTag);
    }

    private void setSpeed(float speed, float effectSpeed)
    {
        model.showItem.Speed = speed;
        cell.show.Speed = speed;
        unitAnimator.setSpeed(speed);
        effItem?.updatePlaySpeed(effectSpeed);
    }

    private void goOn()
    {
        unitAnimator.setActionOverCall(null);
        if (showAwardIndex < awards.Count)
            openItem(awards[showAwardIndex]);
        else
            showResult();
    }

    private void openItem(SDGameLootItemData award)
    {
        int rare = GItemConfig.requireG(award.paramId).rare;
        float seconds = GGameConfig.boxOpenShowItemAnimationTimeList[itemBox.rare - 1, rare - 1];
        canSkipTag = false;
        cancelReveal();
        boxTimeoutTag = TimeDriver.instance.setTimeOut(() => reveal(award), (int)(seconds * TimeUtils.secondTime));

        cell.Scale = Vector2.Zero;
        unitAnimator.playAction($"open_{rare}", false);
        model.effectNode.Visible = true;
        effItem = model.effectNode.ShowEffect($"{itemBox.prefab}_{rare}");
    }

    private void cancelReveal()
    {
        if (boxTimeoutTag > 0)
            TimeDriver.instance.clearTimeOut(boxTimeoutTag);
        boxTimeoutTag = 0;
    }

    private void reveal(SDGameLootItemData award)
    {
        boxTimeoutTag = 0;
        totalShow++;
        model.itemNode.Visible = true;
        model.leftItemNum.Text = (awards.Count - totalShow).ToString(CultureInfo.InvariantCulture);

        cell.logic.init(award, showData.cardShows);
        if (GItemConfig.requireG(award.paramId) is { type: GPropTypeEnum.card } item)
            revealedLevel = CardSystemUtils.requireCard(item.cardUnitId).level;
        cell.rareNode.Visible = false;
        cell.levelNode.Visible = false;
        cell.unitName.Visible = false;
        cell.cardLevelProgress.Visible = false;
        cell.itemIconUnknow.Alpha = 1;
        cell.itemIcon.Alpha = 0;
        cell.isNewText.Alpha = 0;
        model.showItem.Play(() => showDetails(award));
    }

    private void showDetails(SDGameLootItemData award)
    {
        canSkipTag = true;
        cell.unitName.Visible = true;
        if (GItemConfig.requireG(award.paramId) is { type: GPropTypeEnum.card } item)
        {
            cell.rareNode.Visible = true;
            cell.levelNode.Visible = true;
            cell.cardLevelProgress.Visible = true;
            cell.cardLevelProgress.logic.show(copiesAfter(item, showAwardIndex));
        }
        cell.show.Play(() => finishReveal(award));
    }

    private void finishReveal(SDGameLootItemData award)
    {
        showAwardIndex++;
        if (GItemConfig.requireG(award.paramId) is not { type: GPropTypeEnum.card } item)
            return;

        cell.cardLevelProgress.logic.countUp(copiesAfter(item, showAwardIndex - 1), copiesAfter(item, showAwardIndex));
        if (showData.cardShows.get(award.paramId) is { isNowCard: true } card)
        {
            // Hurried or not, the reveal counts its copies up and stands a moment before the board opens.
            cardTimeoutTag = TimeDriver.instance.setTimeOut(() => openCardBoard(card), (int)(NewCardSeconds * TimeUtils.secondTime));
        }
    }

    // The board reads the card's copies as the reveal beneath it does, the chest's later copies not yet shown.
    private void openCardBoard(cardShowData card)
    {
        cardTimeoutTag = 0;
        // The board comes by itself, while the player may be tapping at the reveal.
        GUnitConfig unit = GUnitConfig.requireG(card.id);
        BoardCardInfoPlaneLogic.show(
            new BoardCardInfoPlaneData
            {
                cardId = card.id,
                unitConfig = unit,
                levelConfig = unit.levelRow(CardSystemUtils.requireCard(card.id).level),
                openName = GOpenUnitInfoEnum.boxMsgShow,
                unshownCopies = copiesIn(card.propId, showAwardIndex, awards.Count),
            },
            unasked: true);
    }

    private void showResult()
    {
        totalShow++;
        effItem = null;
        model.effectNode.ClearContent();
        model.itemNode.Visible = false;
        model.resultNode.Visible = true;
        model.rewardList.Renderer = itemRenderer;
        model.rewardList.Count = awards.Count;
    }

    private void leave()
    {
        if (showData.enterName == GUINameEnum.boardBattleResultPlane)
            EventShowBattleResultAwardData.create().dispatch();

        EventMainGoldShowData.create(oldMainShow, oldGoldShow, GUINameEnum.boxOpenPlane, oldBoxShow).dispatch();
        dispose();

        if (showData.enterName == GUINameEnum.boardEmailPlane)
            EventShowEmailBoxData.create([], [], false);
        else if (showData.enterName == GUINameEnum.boardUserInfoPlane)
            EventShowCDBoxData.create().dispatch();
        showData.closed?.Invoke();
    }
}
