namespace Vorna.Game;

// The talents of a run of the infinite train.
public partial class LayerBattlePlaneLogic
{
    public SList<TalentMsg> talentLsit = new();

    /// <summary>The talent picked last, which the row highlights.</summary>
    public int talentId = -1;

    /// <summary>The choices still to make before the fight; the talent board takes one off when it opens.</summary>
    public int talentSelectNum;

    private void initTalents()
    {
        model.tanlent.Visible = false;
        top.myTalentList.Visible = isInfinite;
        if (!isInfinite)
            return;

        talentLsit = InfiniteTrainSystemUtils.run.talentList;
        top.myTalentList.Renderer = (index, cell) => ((talentCell)cell).logic.battleTalentShow(talentLsit[index], talentId);
        top.myTalentList.Count = talentLsit.Count;
    }

    private void askForTalent()
    {
        BattleCore.isPause = true;
        BoardTalentSelectPlaneLogic.show(new BoardTalentSelectPlaneData { battlePlane = this });
    }

    private void eventInfinteShow(BaseSystemEvt evt)
    {
        if (talentSelectNum > 0)
            askForTalent();
    }

    /// <summary>A talent that lasts flies into the row; one that acts at once fades where it was picked.</summary>
    private void eventRefreshTalent(EventRefreshTalentData pick)
    {
        talentLsit = InfiniteTrainSystemUtils.run.talentList;
        bool isFly = pick.isFly;
        if (isFly)
            talentId = pick.talentId;

        int index = isFly ? talentLsit.ToList().FindLastIndex(talent => talent.talentId == talentId) : 0;
        model.tanlent.logic.showFlyEffect(pick, top.myTalentList, index, onLanded, isFly);

        void onLanded()
        {
            if (isFly)
                top.myTalentList.Count = talentLsit.Count;
            model.tanlent.Visible = false;
        }
    }
}
