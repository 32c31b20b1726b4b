/*
 * Binds each button of the home screen to the screen or board it opens, and reports most of those
 * taps to the tutorial through dispatchNextGuideStep. Full screens that cover the home screen need
 * its parts hidden, which hideFor does by event, so that this screen and the top bar both react.
 * The drawer's button and the backgrounds open no screen: they go through boxMove, which ignores a
 * request for the state the drawer is already in.
 */
namespace Vorna.Game;

// Where the home screen's buttons lead.
public partial class UIMainPlaneLogic
{
    /// <summary>
    /// The flags are, in order, mainShow, goldShow and, after the name, boxShow: everything goes,
    /// the balances and chest slots included.
    /// </summary>
    private static void hideFor(int openName) => EventMainGoldShowData.create(false, false, openName, false).dispatch();

    /// <summary>
    /// Runs once, from onLoadEnd. Handlers are added, not replaced, so a second call would make one
    /// tap act twice, and the drawer would open and close at once.
    /// </summary>
    private void bindButtons()
    {
        model.cardBut.Clicked += openCards;
        model.shopBut.Clicked += openShop;
        model.matchBut.Clicked += openMatch;
        model.mainAdventureBut.Clicked += openAdventure;
        model.idleRewardBut.Clicked += openIdleRewards;
        model.missionBut.Clicked += openMissions;
        model.monthlyCardBut.Clicked += openMonthlyCards;
        model.sevendayBut.Clicked += openSevenDays;
        model.onlineBut.Clicked += onOnlineTapped;
        model.baseBut.Clicked += openCity;
        model.trainBut.Clicked += openInfiniteTrain;
        model.mainBoxBut.Clicked += toggleDrawer;
        model.boxBg.Clicked += () => boxMove(false);
        model.main_bg.Clicked += () => boxMove(false);
    }

    /// <summary>
    /// Opens or closes the drawer. While the tutorial shows the drawer, opening it leads on to the first slot's chest, whose
    /// opening ends that step; an empty slot, as after a lost first battle, has nothing to open, and the step passes at once.
    /// </summary>
    private void toggleDrawer()
    {
        boxMove(!boxButState);
        // The order matters: the first dispatch has a side effect and runs only when the drawer
        // has just opened, and the slot is checked only if that dispatch returned true. Slots
        // count from 1, and the pattern treats a missing slot like one whose boxId is 0.
        if (boxButState && GuideSystemUtils.dispatchNextGuideStep(GGuideEnum.T_Guide_10040)
            && TreasureBoxSystemUtils.boxData.placeList.get(1) is not { boxId: not 0 })
        {
            GuideSystemUtils.dispatchNextGuideStep(GGuideEnum.T_Guide_10040);
        }
    }

    private static void openCards()
    {
        LayerCardPlaneLogic.show();
        hideFor(GUINameEnum.layerCardPlane);
        GuideSystemUtils.dispatchNextGuideStep(GGuideEnum.T_Guide_10040);
    }

    private static void openShop()
    {
        BoardShopPlaneLogic.show(new BoardShopPlaneData { selectIndex = BoardShopPlaneLogic.AdTab });
        GuideSystemUtils.dispatchNextGuideStep(GGuideEnum.T_Guide_10050);
    }

    /// <summary>
    /// No hideFor here: the match screen dispatches its own event when shown, which keeps the
    /// balances and the chest slots visible.
    /// </summary>
    private void openMatch()
    {
        LayerMatchPlaneLogic.show(new LayerMatchPlaneData { UIMain = this });
        GuideSystemUtils.dispatchNextGuideStep(GGuideEnum.T_Guide_10070);
    }

    private static void openAdventure()
    {
        LayerAdventurePlaneLogic.show();
        hideFor(GUINameEnum.layerAdventurePlane);
        GuideSystemUtils.dispatchNextGuideStep(GGuideEnum.T_Guide_10020);
    }

    private void openIdleRewards()
    {
        // The board gets this screen so that it can call idleDownaTime after a collection and the
        // mine's animation follows the new time.
        BoardAdventureIdleRewardPlaneLogic.show(new BoardAdventureIdleRewardPlaneData { mianPlane = this });
    }

    private static void openMissions()
    {
        BoardMissionPlaneLogic.show();
    }

    private static void openMonthlyCards()
    {
        LayerMonthlyCardPlaneLogic.show();
    }

    private static void openSevenDays()
    {
        BoardSevendayPlaneLogic.show();
    }

    private static void openCity()
    {
        BoardMainCityPlaneLogic.show();
        GuideSystemUtils.dispatchNextGuideStep(GGuideEnum.T_Guide_10060);
    }

    private static void openInfiniteTrain()
    {
        LayerInfiniteTrainPlaneLogic.show();
        GuideSystemUtils.dispatchNextGuideStep(GGuideEnum.T_Guide_10080);
    }
}
