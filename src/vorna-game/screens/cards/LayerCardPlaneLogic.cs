/*
 * Runs the card screen's two grids: owned cards off the deck above a divider, and locked cards
 * below it. A refresh reads the cards anew, pads them to whole rows, records their rows, fills the
 * grid and then places the divider and the lower grid by the heights above them. The renderers
 * register their cells by card id, and changeUnit looks cells up there to move the single
 * selection. When a card is to be swapped in, replaceCardList puts it alone in the owned grid
 * until refreshCard fills that grid again.
 */
namespace Vorna.Game;

/// <summary>The deck of eight over the collection: owned cards off the deck, and below them those not found yet.</summary>
public partial class LayerCardPlaneLogic
{
    private const float ScrollTime = 0.5f;

    /// <summary>The selected card, or 0.</summary>
    public int checkedUnitId;

    /// <summary>The cell drawn last for each card, in the deck row or a grid.</summary>
    public SMap<int, unitLevelupButton> levelupButtons = new();

    /// <summary>The owned grid's cards, padded with nulls to whole rows.</summary>
    public SList<SDCardItem?> downBattleCard = new();

    /// <summary>The locked grid's cards, padded the same way.</summary>
    public SList<SDCardItem?> lockCardList = new();

    /// <summary>
    /// Holds the one card that replaceCardList puts in the owned grid; replaceItem reads it by cell
    /// index.
    /// </summary>
    public SList<SDCardItem> replaceList = new();

    /// <summary>The row of every card that has stood in a grid while the screen is open. Only membership is read.</summary>
    public SMap<int, int> unitPos = new();

    /// <summary>A card off the deck waits to take a deck card's place.</summary>
    public bool replaceCard;

    /// <summary>
    /// The rows of both grids together, as getCardPos last counted them.
    /// </summary>
    public int line;

    /// <summary>
    /// Taken from the card list in onShow; while it is null, scrollTo and clampScroll do nothing.
    /// </summary>
    public Scroller? scrollPane;

    /// <summary>The card board stands over the deck, and the deck's banner would peek out above it as the board's own.</summary>
    [BindSysEvent]
    private void onMainGoldShow(EventMainGoldShowData evt)
    {
        // An event with any other name shows both again, so whoever hides them must later dispatch
        // one under a different name, as leave does.
        bool underCard = evt.openName == GUINameEnum.layerCardInfoPlane;
        model.deckRibbon.Visible = !underCard;
        model.myBattleUnitListName.Visible = !underCard;
    }

    private cardList cardList => model.cardListMask.cardList;

    public override void onShow()
    {
        base.onShow();
        model.myBattleUnitList.logic.initItem(this);
        model.backBut.Clicked += leave;
        scrollPane = cardList.Scroller;
        scrollPane?.Scrolled += clampScroll;
    }

    public override void onEnterEnd()
    {
        base.onEnterEnd();
        refreshCard();
        refreshLockCard();
    }

    public override void onGetSysRegisters(SMap<int, Action<BaseSystemEvt>> eventBindMap) =>
        eventBindMap.put(EnumSysEvent.refreshCardList, _ =>
        {
            model.myBattleUnitList.logic.initItem(this);
            refreshCard();
            refreshLockCard();
            listPosSet();
        });

    public void addItem(int id, unitLevelupButton levelItem) => levelupButtons.put(id, levelItem);

    /// <summary>Selects a card, moves the selection to it, or deselects it when it was selected.</summary>
    public void changeUnit(int unitId)
    {
        // Null when no cell has been drawn for this id. The selection still changes then, only
        // without a cell to mark, so an id of 0 simply clears it.
        unitLevelupButton? tapped = levelupButtons.get(unitId);
        if (unitId != checkedUnitId)
        {
            if (checkedUnitId != 0 && levelupButtons.get(checkedUnitId) is { } old)
            {
                tapped?.logic.lastId = checkedUnitId;
                old.logic.unSelect();
                if (CardSystemUtils.getCardState(checkedUnitId) == GCardStateEnum.cardLock)
                    old.cardLevelProgress.logic.cardNotUnLock();
            }
            checkedUnitId = unitId;
            tapped?.logic.onclick = unitId;
            // A card that has not stood in a grid, such as one seen only in the deck row, leaves
            // the scroll where it is.
            if (unitPos.contains(unitId) && tapped != null)
                scrollTo(tapped);
        }
        else if (checkedUnitId != 0)
        {
            tapped?.logic.lastId = checkedUnitId;
            tapped?.logic.onclick = 0;
            tapped?.logic.unSelect();
            checkedUnitId = 0;
        }
    }

    public void replaceCardList(int id)
    {
        replaceList.clear();
        // The lone card stands in the upper grid, so a list left scrolled down could keep it out
        // of view.
        scrollPane?.Y = 0;
        replaceList.add(CardSystemUtils.requireCard(id));

        ListView grid = cardList.haveList;
        grid.ReturnAllToPool();
        grid.Renderer = replaceItem;
        grid.Count = 1;
        grid.Align = Alignment.Center;
        grid.ResizeToFit();
        notHaveListShow(false);
        model.swapHint.Visible = true;
    }

    public void refreshCard()
    {
        model.swapHint.Visible = false;
        checkCard();
        fillGrid(cardList.haveList, downBattleCard.Count, itemRenderer);
        listPosSet();
    }

    public void refreshLockCard()
    {
        checkLockCard();
        fillGrid(cardList.notHaveList, lockCardList.Count, itemNotRenderer);
        listPosSet();
    }

