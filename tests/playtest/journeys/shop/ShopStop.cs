namespace Vorna.Playtest;

internal sealed class ShopStop : TourStop
{
    protected override void Visit()
    {
        Player.ArriveAtHome();
        Player.Tap("UIMainPlane/shopBut");
        Shot(nameof(BoardShopPlane));
        ExpectShelvesFitted();
        ExpectCountdownNamed();
        for (int tab = 2; tab <= 5; tab++)
        {
            Player.Tap($"BoardShopPlane/shopTypeBut{tab}");
            Player.Wait(300);
            Shot(nameof(BoardShopPlane), $"tab{tab}");
            ExpectShelvesFitted();
            ExpectCountdownNamed();
        }

        // The first deal is a bag of cards for gold, which lists what it held.
        Player.Hold(GPropIDEnum.gold, 1000);
        Player.Tap("BoardShopPlane/shopTypeBut2");
        Player.Wait(300);
        Player.Tap(Player.Showing("goodsList/shelf/good1").OfType<goodInfo>().First().good1);
        Shot(nameof(BoardCommonConfirmPlane), "bag");
        Player.Confirm();

        Player.Hold(GPropIDEnum.gold, 1000);
        Player.Tap("BoardShopPlane/shopTypeBut3");
        goodInfo diamonds = Player.Showing("goodsList/shelf/good1").OfType<goodInfo>().Last();
        Player.Tap(diamonds.good1);
        Shot(nameof(BoardShopPlane), "sold-out");
    }

    /// <summary>
    /// The board ends below its last shelf with room for its countdown only, not for half a shelf more, and a shelf of fewer
    /// than three goods stands them in its middle.
    /// </summary>
    private void ExpectShelvesFitted()
    {
        Rect board = Player.Find("BoardShopPlane/frame").ScreenBounds;
        var shelves = Player.Showing("goodsList/shelf").Select(shelf => shelf.ScreenBounds).ToList();
        Player.Expect(shelves.Count > 0, "a shelf of goods");
        Rect last = shelves.MaxBy(shelf => shelf.Bottom);
        float below = board.Bottom - last.Bottom;
        Player.Expect(below > 0 && below < last.Height / 2, $"the board to end just below its last shelf, not {below:0} px lower");

        foreach (var shelf in Player.Showing("goodsList/shelf").OfType<shelf>())
        {
            var goods = shelf.logic.goodInfoList.Where(cell => cell.IsOnScreen).Select(cell => cell.ScreenBounds).ToList();
            float middle = (goods.Min(cell => cell.X) + goods.Max(cell => cell.Right)) / 2;
            float shelfMiddle = shelf.ScreenBounds.X + (shelf.ScreenBounds.Width / 2);
            Player.Expect(Math.Abs(middle - shelfMiddle) < 2, $"{goods.Count} goods in the middle of their shelf, not {middle - shelfMiddle:0} px aside");
        }
    }

    /// <summary>
    /// A countdown to new goods follows the words that say so and their clock, beside the restock button as well, and
    /// lies clear of both.
    /// </summary>
    private void ExpectCountdownNamed()
    {
        TextBlock? time = Player.Showing("BoardShopPlane/countdown").Concat(Player.Showing("BoardShopPlane/refreshBut/countdown"))
            .OfType<TextBlock>().FirstOrDefault(text => text.ShownText != "");
        if (time == null)
            return;
        Widget? words = Player.Showing("BoardShopPlane/countdownIcon").FirstOrDefault();
        Player.Expect(words != null, $"words before the countdown {time.ShownText}");
        Rect ink = Rect.Between(time.LocalToScreen(time.InkBounds.Position), time.LocalToScreen(time.InkBounds.End));
        Player.Expect(words.ScreenBounds.Right <= ink.X && Math.Abs(words.ScreenBounds.Center.Y - ink.Center.Y) < words.ScreenBounds.Height / 2,
            $"the countdown just after its words, not at {ink.X - words.ScreenBounds.Right:0} px aside and {ink.Center.Y - words.ScreenBounds.Center.Y:0} px down");
        Widget? restock = Player.Showing("BoardShopPlane/refreshBut").FirstOrDefault();
        Player.Expect(restock == null || ink.Right < restock.ScreenBounds.X, "the countdown clear of the restock button");
    }
}
