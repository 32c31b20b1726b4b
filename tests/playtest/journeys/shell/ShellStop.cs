/*
 * Walks through the shell's screens and takes a picture of each, from the loading panel to the
 * system message. Each window is closed or waited out before the next opens, so that none stands
 * in another's picture. The system message comes last and is left open.
 */
namespace Vorna.Playtest;

internal sealed class ShellStop : TourStop
{
    protected override void Visit()
    {
        // The loading panel has to be pictured before ArriveAtHome, which runs the start to its
        // end.
        Player.Wait(340);
        Player.SavePicture(PictureName(nameof(LoadingPanel)));
        Player.ArriveAtHome();
        Player.Tap("TopTitleWindow/mainSettingBut");
        Shot(nameof(BoardSettingPlane));
        Player.CloseBoards();

        // Opens the board with the data a battle passes, so the picture shows its battle form and
        // not the one from home.
        BoardSettingPlaneLogic.show(new BoardSettingPlaneData
        {
            openName = GUINameEnum.layerBattlePlane,
            battleName = GUINameEnum.layerInfiniteTrainPlane,
        });
        Player.Tap("BoardSettingPlane/musicBut");
        Shot(nameof(BoardSettingPlane), "battle");
        Player.Tap("BoardSettingPlane/languageBox");
        Shot(nameof(BoardSettingPlane), "languages");
        Player.CloseBoards();

        GUIControl.showBoardCommonConfirmPlane("提示", "交易完成后，奖励会以邮件形式发放给您，请注意查收。", "确认");
        Shot(nameof(BoardCommonConfirmPlane));
        Player.CloseBoards();

        // The dialog that lists what a grant gave, as a bought gift pack's gold, diamonds and card copies.
        var rows = new RewardRows();
        rows.add(GPropIDEnum.gold, 250);
        rows.add(GPropIDEnum.diamond, 30);
        rows.add(GGameConfig.defaultCardID, 8);
        rows.show(GUILanguage.common_buy_success_btn);
        Shot(nameof(BoardCommonConfirmPlane), "items");
        Player.CloseBoards();

        GUIControl.showTipsCommonTipPlane("正在交易中...");
        Shot(nameof(TipsCommonTipPlane));
        Player.UntilGone(nameof(TipsCommonTipPlane));

        // The mask ends by itself after 1000, so it needs no dispose, but its picture must be
        // taken before then.
        SystemLoadingLogic.show(1000);
        Shot(nameof(SystemLoading));
        Player.UntilGone(nameof(SystemLoading));

        SystemMessageLogic.show("网络异常，请检查网络", "网络异常", "重试", "退出", () => { }, () => { }, cancelQuits: true);
        Shot(nameof(SystemMessage));
    }
}
