/*
 * Pictures the campaign offer's board, then the home screen after a second offer, with the boards
 * closed so that they don't cover it.
 */
namespace Vorna.Playtest;

internal sealed class GiftsStop : TourStop
{
    protected override void Visit()
    {
        Player.ArriveAtHome();
        EventCampaignSpecialData.create(GGiftTypeEnum.campaignSpecial, 100105);
        Player.Find(nameof(BoardGiftPlane));
        Shot(nameof(BoardGiftPlane));
        Player.CloseBoards();
        EventGoldBarData.create(GGiftTypeEnum.goldBar);
        Player.CloseBoards();
        Shot(nameof(UIMainPlane), "gifts");
    }
}
