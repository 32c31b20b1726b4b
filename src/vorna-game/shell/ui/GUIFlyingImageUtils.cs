namespace Vorna.Game;

/// <summary>Bursts of icons that drop from the middle of the screen, bounce, and fly to a counter.</summary>
public static class GUIFlyingImageUtils
{
    // Small coins, which shrink further on their way into the counter, so that a burst of a hundred reads as a shower
    // that pours into the counter and not as a layer over the screen's buttons.
    private const float IconSize = 80;
    private const float IconScale = 0.6f;
    private const float ArrivalScale = 0.4f;

    public static readonly SList<FlyingImageObj> flyingImageList = new();

    public static readonly int[] startHeightRandomRanges = [0, (int)UiStage.Root.Height / 24];
    public static readonly int[] targetHeightRandomRanges = [0, (int)UiStage.Root.Height / 8];
    public static readonly float startHeightArea = UiStage.Root.Height / 3;
    public static readonly float downHeightArea = UiStage.Root.Height * 3 / 3.5f;
    public static readonly float middleWidth = UiStage.Root.Width / 2;

    /// <summary>In milliseconds.</summary>
    public static readonly int[] delayRandomRanges = [1, 400];

    private static int updateIndex;

    /// <summary>Launches a burst for an amount. Both callbacks run as each icon arrives, so never for an amount of 0.</summary>
    /// <param name="parent">Null for the UI's root.</param>
    /// <param name="downTime">Seconds of the drop.</param>
    /// <param name="upTime">Seconds of the flight to <paramref name="targetPos"/>.</param>
    public static void showFlyingGLoader(
        string url, int count, Vector2 targetPos, Action? everyCallback, Action? callback, bool isSequence, Panel? parent,
        float downTime, float upTime)
    {
        int icons = iconCount(count);
        int half = icons / 2;
        float step = middleWidth / Math.Max(1, half);
        float offset = icons % 2 == 0 ? step / 2 : 0;
        for (int i = 0; i < icons; i++)
        {
            float x = middleWidth + offset + step * (i - half) - Utils.randomRange(0, (int)step);
            TimeDriver.instance.setTimeOut(() => launch(x), Utils.randomRange(delayRandomRanges));
        }

        if (updateIndex == 0)
            updateIndex = TimeDriver.instance.setFrame(onFrame);

        void launch(float x)
        {
            if (parent is { Disposed: true })
                return;

            FlyingImageObj icon = getFlyingGLoader(parent, url, isSequence);
            float startHeight = startHeightArea + Utils.randomRange(startHeightRandomRanges);
            float dropTime = downTime * startHeight / (startHeightArea - startHeightRandomRanges[1]);
            icon.loader.Scale = new Vector2(IconScale);
            icon.loader.Position = new Vector2(x, startHeight);
            icon.loader.TweenY(downHeightArea + Utils.randomRange(targetHeightRandomRanges), dropTime)
                .Eased(Vorna.Engine.Ease.BounceOut)
                .OnComplete(() => rise(icon));
        }

        void rise(FlyingImageObj icon)
        {
            icon.stopAni();
            icon.loader.TweenScale(new Vector2(ArrivalScale), upTime);
            icon.loader.TweenPosition(targetPos, upTime).OnComplete(() =>
            {
                icon.loader.Visible = false;
                everyCallback?.Invoke();
                callback?.Invoke();
            });
        }
    }

    /// <summary>A free icon of the pool, which stays under its first parent, or else a new one.</summary>
    public static FlyingImageObj getFlyingGLoader(Panel? parent, string url, bool isSequence)
    {
        for (int i = flyingImageList.Count - 1; i >= 0; i--)
        {
            if (flyingImageList[i].loader.Parent == null)
                flyingImageList.remove(i);
        }

        FlyingImageObj? icon = flyingImageList.FirstOrDefault(pooled => !pooled.loader.Visible);
        if (icon == null)
        {
            icon = new FlyingImageObj((parent ?? UiStage.Root).Add(new FGUILoader { Size = new Vector2(IconSize), Touchable = false }));
            flyingImageList.add(icon);
        }
        icon.setIcon(url, isSequence);
        return icon;
    }

    public static void onFrame(int dt)
    {
        for (int i = 0; i < flyingImageList.Count; i++)
            flyingImageList[i].update(dt);
    }

    private static int iconCount(int amount) => amount switch
    {
        < 20 => amount,
        < 50 => 30,
        < 100 => 40,
        < 500 => 50,
        < 1000 => 60,
        < 5000 => 80,
        _ => 100,
    };
}
