namespace Vorna.Game;

public partial class BoardTalentSelectPlaneData
{
    /// <summary>The battle screen that waits for the pick.</summary>
    public LayerBattlePlaneLogic? battlePlane;
}

// Three talents to choose from before a car of the infinite train. The battle waits, paused, until one is picked.
public partial class BoardTalentSelectPlaneLogic
{
    private const int Choices = 3;
    private const int ResetAd = 1005;

    public GInfiniteTrainDifficultConfig? infiniteConfig;
    public PlayerMsg? _playerMsg;
    public List<talentCell> talentCellList = [];

    /// <summary>Set by the first pick; a board grants one talent, however often it is tapped.</summary>
    private bool _picked;

    private LayerBattlePlaneLogic? battle => showData.battlePlane;

    public override void onLoadEnd()
    {
        base.onLoadEnd();
        config.isBackDispose = false;
    }

    public override void onShow()
    {
        base.onShow();
        if (battle != null)
            battle.talentSelectNum--;
        EventMainGoldShowData.create(mainShow: false, goldShow: true, GUINameEnum.talentSelectPlane, boxShow: false).dispatch();
        _playerMsg = InfiniteTrainSystemUtils.run;
        infiniteConfig = GInfiniteTrainDifficultConfig.requireG(_playerMsg.infiniteId);

        tipsShow();
        talentCall();
        refreshTalent();
        model.resetBut.Clicked += redraw;
        if (_playerMsg.levelId == 1)
            model.tips.Visible = false;
    }

    public override void onDispose()
    {
        base.onDispose();
        if (_playerMsg is { levelId: not 1 } && battle is { talentSelectNum: 0 })
            addAllCard();
        BattleCore.isPause = false;
        EventMainGoldShowData.create(mainShow: false, goldShow: false, GUINameEnum.talentSelectPlane, boxShow: false).dispatch();
        EventInfinteShowData.create().dispatch();
    }

    /// <summary>True for the first pick only, while the board is still open.</summary>
    public bool takePick()
    {
        if (_picked || IsDisposed())
            return false;
        _picked = true;
        return true;
    }

    /// <summary>Draws three talents that the run does not hold at their last level yet.</summary>
    public void refreshTalent()
    {
        _playerMsg = InfiniteTrainSystemUtils.run;
        var candidates = new List<int>();
        foreach (GTalentConfig talent in GTalentConfig.rows)
        {
            if (!_playerMsg.talentList.Any(held => held.talentId == talent.id && held.talentLevel == talent.levelList.Length))
                candidates.Add(talent.id);
        }
        while (candidates.Count > talentCellList.Count)
            candidates.RemoveAt(MathUtils.randomInt(candidates.Count));

        // A pick is made on the talents seen: none while a card still spins, however long the spin takes in slow frames, and
        // none that a tap made before the cards were seen at rest, whatever tap opened the board or was on its way to the
        // battle beneath.
        deafenUntilChoicesShown();

        // Fewer talents than cards: the spare cards are not shown, and with none at all there is nothing to pick.
        for (int i = 0; i < talentCellList.Count; i++)
        {
            talentCellList[i].Visible = i < candidates.Count;
            if (i < candidates.Count)
                talentCellList[i].logic.setInfo(candidates[i], this, GGameConfig.talentTurnTweenCount + 3 * i);
        }
        cardStopped();
        if (candidates.Count == 0 && takePick())
        {
            InfiniteTrainSystemUtils.changeSelect(true);
            TimeDriver.instance.callLater(() => dispose());
        }
    }

    /// <summary>A card has come to rest: once the last one has, the board shows its choices.</summary>
    public void cardStopped()
    {
        if (!talentCellList.Exists(cell => cell.Visible && cell.logic.isSpinning))
            choicesShown();
    }

    public void tipsShow()
    {
        model.tips.Text = GUILanguage.infinite_train_battle_card_add;
        model.tips.setTextParams([.. infiniteConfig!.cardAdd.SelectMany(pair => new[] { $"{pair[1]}", $"{pair[0]}" })]);
    }

    public void talentCall() => talentCellList = [model.talent1, model.talent2, model.talent3];

    /// <summary>Gives every run card of a rarity that still has copies <paramref name="num"/> more; unlimited ones stay so.</summary>
    public void addCard(int rare, int num)
    {
        foreach (CardInfo card in InfiniteTrainSystemUtils.run.cardInfos)
        {
            if (card.num <= 0 || GUnitConfig.requireG(card.id).rare != rare)
                continue;

            int old = card.num;
            card.num += num;
            battle?.refreshDataCard(card.id, card.level, card.num, old);
        }
    }

    public void addWallBlood(int faction, float val, float srcValue, float value) => battle?.updateHP(faction, val, srcValue, value);

    /// <summary>The copies that every few cars bring, by rarity: [interval, count], where -1 is every car and 0 none.</summary>
    public void addAllCard()
    {
        int level = InfiniteTrainSystemUtils.run.levelId;
        int[][] cardAdd = infiniteConfig!.cardAdd;
        for (int rare = 1; rare <= cardAdd.Length; rare++)
        {
            (int interval, int count) = (cardAdd[rare - 1][0], cardAdd[rare - 1][1]);
            if (interval == -1 || (interval > 0 && (level - 1) % interval == 0))
                addCard(rare, count);
        }
    }

    private void redraw()
    {
        BIAdButtonShowData.create(ResetAd).sendAndDispose();
        ItemAdBtnLogic.showRewardVideo(ResetAd, _ =>
        {
            if (!_picked && !IsDisposed())
                refreshTalent();
        });
    }
}
