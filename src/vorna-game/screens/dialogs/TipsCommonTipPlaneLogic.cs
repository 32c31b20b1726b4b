namespace Vorna.Game;

public partial class TipsCommonTipPlaneData
{
    private static readonly Queue<CommonTipsItemData> _commonTipsList = [];

    /// <summary>What this toast says. It leaves the queue as the toast opens, which may be long before it shows.</summary>
    public CommonTipsItemData? message;

    /// <summary>The queue of waiting messages: setting adds one, getting takes the oldest.</summary>
    public static CommonTipsItemData? CommonTipsData
    {
        get => _commonTipsList.TryDequeue(out CommonTipsItemData? oldest) ? oldest : null;
        set
        {
            _commonTipsList.Enqueue(value ?? throw new ArgumentNullException(nameof(value)));
            TipsCommonTipPlaneLogic.forgetWithTheGame();
        }
    }

    public static int getCommonTipsCount() => _commonTipsList.Count;

    internal static void forget() => _commonTipsList.Clear();

    /// <summary>A waiting message with these words, if there is one.</summary>
    internal static CommonTipsItemData? waiting(string tipsName, string[] tipsParams) =>
        _commonTipsList.FirstOrDefault(message => message.says(tipsName, tipsParams));
}

// A toast. A few can be open at once; further messages wait for their turn.
public partial class TipsCommonTipPlaneLogic
{
    private const float TextMargin = 56;

    /// <summary>The toasts that are loading or showing.</summary>
    private static int _showTipsCount;

    /// <summary>What the toasts that are loading or showing say.</summary>
    private static readonly List<CommonTipsItemData> _open = [];

    /// <summary>The message with these words that waits for a toast or has one that has not yet closed, if there is one.</summary>
    public static CommonTipsItemData? findOpen(string tipsName, string[] tipsParams) =>
        TipsCommonTipPlaneData.waiting(tipsName, tipsParams) ?? _open.FirstOrDefault(message => message.says(tipsName, tipsParams));

    /// <summary>What waits for a toast or has one goes with the game, which leaves none of its toasts to close and give its
    /// place back.</summary>
    internal static void forgetWithTheGame()
    {
        Application.Quitting -= forget;
        Application.Quitting += forget;
    }

    private static void forget()
    {
        TipsCommonTipPlaneData.forget();
        _open.Clear();
        _showTipsCount = 0;
    }

    /// <summary>Opens a toast if a message waits and the limit allows.</summary>
    public static void showTipsCommonTipPlane()
    {
        if (!_isShowTips())
            return;

        _showTipsCount++;
        CommonTipsItemData? message = TipsCommonTipPlaneData.CommonTipsData;
        if (message != null)
            _open.Add(message);
        show(new TipsCommonTipPlaneData { message = message }, shown =>
        {
            if (shown)
                return;
            if (message != null)
                _open.Remove(message);
            hideTipsCommonTipPlane();
        });
    }

    public override void onShow()
    {
        base.onShow();
        if (showData.message is not { } message)
        {
            dispose(serialID);
            return;
        }

        model.Touchable = false;
        model.text.Text = message.tipsName;
        model.text.setTextParams(Array.ConvertAll(message.tipsParams, FGUIControl.getLanguageStr));
        model.bg.Width = model.text.TextSize.X + 2 * TextMargin;
        model.bg.X = (model.Width - model.bg.Width) / 2;
        TimeDriver.instance.setTimeOut(close, GGameConfig.tipsDestroyTime);
    }

    public override void onDispose()
    {
        base.onDispose();
        if (showData.message is { } message)
            _open.Remove(message);
    }

    public override void show()
    {
        base.show();
        if (!IsDisposed() && showData.message is { } message)
            place(message.subject);
    }

    /// <summary>Moves the centred toast beside what it comments on, or else to the nearest place that covers nothing read or tapped.</summary>
    private void place(Rect? subject)
    {
        // Measured at full size: the toast may be popping in from smaller.
        Vector2 scale = model.Scale;
        model.Scale = Vector2.One;
        Rect pill = NoticePlace.InRoot(model.bg);
        model.Scale = scale;
        List<Rect> busy = NoticePlace.BusyAreas(model);
        Vector2 corner = NoticePlace.Choose(UiStage.Root.Size, pill.Size, subject, pill.Position, busy);
        if (subject is { } near && sheetAcross(new Rect(corner, pill.Size), near) is { } sheet)
        {
            var room = new Rect(sheet.X + NoticePlace.Margin, sheet.Y + NoticePlace.Margin, sheet.Width - 2 * NoticePlace.Margin, sheet.Height - 2 * NoticePlace.Margin);
            corner = NoticePlace.Choose(UiStage.Root.Size, pill.Size, subject, pill.Position, busy, room);
        }
        model.Position += corner - pill.Position;
    }

    /// <summary>
    /// The sheet or panel under a toast's subject whose edge the toast would lie across, when the toast fits inside it:
    /// the toast then finds its place within it, a margin from its edge.
    /// </summary>
    private Rect? sheetAcross(Rect place, Rect subject)
    {
        Rect? sheet = null;
        foreach (Picture picture in UiStage.Root.Descendants().OfType<Picture>())
        {
            if (!picture.IsOnScreen || picture.SelfAndAncestors().Contains(model))
                continue;
            Rect box = NoticePlace.InRoot(picture);
            bool under = box.Contains(subject.Position) && box.Contains(subject.End - Vector2.One);
            bool across = box.Overlaps(place) && !(box.Contains(place.Position) && box.Contains(place.End - Vector2.One));
            bool fits = box.Width >= place.Width + (2 * NoticePlace.Margin) && box.Height >= place.Height + (2 * NoticePlace.Margin);
            if (under && across && fits && (sheet is not { } smaller || box.Width * box.Height < smaller.Width * smaller.Height))
                sheet = box;
        }

        return sheet;
    }

    private static bool _isShowTips() => _showTipsCount < GGameConfig.tipsMaxTipsNum && TipsCommonTipPlaneData.getCommonTipsCount() > 0;

    /// <summary>Counts a toast as gone, and opens the next if a message waits; for the screens that close toasts themselves.</summary>
    public static void hideTipsCommonTipPlane() => _hideTipsCommonTipPlane();

    private static void _hideTipsCommonTipPlane()
    {
        _showTipsCount--;
        showTipsCommonTipPlane();
    }

    private void close()
    {
        Log.Guard(() => showData.message?.overCallClose?.Invoke());

        // A toast that is leaving no longer answers for its words.
        if (showData.message is { } message)
            _open.Remove(message);
        dispose(serialID);
        _hideTipsCommonTipPlane();
    }
}
