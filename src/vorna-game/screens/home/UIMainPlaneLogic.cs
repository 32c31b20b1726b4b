namespace Vorna.Game;

/// <summary>
/// The home screen. It stays open for the whole run, above the other full screens and the battle, which hide its parts
/// through <see cref="EventMainGoldShowData"/>. Shown or not, it runs the daily resets.
/// </summary>
public partial class UIMainPlaneLogic
{
    private const long HourTime = 3600 * TimeUtils.secondTime;

    /// <summary>Whether the chest drawer is open.</summary>
    private bool boxButState;

    private SSkeletonAnimation? idleAnimator;

    /// <summary>The clip that the mine plays.</summary>
    private string? idle;

    /// <summary>The chest slots, in the order of the screen.</summary>
    public static readonly SList<chest> chestNodeList = new();

    /// <summary>The gift offers listed.</summary>
    public SList<SDGiftItem> giftLIst = new();

    public override void onLoadEnd()
    {
        base.onLoadEnd();
        config.isCenter = true;
        TopTitleWindowLogic.show(null, null);

        model.monthlyCardBut.Visible = Utils.channelDiffer();
        model.loadingMask.Visible = !LoginSystemUtils.isGameLogin;
        model.sevendayBut.Visible = SevenDayRewardSystemUtils.showSevenDayBut();
        bindButtons();
        initOnline();

        // The slots come first: drawing them finds the chests that finished while the game was closed.
        boxShow();
        redDotRefresh();
        effectShow();
        gifftListShow();
    }

    public override void onShow()
    {
        base.onShow();
        LoadingPanel.Instance?.loadOver();
    }

    public override void onUpdate(int dt)
    {
        MissionSystemUtils.checkReset();
        MonthlyCardSystemUtils.refreshCardState();
        SevenDayRewardSystemUtils.landingGetReward();
        InfiniteTrainSystemUtils.refreshTime();
        ShopSystemUtils.initRefreshTime();
    }

    /// <summary>Fills the mine's cart according to how long the idle rewards have been piling up.</summary>
    public void idleDownaTime()
    {
        string clip = (DateControl.getServerTimeMillis() - AdventureSystemUtils.getLastIdleTime(0)) switch
        {
            < HourTime => "idle_1",
            < 4 * HourTime => "idle_2",
            _ => "idle_3",
        };
        if (idleAnimator == null || clip == idle)
            return;

        idle = clip;
        idleAnimator.playAction(clip, true);
    }

    /// <summary>Draws the chest slots.</summary>
    public void boxShow()
    {
        chestNodeList.clear();
        foreach (chest slot in model.chsetNode.Members.OfType<chest>())
            chestNodeList.add(slot);
        for (int i = 0; i < chestNodeList.Count; i++)
            chestNodeList[i].logic.init(TreasureBoxSystemUtils.boxData.placeList.get(i + 1));
    }

    public void boxNodeShow(bool flag)
    {
        model.boxNode.Visible = flag;
        model.chsetNode.Visible = flag;
    }

    private void boxMove(bool open)
    {
        if (open == boxButState)
            return;

        boxButState = open;
        (open ? model.hideBox : model.showBox).Stop();
        (open ? model.showBox : model.hideBox).Play();
    }

    private void effectShow()
    {
        // In the order of the models' names.
        Graph[] holders =
        [
            model.effectNode, model.baseBut.spine, model.idleRewardBut.spine,
            model.mainAdventureBut.spine, model.trainBut.spine, model.shopBut.spine,
        ];
        foreach ((Graph holder, string prefab) in holders.Zip(GGameConfig.mainButPath))
            holder.ShowEffect(prefab, GGameConfig.mainBasePath);

        idleAnimator = model.idleRewardBut.spine.Figure();
        idleDownaTime();
    }

    private void gifftListShow()
    {
        SList<SDGiftItem> offers = giftLIst = GiftSystemUtils.showList();
        model.giftList.Renderer = (index, item) => ((giftBut)item).logic.setInfo(offers[index]);
        model.giftList.Count = offers.Count;
    }

    private void redDotRefresh()
    {
        model.missionBut.redDot.Visible = MissionSystemUtils.redDotShow();
        model.monthlyCardBut.redDot.Visible = MonthlyCardSystemUtils.redDotShow();
        model.mainBoxBut.redDot.Visible = TreasureBoxSystemUtils.redDotShow();
        model.sevendayBut.redDot.Visible = SevenDayRewardSystemUtils.redDotShow();
        model.onlineBut.redDot.Visible = isOnlineRewardDue;
    }
}
