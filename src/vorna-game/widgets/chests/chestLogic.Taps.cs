using System.Globalization;

namespace Vorna.Game;

// Opening a chest, speeding it up, and buying the slot.
public partial class chestLogic
{
    private const int SpeedUpAd = 1001;
    private const long SecondsPerVideo = 3600;

    private static void openChest(SDBoxPlace place)
    {
        var claim = new RewardClaim();
        int chestId = place.boxId;
        List<SDGameLootItemData> contents = TreasureBoxSystemUtils.getBoxItem(chestId);
        TimeManageSystemUtils.removeTime(countdownName(place));
        TreasureBoxSystemUtils.openBox(place.placeId);
        claim.grantChest(chestId, contents);

        // The tutorial's step that points at the first chest leaves the opening to itself, and ends when it is over.
        bool taught = TopGuidePlaneLogic.waitsForControl && GuideSystemUtils.isHaveGuideing(GGuideEnum.T_Guide_10040);
        if (taught)
            GuideSystemUtils.hideGuideStep(GGuideEnum.T_Guide_10040);
        claim.showChests(GUINameEnum.UIMainPlane, taught ? () => GuideSystemUtils.dispatchNextGuideStep(GGuideEnum.T_Guide_10040) : null);

        EventRefreshMainStageData.create().dispatch();
        EventRedDotRefreshData.create().dispatch();
    }

    private static void offerSpeedUp(SDBoxPlace place)
    {
        string countdown = countdownName(place);
        int leftTime = TimeManageSystemUtils.getShowLaterTime(countdown, -1)?.downTime ?? 0;
        int speedNum = (int)MathF.Ceiling(GGameConfig.goldConsume * leftTime);
        string price = speedNum.ToString(CultureInfo.InvariantCulture);

        GUIControl.showBoardCommonConfirmPlane(
            GUILanguage.box_speedup_title,
            GUILanguage.box_speedup_confirm,
            GUILanguage.box_speedup_btn,
            descParamArr: [price],
            btnIcon: GItemConfig.requireG(GPropIDEnum.diamond).smallIcon,
            btnCount: price,
            type1: GCommonButTypeEnum.propBut,
            overCall: pay,
            btnName2: Utils.channelDiffer() ? null : GUILanguage.box_speedup_btn,
            btnIcon2: GGameConfig.adIconName,
            type2: GCommonButTypeEnum.adBut,
            overCall2: watchVideo);

        bool pay()
        {
            // The chest may have finished while the dialog stood open.
            if (place.placeState == GBoxPlaceStateEnum.notFree && spend(GPropIDEnum.diamond, speedNum))
                shorten(leftTime);
            return true;
        }

        bool watchVideo()
        {
            ItemAdBtnLogic.showRewardVideo(SpeedUpAd, _ => shorten(SecondsPerVideo));
            return true;
        }

        void shorten(long seconds) => TimeManageSystemUtils.setShowTimeStr(countdown, seconds * TimeUtils.secondTime);
    }

    private static bool spend(int itemId, int count)
    {
        bool affordable = PropSystemUtils.checkProp(itemId, count);
        if (affordable)
            PropSystemUtils.changePropNum(itemId, -count);
        else
            offerShop();
        return affordable;
    }

    private static void offerShop() => GUIControl.showBoardCommonConfirmPlane(
        GUILanguage.common_gold_need_buy_title,
        GUILanguage.common_gold_need_buy_confirm,
        GUILanguage.common_gold_need_buy_btn,
        overCall: () =>
        {
            BoardShopPlaneLogic.show(new BoardShopPlaneData { selectIndex = BoardShopPlaneLogic.CurrencyTab, showGiftPlane = true });
            return true;
        });

    private void chestNode()
    {
        if (boxPlace == null || itemConfig == null)
            return;

        // While the tutorial points at a chest that is still counting down, the tap waits for its bar: a dialog would open
        // under the tutorial, out of the player's reach.
        if (boxPlace.placeState == GBoxPlaceStateEnum.finish)
            openChest(boxPlace);
        else if (boxPlace.placeState == GBoxPlaceStateEnum.notFree && TopGuidePlaneLogic.holdingStep == 0)
            offerSpeedUp(boxPlace);
    }

    private void chestBuy()
    {
        if (boxPlace is not { } place)
            return;

        GBoxCellConfig cell = GBoxCellConfig.requireG(place.placeId);
        if (!PropSystemUtils.checkProp(cell.buyMisc1, cell.buyMisc2))
        {
            offerShop();
            return;
        }

        string price = cell.buyMisc2.ToString(CultureInfo.InvariantCulture);
        GUIControl.showBoardCommonConfirmPlane(
            GUILanguage.box_buy_title,
            GUILanguage.box_buy_confirm,
            GUILanguage.box_buy_btn,
            descParamArr: [price],
            btnIcon: GItemConfig.requireG(cell.buyMisc1).smallIcon,
            btnCount: price,
            type1: GCommonButTypeEnum.propBut,
            overCall: buy);

        bool buy()
        {
            if (place.placeState != GBoxPlaceStateEnum.locking || !spend(cell.buyMisc1, cell.buyMisc2))
                return true;

            TreasureBoxSystemUtils.unLockBox(place.placeId);
            BIChestCellBuyData.createAndSendAndDispose((place.placeId - 1).ToString(CultureInfo.InvariantCulture));
            EventRefreshMainStageData.create().dispatch();
            return true;
        }
    }
}
