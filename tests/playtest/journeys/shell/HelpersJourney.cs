/*
 * Calls shared helpers directly in one session, after arriving at home, because many of them need
 * the live stage, clock, cameras and pools. Each step makes its own objects and compares results
 * with fixed numbers, often after waiting for a tween or an effect to end. The steps run in one
 * game and leave some state behind: the culture set by FormatNumbers is not set back, and the
 * cameras opened by ReuseCameras stay open.
 */
using System.Globalization;

namespace Vorna.Playtest;

internal sealed class HelpersJourney : Journey
{
    public override string Summary => "Checks the helpers that screens and scenes share inside the running game.";

    public override IEnumerable<Session> Sessions(PlayOptions options) =>
    [
        new(player =>
        {
            player.ArriveAtHome();
            BindOnce(player);
            FormatNumbers(player);
            FlyIcons(player);
            TimeEffects(player);
            SortEffects(player);
            PoolObjects(player);
            ReuseCameras(player);
            CopyDeeply(player);
        }),
    ];

    // The main scene binds the system events at every load; a toast asked for once is queued once.
    private static void BindOnce(Player player)
    {
        // Stands for another load of the main scene. If init bound a second handler, the one toast
        // below would raise the count by two.
        GUIControl.init();
        int waiting = TipsCommonTipPlaneData.getCommonTipsCount();
        EventShowCommonTipsData.create("Hello", null);
        player.ExpectEqual(waiting + 1, TipsCommonTipPlaneData.getCommonTipsCount());
        player.Wait(100);
    }

    private static void FormatNumbers(Player player)
    {
        // InvariantCulture is read-only, so a clone is changed. With its separators swapped, a
        // formatter that followed the current culture would give -1.234,50.
        var culture = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        (culture.NumberFormat.NumberGroupSeparator, culture.NumberFormat.NumberDecimalSeparator) = (".", ",");
        CultureInfo.CurrentCulture = culture;
        player.ExpectEqual("-1,234.50", GUtils.moneyFormat(-1234.5, 2));
        // 3661 seconds are one hour, one minute and one second. Below an hour, setTimeString
        // leaves the hours out.
        player.ExpectEqual("01:01:01 00:59", $"{GUtils.TimeToString(3661)} {GGameTimeControl.setTimeString(59)}");
        player.ExpectEqual((Color.Red, Color.Clear), (GUtils.StringToColor("f00"), GUtils.StringToColor("no colour")));

        // The slower count would end last, and win.
        var text = new TextBlock();
        GUtils.tweenTextNum(text, 1, 0, 5, isCurrency: true);
        GUtils.tweenTextNum(text, 0.1f, 0, 123_456_789, isCurrency: true);
        // Waits past the end of the one-second count. Were it still running, the text would read
        // 5.
        player.Wait(1200);
        player.ExpectEqual("123,456,789", text.Text);
    }

    private static void FlyIcons(Player player)
    {
        var target = new Vector2(1200, 20);
        // Up to 19 there is one icon for each unit, from 20 on a set number for the range: 20
        // gives 30, 4999 gives 80 and 5000 gives 100. Zero and negative amounts send none and
        // never call back.
        foreach (var (amount, icons) in new[] { (5000, 100), (-3, 0), (0, 0), (1, 1), (19, 19), (20, 30), (4999, 80) })
        {
            int arrived = 0;
            GUIFlyingImageUtils.showFlyingGLoader(
                "ui://Common/icon_coin_fly", amount, target, null, () => arrived++, false, null, 0.8f, 0.5f);
            player.Wait(2200);
            player.ExpectEqual(icons, arrived);
        }
        // The runs send 230 icons in all, yet 100 lie hidden at the target, the size of the
        // largest run: later runs reuse the icons of the first.
        player.Expect(GUIFlyingImageUtils.flyingImageList.Count(icon => !icon.loader.Visible && icon.loader.Position == target) == 100);
    }

