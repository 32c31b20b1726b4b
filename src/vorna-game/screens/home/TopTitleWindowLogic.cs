/*
 * Fills the bar from the level, user and mail systems once at load, then keeps it current from
 * events: system events carry no data that is used here, so each handler reads its system again.
 * Other screens steer the bar by dispatching EventMainGoldShowData, whose handler hides or shows
 * the player's buttons and balances and stores the sender's openName. The shop opened from the bar
 * receives that stored name. Both visibility handlers go through showPlayerButtons, so that
 * isAuditing keeps the mail button hidden whatever an event asks for.
 */
using System.Globalization;

namespace Vorna.Game;

/// <summary>The bar above the home screen and its boards: the player, both balances, mail and settings.</summary>
public partial class TopTitleWindowLogic
{
    /// <summary>The screen that last changed what the bar shows.</summary>
    private int openName;

    /// <summary>While the game is under a store's review, it has no mail.</summary>
    private bool isAuditing;

    public override void onLoadEnd()
    {
        base.onLoadEnd();
        base.onShow();
        if (GUtils.isLiuHai())
            model.Y += GGameConfig.uiLiuHaiSafeAreaPosY;

        model.headBut.Clicked += openProfile;
        model.emailBut.Clicked += openMail;
        model.mainSettingBut.Clicked += openSettings;
        model.addGold.Clicked += openShop;
        model.addDiamond.Clicked += openShop;

        model.goldNum.Text = "0";
        model.diamondNum.Text = "0";
        expInit();
        userInit();
        redDotRefresh();
        refreshBalances();

        // Kept in a field as well as applied here, because later events set the mail button's
        // visibility again and must respect it.
        isAuditing = GameC.remoteConfig.isAuditing();
        model.emailBut.Visible = !isAuditing;
    }

    // Its log line is written when loading ends.
    public override void onShow()
    {
    }

    public override void onGetSysRegisters(SMap<int, Action<BaseSystemEvt>> eventBindMap)
    {
        eventBindMap.put(EnumSysEvent.addExp, _ => expInit());
        eventBindMap.put(EnumSysEvent.redDotRefresh, _ => redDotRefresh());
        eventBindMap.put(EnumSysEvent.changeUserMess, _ => userInit());
    }

    // The bar lies above the boards' mask, so its buttons can be tapped while their own board is open.
    private static void openProfile()
    {
        if (!BoardUserInfoPlaneLogic.isOpen)
            BoardUserInfoPlaneLogic.show(null, null);
    }

    /// <summary>
    /// The early return spares the server a repeated request as well as a second board; the request
    /// goes out before the board is shown.
    /// </summary>
    private static void openMail()
    {
        if (BoardEmailLogic.isOpen)
            return;

        EmailSystem.requestServer();
        BoardEmailLogic.show(null, null);
    }

    private static void openSettings()
    {
        if (!BoardSettingPlaneLogic.isOpen)
            BoardSettingPlaneLogic.show(new BoardSettingPlaneData { openName = GUINameEnum.UIMainPlane }, null);
    }

    /// <summary>
    /// Unlike the other openers this one needs the instance: it hands the shop the openName from
    /// the latest EventMainGoldShowData, or 0 if none has come yet.
    /// </summary>
    private void openShop()
    {
        BoardShopPlaneLogic.show(new BoardShopPlaneData { selectIndex = BoardShopPlaneLogic.CurrencyTab, openName = openName });
    }

    private void expInit()
    {
        SDLevelData progress = LevelSystemUtils.levelData;
        model.userLevel.Text = progress.level.v.ToString(CultureInfo.InvariantCulture);
        // The bar runs from 0 to 100, and the cast comes before the division to keep the fraction:
        // 30 of 120 experience gives 25.
        model.userLevelProgress.userLevelProgressBar.Value = (float)progress.exp.v / progress.expMax.v * 100;
    }

    private void userInit()
    {
        SDUserData user = UserSystemUtils.userData;
        GUnitConfig head = GUnitConfig.requireG(user.userHead);
        model.userName.Text = user.userName;
        model.headBut.headIcon.Url = GGameConfig.uiCommonURL + head.headIcon;
        model.headBut.headBg.Url = $"{GGameConfig.headBgURL}{head.rare}";
    }

    private void redDotRefresh() => model.emailBut.redDot.Visible = EmailSystemUtils.redDotShow();

    [BindSysEvent]
    private void onMainGoldShow(EventMainGoldShowData evt)
    {
        // The old visibility goes back to the sender inside the event, so it must be read before
        // the lines below overwrite it.
        evt.oldGoldShow = model.diamond.Visible;
        openName = evt.openName;
        showPlayerButtons(evt.mainShow);
        model.gold.Visible = evt.goldShow;
        model.diamond.Visible = evt.goldShow;

        model.place.Page = openName == GUINameEnum.talentSelectPlane ? "talents" : "top";

        // The plus buttons open the shop, so they are hidden on the shop screen itself and on the
        // talent selection.
        bool leadsToShop = openName is not (GUINameEnum.talentSelectPlane or GUINameEnum.layerShopPlane);
        model.addGold.Visible = leadsToShop;
        model.addDiamond.Visible = leadsToShop;
    }

    [BindSysEvent]
    private void onHideOrShowMain(EventHideOrShowMainData evt)
    {
        model.Visible = evt.topFlag;
        // Showing the bar also brings back player buttons that an earlier EventMainGoldShowData
        // hid; hiding it leaves their own flags alone.
        if (evt.topFlag)
            showPlayerButtons(true);
    }

    private void showPlayerButtons(bool shown)
    {
        model.headIcon.Visible = shown;
        model.mainSettingBut.Visible = shown;
        model.emailBut.Visible = shown && !isAuditing;
    }
}
