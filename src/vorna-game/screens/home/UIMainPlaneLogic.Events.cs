/*
 * Routes events to the parts of the home screen: ticks and refreshes redraw a single part from its
 * system's state, while EventMainGoldShowData decides what stays visible when another screen opens
 * or closes. That handler first records the old visibility in the event, then applies the new one,
 * and last handles the tutorial and the main effect.
 */
namespace Vorna.Game;

// What the home screen does on system events.
public partial class UIMainPlaneLogic
{
    public override void onGetSysRegisters(SMap<int, Action<BaseSystemEvt>> eventBindMap)
    {
        eventBindMap.put(EnumSysEvent.globalDownTime, _ => idleDownaTime());
        eventBindMap.put(EnumSysEvent.onLineTime, _ => showOnLineTime());
        eventBindMap.put(EnumSysEvent.redDotRefresh, _ => redDotRefresh());
        eventBindMap.put(EnumSysEvent.refreshMainStage, _ => boxShow());
        eventBindMap.put(EnumSysEvent.sevenButShow, _ => model.sevendayBut.Visible = SevenDayRewardSystemUtils.showSevenDayBut());
        eventBindMap.put(EnumSysEvent.uiiMainBoxHide, _ => boxMove(false));
        eventBindMap.put(EnumSysEvent.refreshUImainGift, _ => gifftListShow());
    }

    [BindSysEvent]
    private void onEnterGame(EventEnterGameData evt)
    {
        // After a failed entry the mask stays and goes on covering the screen.
        if (evt.succeed)
            model.loadingMask.Visible = false;
    }

    [BindSysEvent]
    private void onHideOrShowMain(EventHideOrShowMainData evt) => model.buttonNode.Visible = evt.bottomFlag;

    [BindSysEvent]
    private void onMainGoldShow(EventMainGoldShowData evt)
    {
        // Both old values must be read before the visibility changes below, since they tell the
        // sender what was shown until now.
        evt.oldMainShow = model.main_bg.Visible;
        evt.oldBoxShow = model.chsetNode.Visible || model.boxNode.Visible;

        model.main_bg.Visible = evt.mainShow;
        model.buttonNode.Visible = evt.mainShow;
        model.functionButtonNode.Visible = evt.mainShow;
        model.giftList.Visible = evt.mainShow;
        boxNodeShow(evt.mainShow);

        // A screen over the home screen, such as a chest's opening, leaves the drawer closed behind it, so that coming
        // back finds the buttons that the drawer covers.
        if (!evt.mainShow)
            boxMove(false);

        // Returning home shows the slots even if the sender left boxShow false. The result is
        // written into the event, so handlers that run later see it too.
        if (evt.openName == GUINameEnum.UIMainPlane)
            evt.boxShow |= evt.mainShow;
        // For these screens boxShow overrules the mainShow applied above: the match screen opens
        // with mainShow false and boxShow true, so the slots come back without the rest, and
        // entering the battle sends false for both.
        if (evt.openName is GUINameEnum.layerMatchPlane or GUINameEnum.boxOpenPlane or GUINameEnum.UIMainPlane)
        {
            boxNodeShow(evt.boxShow);
            boxShow();
        }

        // Past this point the home screen is in full view; otherwise the effect is cleared and no
        // tutorial step is activated.
        if (evt.openName is GUINameEnum.layerCardPlane or GUINameEnum.boxOpenPlane || !evt.mainShow || !evt.goldShow)
        {
            model.effectNode.ClearContent();
            return;
        }

        GuideSystemUtils.uiMainPanel_ActivateGuideStep(evt.closeName == GUINameEnum.layerShopPlane);
        if (model.effectNode.Content == null)
            model.effectNode.ShowEffect(GGameConfig.mainButPath[0], GGameConfig.mainBasePath);
    }
}