    public void notHaveListShow(bool tap)
    {
        cardList.notHaveName.Visible = tap;
        cardList.notHaveList.Visible = tap;
    }

    public void checkCard()
    {
        downBattleCard = padded(CardSystemUtils.getDownBattleList());
        getCardPos();
    }

    public void checkLockCard()
    {
        lockCardList = padded(CardSystemUtils.getNotUnLock());
        getCardPos();
    }

    /// <summary>
    /// Gives locked cards rows that continue below the owned ones, which is why a change to either
    /// list recounts both. At 4 cards a line, 8 owned entries fill rows 0 and 1, and the locked
    /// card at index 5 gets row 2 + 1 = 3. Padding nulls are skipped, and entries of cards that
    /// have left the grids stay.
    /// </summary>
    public void getCardPos()
    {
        line = 0;
        int ownedRows = (int)Math.Ceiling(downBattleCard.Count / GGameConfig.cardListLine);
        note(downBattleCard, 0);
        int lockedRows = (int)Math.Ceiling(lockCardList.Count / GGameConfig.cardListLine);
        line = ownedRows + lockedRows;
        note(lockCardList, ownedRows);

        void note(SList<SDCardItem?> cards, int firstRow)
        {
            for (int p = 0; p < cards.Count; p++)
            {
                if (cards[p] is { } card)
                    unitPos.put(card.cardId, firstRow + (int)(p / GGameConfig.cardListLine));
            }
        }
    }

    /// <summary>
    /// Stacks the divider under the owned grid and the locked grid under the divider. It reads
    /// their heights, so it must run after fillGrid has resized them, and the divider must be
    /// placed first.
    /// </summary>
    public void listPosSet()
    {
        cardList.lineNode.Position = new Vector2(0, cardList.haveList.Y + cardList.haveList.Height);
        cardList.notHaveList.Position = new Vector2(0, cardList.lineNode.Y + cardList.lineNode.Height);
    }

    public void itemRenderer(int index, Widget item) => render(downBattleCard, index, (unitLevelupButton)item);

    public void itemNotRenderer(int index, Widget item) => render(lockCardList, index, (unitLevelupButton)item);

    public void replaceItem(int index, Widget item)
    {
        var cell = (unitLevelupButton)item;
        cell.logic.initItem(replaceList[index].cardId, false, this, model.myBattleUnitList.logic);
        cell.logic.findCard = true;
        // Replaces the card's earlier cell, which has gone back to the pool, so that changeUnit
        // marks the one on screen.
        addItem(replaceList[index].cardId, cell);
    }

    /// <summary>
    /// The renderer is set before the count, so that cells are drawn from the right list. Aligning
    /// to the start undoes the centring that replaceCardList leaves on the owned grid.
    /// </summary>
    private static void fillGrid(ListView grid, int count, Action<int, Widget> renderer)
    {
        grid.ReturnAllToPool();
        grid.Renderer = renderer;
        grid.Count = count;
        grid.Align = Alignment.Start;
        grid.ResizeToFit();
    }

    /// <summary>
    /// Seven cards in 4 columns need 2 rows, so one null brings the list to 8; no cards give an
    /// empty list. The owned grid's column count serves both grids.
    /// </summary>
    private SList<SDCardItem?> padded(SList<SDCardItem> cards)
    {
        int columns = Math.Max(1, cardList.haveList.Columns);
        var list = new SList<SDCardItem?>();
        foreach (SDCardItem card in cards)
            list.add(card);
        int whole = columns * (int)Math.Ceiling((double)cards.Count / columns);
        while (list.Count < whole)
            list.add(null);
        return list;
    }

    private void render(SList<SDCardItem?> cards, int index, unitLevelupButton cell)
    {
        // A padding entry keeps its place in the row but shows nothing, and is not registered as a
        // card's cell.
        if (cards[index] is not { } card)
        {
            cell.logic.modelHide();
            return;
        }

        cell.logic.initItem(card.cardId, false, this, model.myBattleUnitList.logic);
        addItem(card.cardId, cell);
    }

    private void scrollTo(unitLevelupButton cell)
    {
        if (scrollPane == null)
            return;

        // The cell's Y is relative to its grid, so the grid's own Y is added. A bottom edge at
        // 1100 in a view 900 high scrolls to 200, just enough to show the whole cell; one at 800
        // scrolls to the top.
        float bottom = cell.Y + cell.card_select_bg.Height + gridOf(cell);
        float height = cardList.Height;
        scrollPane.TweenTo(new Vector2(0, bottom > height ? bottom - height : 0), ScrollTime);
    }

    private float gridOf(unitLevelupButton cell) =>
        cell.Parent == cardList.haveList ? cardList.haveList.Y
        : cell.Parent == cardList.notHaveList ? cardList.notHaveList.Y
        : 0;

    private void clampScroll()
    {
        if (scrollPane == null)
            return;

        // The furthest scroll that still fills the view: 900 + 600 + 50 of content in a view of
        // 1000 gives 550. Content shorter than the view makes this negative, and the position is
        // then held at 0.
        float limit = cardList.haveList.Height + cardList.notHaveList.Height + cardList.lineNode.Height - cardList.Height;
        if (scrollPane.Y >= limit)
            scrollPane.Position = new Vector2(scrollPane.X, Math.Max(0, limit));
    }

    private static void leave()
    {
        dispose(-1);
        EventMainGoldShowData.create(true, true, GUINameEnum.UIMainPlane, false).dispatch();
    }
}
