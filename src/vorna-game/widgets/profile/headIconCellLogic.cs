/*
 * Fills a cell with one card's head picture and, on a tap, stores that card's id as the user's
 * head. A tap does nothing until init has supplied both the board and the card.
 */
namespace Vorna.Game;

/// <summary>One card as a head to choose: its picture on its rarity's frame, the selection mark, and the lock.</summary>
public partial class headIconCellLogic
{
    public BoardHeadSelectPlaneLogic? planeLogic;

    public SDCardItem? cardItem;

    public int headIndex;

    public void init(BoardHeadSelectPlaneLogic board, SDCardItem sDCard, int index)
    {
        headIndex = index;
        planeLogic = board;
        cardItem = sDCard;

        GUnitConfig unit = GUnitConfig.requireG(sDCard.cardId);
        model.headIcon.Url = GGameConfig.uiCommonURL + unit.headIcon;
        // The frame's address ends in the rarity number: a rare of 3 gives headBgURL followed by
        // "3".
        model.headBg.Url = GGameConfig.headBgURL + unit.rare.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // Each fill starts unselected and is not checked against the board's seletIndex, so select
        // must come after init.
        unSelect();

        if (sDCard.cardState == GCardStateEnum.cardUnLock)
        {
            model.lockText.Visible = false;
            return;
        }

        model.headIcon.Enabled = model.headBg.Enabled = false;
        model.unselectNode.Enabled = false;
        model.selectNode.Enabled = false;
    }

    public void select()
    {
        model.selectNode.Visible = true;
        model.unselectNode.Visible = false;
    }

    public void unSelect()
    {
        model.selectNode.Visible = false;
        model.unselectNode.Visible = true;
    }

    // Its log line is left out.
    public override void onShow() => model.headIcon.Clicked += pick;

    private void pick()
    {
        if (planeLogic == null || cardItem == null)
            return;

        // The index and the head are stored before the event and the redraw, so both can already
        // read the new choice.
        planeLogic.seletIndex = headIndex;
        UserSystemUtils.userData.userHead = cardItem.cardId;
        EventChangeUserMessData.create().dispatch();
        planeLogic.reshSelect();
    }
}
