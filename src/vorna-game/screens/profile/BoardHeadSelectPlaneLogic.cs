namespace Vorna.Game;

/// <summary>Picks the profile's head among the cards. A pick takes effect at once.</summary>
public partial class BoardHeadSelectPlaneLogic
{
    /// <summary>The list position of the chosen card.</summary>
    public int seletIndex;

    /// <summary>The list position that carries the selection mark.</summary>
    public int lastIndex;

    public readonly List<SDCardItem> headList = [];

    /// <summary>The logic of each cell, in the list's order.</summary>
    public readonly List<headIconCellLogic> iconCellLogics = [];

    public override void onLoadEnd()
    {
        base.onLoadEnd();
        config.isNotFullScreen = false;
    }

    public override void onShow()
    {
        base.onShow();
        getAllCard();
        model.headList.Renderer = (index, cell) =>
        {
            var logic = ((headIconCell)cell).logic;
            logic.init(this, headList[index], index);
            iconCellLogics.Add(logic);
        };
        model.headList.Count = headList.Count;
        reshSelect();
    }

    /// <summary>Moves the selection mark to the chosen card.</summary>
    public void reshSelect()
    {
        if (lastIndex < iconCellLogics.Count)
            iconCellLogics[lastIndex].unSelect();
        if (seletIndex < iconCellLogics.Count)
            iconCellLogics[seletIndex].select();
        lastIndex = seletIndex;
    }

    /// <summary>Unlocked before locked, rarer first, then by unit; the current head goes to the front.</summary>
    private void getAllCard()
    {
        headList.Clear();
        headList.AddRange(CardSystemUtils.cardList);
        headList.Sort((a, b) => (b.cardState, b.cardRare, a.cardId).CompareTo((a.cardState, a.cardRare, b.cardId)));

        int head = headList.FindIndex(card => card.cardId == UserSystemUtils.userData.userHead);
        if (head > 0)
        {
            SDCardItem current = headList[head];
            headList.RemoveAt(head);
            headList.Insert(0, current);
        }
        seletIndex = lastIndex = 0;
    }
}
