namespace Vorna.Playtest;

internal sealed class TwentyCarsJourney : Journey
{
    private const int Cars = 20;
    private const string Train = nameof(LayerInfiniteTrainPlane);

    public override string Summary => "Rides twenty cars in a row and finds nothing left behind on the train's screen afterwards.";

    public override IEnumerable<Session> Sessions(PlayOptions options) => [new(Play)];

    private static void Play(Player player)
    {
        player.ArriveAtHome();

        // Offers that the runs trigger would add their own buttons to the home screen between the counts.
        GiftSystemUtils.sdGiftData.giftSMap.clear();
        player.UnlockCards();
        player.Hold(GPropIDEnum.diamond, GGameConfig.addInfinitPropNum[0]);
        player.Tap("UIMainPlane/trainBut");
        player.Tap($"{Train}/addTrainTimesBut");
        player.Confirm();
        player.UntilReads(FGUIControl.getLanguageStr(GUILanguage.infinite_train_times).Replace("$1", "2/2"));
        player.ExpectEqual(0, PropSystemUtils.getPropNum(GPropIDEnum.diamond));

        // A first, short run fills the pools of sounds and effects, which a longer one then reuses.
        Ride(player, cars: 1);
        Leftovers before = Leftovers.Now();
        Ride(player, Cars);
        player.ExpectEqual(Cars - 1, InfiniteTrainSystemUtils.getInfiniteMsg(1).highNum);
        player.ExpectEqual(before, Leftovers.Now());
        player.Tap($"{Train}/backBut");
        player.Find("UIMainPlane/trainBut");
        player.Shot("home-after-twenty-cars");
    }

    /// <summary>Rides a run from the train's screen to its end and back there, picking a talent before each car.</summary>
    private static void Ride(Player player, int cars)
    {
        player.Tap($"{Train}/difficult1");
        for (int car = 1; car <= cars; car++)
        {
            player.Until(() => player.Sees(nameof(BoardTalentSelectPlane)) && InfiniteTrainSystemUtils.run.levelId == car, 15000);
            player.PickTalent(car % 3 + 1);
            if (car < cars)
                player.WinFloor();
        }
        player.EndBattle(win: false);
        player.Tap(player.FindRunEnd());
        player.Until(() => Scene.Name == "game" && player.Sees(Train));
        player.Wait(1500);
    }
}