    private static void TimeEffects(Player player)
    {
        (ParticleEmitter Emitter, int Length)[] cases =
        [
            (new() { Delay = 0.2f, Duration = 1, Life = 1.5f, Rate = 5 }, 1700),
            (new() { Duration = 3, Life = 0.5f, Burst = 5 }, 500),
            (new() { Life = 0.5f, Burst = 5, SubEmitters = [new() { Life = 0.25f }, new() { Loop = true }] }, 750),
            (new() { Emitting = false }, 1),
            (new() { Loop = true }, -1000),
        ];
        // Lengths are in milliseconds. A delay of 0.2 s and a life of 1.5 s give 1700; a lone
        // burst counts its life of 500 and not its Duration of 3 s; a sub-emitter adds its 250 to
        // make 750, while a looping one adds nothing. An emitter that is off gives 1, an endless
        // one -1000.
        foreach (var (emitter, length) in cases)
            player.ExpectEqual(length, new GEffItemBaseObj("effect", new Node().Add(emitter).Node).getOverTime());

        // A time of 0 takes the effect's own length, -1 makes it endless, and a positive time sets
        // the length.
        GEffItemBaseObj Place(int time) =>
            GSpecialEffectControl.createNotFollowEffect("Hit_spark", GGameConfig.effCommonClickPath, default, time);
        var (timed, endless, cutShort) = (Place(0), Place(-1), Place(9000));
        GSpecialEffectControl.finishEffect(cutShort);
        // Finishing removes the effect timed at 9000 at once, but leaves the endless one standing,
        // as the last check shows.
        GSpecialEffectControl.finishEffect(endless);
        player.Expect(timed.effObj.Exists() && !cutShort.effObj.Exists());
        player.Wait(timed.getOverTime() + 50);
        player.Expect(!timed.effObj.Exists() && endless.effObj.Exists());
    }

    private static void SortEffects(Player player)
    {
        var root = new Node();
        Renderer own = root.Add(new SpriteRenderer { Order = 2 });
        Renderer ground = new Node(parent: root).Add(new SpriteRenderer { Order = -999 });
        var effect = new GEffItemBaseObj("effect", root);

        effect.init();
        effect.updateOrderLayer(22);
        effect.updateOrderLayer(44);
        // The layer is added to the order noted by init, 44 + 2 = 46, and not to the last result,
        // which would give 68. The ground renderer, at -999, goes to 0 whatever the layer.
        player.ExpectEqual((46, 0), (own.Order, ground.Order));
        effect.init();
        player.ExpectEqual((2, 0), (own.Order, ground.Order));
    }

    private static void PoolObjects(Player player)
    {
        GBubbleObj Bubble(string type) => new Node().Add(new GBubbleObj { poolType = type, poolFlag = "flag" });
        GGamePoolObj? Take() => GGamePoolControl.getGameObj(GGamePoolEnum.bubbleType, "flag", "", GStageControl.mainStage);
        var (first, second) = (Bubble(GGamePoolEnum.bubbleType), Bubble(GGamePoolEnum.bubbleType));

        // An object with an empty pool type has no pool to go to and is refused.
        player.Expect(!GGamePoolControl.setGameObj(Bubble("")));
        foreach (GBubbleObj bubble in new[] { first, first, second })
            player.Expect(GGamePoolControl.setGameObj(bubble.Node) && !bubble.Node.Active);
        // The pool hands out in the order of return. Had the first bubble been stored twice, the
        // second Take would return it again.
        player.Expect(Take() == first && Take() == second, "an object that is given back twice to be handed out once");
        player.Expect(first.Node.ActiveInScene && first.Node.Parent == GStageControl.mainStage);
    }

    private static void ReuseCameras(Player player)
    {
        int Open() => GCameraControl._openCamera(20, 256, GUICameraEnum.dragonCamera);
        player.ExpectEqual((20, 21), (Open(), Open()));
        GCameraControl.closeCamera(21);
        // Opening takes the lowest free number from 20 up, so the closed 21 is filled before 22 is
        // used.
        player.ExpectEqual((21, 22), (Open(), Open()));
        player.Expect(Camera.Main == GCameraControl.gameCamera);
    }

    private static void CopyDeeply(Player player)
    {
        List<List<int>> source = [[1, 2], [3]];
        // Comparing the inner lists by reference catches a shallow copy, which would have equal
        // contents but share them.
        foreach (var copy in new[] { GUtils.DeepCopy(source), GUtils.DeepCopy2(source), GUtils.DeepCopy3(source), GUtils.DeepCopy4(source) })
            player.Expect(copy is [[1, 2], [3]] && copy[0] != source[0]);
    }
}
