/*
 * Fills the profile board from the save when it opens and wires its buttons to the name, head,
 * code and account actions. Opening draws everything once: the right-hand figures, the head, the
 * level, then the bind or upload button. After that, system events redraw only the head and the
 * level, while the figures keep the values they had at opening. A rename goes into the shared user
 * data and is announced by an event, which this board also receives.
 */
using System.Globalization;

namespace Vorna.Game;

/// <summary>The player's profile: name, head, save id, level and records, and the account actions.</summary>
public partial class BoardUserInfoPlaneLogic
{
    /// <summary>The name of a new player, which is also its key in the language table.</summary>
    private const string NewPlayerName = "反抗军首领";

    private const string Copied = "复制成功";

    /// <summary>The invitation to the players' chat group. Its button shows only where goods are sold for money.</summary>
    private const string PlayerGroupUrl = "https://mirabond.invalid/players";

    public override void onLoadEnd()
    {
        base.onLoadEnd();
        config.isNotFullScreen = false;
    }

    public override void onShow()
    {
        base.onShow();
        listenForCodes();

        SDUserData user = UserSystemUtils.userData;
        // The save holds the language key until the player is renamed, so only that exact value is
        // looked up; a chosen name is shown as it is.
        model.userNameInput.Text = user.userName == NewPlayerName ? GLanguageConfig.getText(NewPlayerName) : user.userName;
        model.userNameInput.FocusLost += rename;

        string uuid = GPlayer.data.saveUuid;
        // The shorter of the two lengths keeps the range valid: with a show length of 8, an id of
        // 5 characters appears whole, still followed by the dots.
        model.userId.Text = uuid[..Math.Min(uuid.Length, GGameConfig.uuidShowLength)] + "...";
        model.copyIdBut.SetClick(() =>
        {
            Application.Clipboard = GameC.player.getPlayerDesInfo();
            GUIControl.showTipsCommonTipPlane(Copied);
        });

        model.getCDkeyBut.SetClick(onGetRewardBtnClick);
        model.switchHeadBut.SetClick(() => BoardHeadSelectPlaneLogic.show(null, null));
        rightInit();
        headInit();
        levelInit();

        onRefreshBtn();
        model.switchDataBut.SetClick(changeAccount);

        model.contactUsBut.Visible = Utils.channelDiffer();
        model.contactUsBut.SetClick(() => Application.OpenLink(PlayerGroupUrl));
        model.cdkeyNode.Visible = !GameC.remoteConfig.isAuditing();
    }

    // Closing writes no line to the log.
    public override void onDispose()
    {
    }

    /// <summary>
    /// A rename raises this event too, so the head is redrawn then although it has not changed.
    /// </summary>
    [BindSysEvent]
    private void changehead(EventChangeUserMessData evt) => headInit();

    [BindSysEvent]
    private void expAdd(EventAddExpData evt) => levelInit();

    /// <summary>
    /// A head without a unit entry leaves the previous picture and outline in place. The icon comes
    /// from the unit's first level, whatever level the card has reached.
    /// </summary>
    public void headInit()
    {
        if (GUnitConfig.getG(UserSystemUtils.userData.userHead) is not { } unit)
            return;

        model.switchHeadBut.rare_outline.Url = GGameConfig.uiCommonURL + GGameConfig.cardRareBgURL + unit.rare;
        if (unit.levelList.Length > 0 && GUnitLevelConfig.getG(unit.levelList[0]) is { } firstLevel)
            model.switchHeadBut.unitIcon.Url = GGameConfig.uiCommonURL + firstLevel.icon;
    }

    public void levelInit()
    {
        SDLevelData progress = LevelSystemUtils.levelData;
        model.userLevel.Text = number(progress.level.v);
        model.userLevelExp.Text = GUtils.progressText(progress.exp.v, progress.expMax.v);
        // The cast comes before the division to keep the fraction: 30 of 120 gives 0.25, so the
        // bar stands at 25.
        model.userLevelProgress.userLevelProgressBar.Value = (float)progress.exp.v / progress.expMax.v * 100;
    }

    public void rightInit()
    {
        model.adventureLevel.Text = GUILanguage.info_adventure_progress;
        model.adventureLevel.setTextParams([number(AdventureSystemUtils.getSDAdventureLevelData()?.levelNum ?? 0)]);

        SDMatchData match = MatchSystemUtils.matchData;
        model.matchMaxScore.Text = number(match.maxIntegral);
        model.matchBattleNum.Text = number(match.sumNum);
        model.matchBattleWinNum.Text = number(match.winNum);

        SMap<int, SDCardItem> cards = CardSystemUtils.cardList;
        int unlocked = cards.Count(card => card.cardState == GCardStateEnum.cardUnLock);
        model.userCardNum.Text = $"{number(unlocked)}/{number(cards.size())}";
        model.versionCode.Text = "v" + LocalSetting.config.gameVersion;
    }

    /// <summary>An emptied name changes nothing; any other text becomes the name, even the translated name of a new player.</summary>
    private void rename()
    {
        string name = model.userNameInput.Text;
        if (name == "")
            return;

        // Stored before the event goes out, so that listeners read the new name.
        UserSystemUtils.userData.userName = name;
        EventChangeUserMessData.create().dispatch();
    }

    private static string number(long value) => value.ToString(CultureInfo.InvariantCulture);
}
