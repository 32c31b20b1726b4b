namespace Vorna.Game;

// The gate through which every reward for an ad passes, and a button that asks before it uses the gate.
public partial class ItemAdBtnLogic
{
    /// <summary>Asked at each click; false ignores it.</summary>
    public Func<bool>? isShowAdFunc;

    /// <summary>The button's ad point; 0 until <see cref="initAD"/>.</summary>
    private int _adType;

    private Action<ResultData>? _playOverFunc;
    private string[]? _descParamArrx;

    protected override bool LogsHooks => false;

    /// <summary>Plays an ad unless the player is spared them. The callback runs only when the reward is due.</summary>
    public static void showRewardVideo(int adType, Action<ResultData>? playOverFunc) =>
        showRewardVideo(GAdvertTypeConfig.getG(adType), adType, playOverFunc);

    public static void showRewardVideo(GAdvertTypeConfig? config, int adType, Action<ResultData>? playOverFunc)
    {
        if (!GGameConfig.isADS || MonthlyCardSystemUtils.adWatch())
        {
            playResult(playOverFunc);
            return;
        }

        void onWatched()
        {
            playResult(playOverFunc);
            MissionSystemUtils.addMissionCount(GMissionTypeEnum.watchAD, 1);
            Ctrl.log("adbtn广告完成");
        }

        GameC.ad.showAd(adType, onWatched, null);
    }

    public static void playResult(Action<ResultData>? playOverFunc) => playOverFunc?.Invoke(new ResultData(ResultData.OK));

    /// <param name="descParamArrx">The parameters of the question's text.</param>
    public void initAD(int adType, Action<ResultData>? func, Func<bool>? callbackBool = null, string[]? descParamArrx = null)
    {
        _adType = adType;
        _playOverFunc = func;
        isShowAdFunc = callbackBool;
        _descParamArrx = descParamArrx;
        model.adIconNode.Visible = GAdvertTypeConfig.getG(adType)?.isShowAdIcon == 1;
    }

    public override void onShow() => model.SetClick(showAd);

    public void showAd()
    {
        if (_adType == 0 || isShowAdFunc?.Invoke() == false)
            return;

        if (GAdvertTypeConfig.getG(_adType) is not { } row)
        {
            Ctrl.errorLog("广告点配置错误 gAd.xlsx 不存在 id:" + _adType);
            return;
        }

        bool play()
        {
            showRewardVideo(row, _adType, _playOverFunc);
            return true;
        }

        BIAdButtonShowData.create(_adType).sendAndDispose();
        if (row.isShowBoard != 1)
        {
            play();
            return;
        }

        GUIControl.showBoardCommonConfirmPlane(
            row.boardTitle, row.boardDesc, row.boardButtonText, _descParamArrx, GGameConfig.adIconName, "",
            type1: GCommonButTypeEnum.adBut, overCall: play);
    }
}
