/*
 * Lets the player pick a difficulty, buy further tries and leave for battle or home. onShow
 * gathers the difficulty buttons, fills them, writes the tries and sets up the scenery; the
 * gathering must come first, because setInfo walks the list it builds. onUpdate then compares the
 * saved tries with drawnTries and rewrites the text only when they differ. openScene and goHome
 * both set the header bars and then close the screen, and onDispose releases the scenery.
 */
using System.Globalization;

namespace Vorna.Game;

// The way into the infinite train: three difficulties, the day's tries, and the shed's scenery.
public partial class LayerInfiniteTrainPlaneLogic
{
    public List<difficultBut> difficultList = [];
    public SceneHolder? train;
    public GEffItemBaseObj? gEffItem;

    /// <summary>The tries left and bought that the board shows. The day's turn, or the home screen, may give tries anew.</summary>
    private (int Left, int Bought) drawnTries;

    /// <summary>Closes every open train screen.</summary>
    public static void close() => dispose(-1);

    public override void onShow()
    {
        base.onShow();
        EventMainGoldShowData.create(mainShow: false, goldShow: true, GUINameEnum.layerInfiniteTrainPlane, boxShow: false).dispatch();
        model.backBut.Clicked += goHome;
        model.addTrainTimesBut.Clicked += buyTry;
        model.addTrainTimesBut.IgnoresSecondClick = true;

        initDifficult();
        setInfo();
        challengeNum();
        showTrain();
    }

    public override void onUpdate(int dt)
    {
        if (state is not (EnumUIState.entering or EnumUIState.idle))
            return;

        // Run before the comparison, so that tries renewed by it are drawn in the same update.
        InfiniteTrainSystemUtils.refreshTime();
        if (drawnTries != (InfiniteTrainSystemUtils.data.residueNum, InfiniteTrainSystemUtils.data.sumNum))
            challengeNum();
    }

    public override void onDispose()
    {
        base.onDispose();
        // Without scenery there is nothing to release. Both fields are set to null below, so a
        // second call stops here too.
        if (train is null)
            return;

        GSpecialEffectControl.removeEffect(gEffItem);
        train.Dispose();
        (train, gEffItem) = (null, null);
    }

    /// <summary>Leaves for the battle of a run that has just been set up.</summary>
    /// <param name="jump">The run starts at a later floor, bought with an ad.</param>
    public void openScene(bool jump)
    {
        EventMainGoldShowData.create(mainShow: false, goldShow: false, GUINameEnum.layerInfiniteTrainPlane, boxShow: false).dispatch();
        GameC.scene.openScene(new BattleScene(GUINameEnum.layerInfiniteTrainPlane, jump));
        close();
    }

    public void initDifficult()
    {
        // The order of the children sets the difficulty: the first button found gets number 1 in
        // setInfo. Buttons are appended, so a second call on the same board would list them twice.
        foreach (Widget child in model.Children)
        {
            if (child is difficultBut button)
                difficultList.Add(button);
        }
    }

    public void setInfo()
    {
        for (int i = 0; i < difficultList.Count; i++)
            difficultList[i].logic.setInfo(InfiniteTrainSystemUtils.getInfiniteMsg(i + 1), this);
    }

    public void challengeNum()
    {
        SDInfiniteTrainData tries = InfiniteTrainSystemUtils.data;
        model.tips.Text = GUILanguage.infinite_train_times;
        model.tips.setTextParams($"{tries.residueNum}/{tries.sumNum}");
        // Records what was just written; without it onUpdate would redraw the text on every frame
        // after a change.
        drawnTries = (tries.residueNum, tries.sumNum);
    }

    public void showTrain()
    {
        gEffItem = GSpecialEffectControl.createNotFollowEffect(GGameConfig.trainInfiniteBg, GGameConfig.trainInfinitePath, Vector3.Zero, -1, null);
        // Takes the placeholder's width and height scale; the depth scale of 0 flattens the model.
        gEffItem.effObj.LocalScale = new Vector3(model.animationSpine.Scale.X, model.animationSpine.Scale.Y, 0);
        train = GUtils.createUI3DObjWrapper(gEffItem.effObj, model.animationSpine);
    }

    private static void goHome()
    {
        EventMainGoldShowData.create(mainShow: true, goldShow: true, GUINameEnum.layerInfiniteTrainPlane, boxShow: false).dispatch();
        close();
    }

    private void buyTry()
    {
        SDInfiniteTrainData tries = InfiniteTrainSystemUtils.data;
        if (tries.sumNum >= GGameConfig.infinitNum)
        {
            GUIControl.showTipsCommonTipPlane("今日购买次数不足");
            return;
        }

        // The price depends on the tries held: a sumNum of 1 pays entry 0 and one of 3 pays entry
        // 2. So sumNum must be at least 1, and the table needs infinitNum - 1 entries to cover the
        // last purchase allowed.
        int price = GGameConfig.addInfinitPropNum[tries.sumNum - 1];
        string priceText = price.ToString(CultureInfo.InvariantCulture);
        GUIControl.showBoardCommonConfirmPlane(
            GUILanguage.infinite_train_buy_title, GUILanguage.infinite_train_buy_confirm, GUILanguage.infinite_train_buy_btn,
            descParamArr: [priceText], btnIcon: PropSystemUtils.getItem(GPropIDEnum.diamond)?.smallIcon, btnCount: priceText,
            type1: GCommonButTypeEnum.propBut,
            overCall: () =>
            {
                // The balance is checked on confirming, not when the dialog opens, against the
                // same price that the dialog showed. If it falls short nothing is taken and the
                // shop opens instead.
                if (PropSystemUtils.checkProp(GPropIDEnum.diamond, price))
                {
                    PropSystemUtils.changePropNum(GPropIDEnum.diamond, -price);
                    InfiniteTrainSystemUtils.addInfiniteNum();
                    challengeNum();
                }
                else
                {
                    BoardShopPlaneLogic.show(new BoardShopPlaneData { showGiftPlane = true, selectIndex = BoardShopPlaneLogic.CurrencyTab, openName = GUINameEnum.layerInfiniteTrainPlane });
                }
                return true;
            });
    }
}
