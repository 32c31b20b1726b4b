/*
 * Builds a full-screen page of picture widgets for the toolkit journey to play. The constructor
 * makes one root node, and each builder hangs a node below it, adds canvas components and wraps
 * the node through ToolkitGallery.Wrapped. The wrappers are exposed as properties, so the journey
 * can find their nodes, tap or drag them and read back their state. Dispose takes the page down
 * again and may come in the middle of a drag.
 */
namespace Vorna.Playtest;

/// <summary>The second page of canvas widgets: a carousel of cards, a health bar, a frame animation and a raw image.</summary>
internal sealed class PicturesGallery : IDisposable
{
    /// <summary>
    /// The array is both the carousel's data and the lookup for its pictures, so data index 0 shows
    /// card_rifleman and index 9 shows card_sentry.
    /// </summary>
    private static readonly string[] Cards = ["card_rifleman", "card_shieldbearer", "card_brawler", "card_medic", "card_grenadier", "card_rotordrone", "card_walker", "card_captain", "card_scout", "card_sentry"];

    private readonly Node root;

    public PicturesGallery()
    {
        // The root comes first because Placed falls back to it when no parent is given.
        root = new Node("picturesGallery", UIControl.getUIRoot()!);
        var rect = root.Add<CanvasRect>();
        rect.Fill();
        root.Add<CanvasImage>().Color = Color.FromRgb(0x39414f).WithAlpha(0.92f);

        carousel = Carousel(new Vector2(160, 560));
        (bar, barButton) = HealthBar(new Vector2(160, 300));
        frames = Frames(new Vector2(1000, 160));
        var raw = Placed("raw", new Vector2(1300, 160), new Vector2(160, 160)).Add<CanvasRawImage>();
        // If neither icon is in the kit, the raw image gets no texture and the full 0 to 1 UV
        // square.
        var sprite = ToolkitGallery.Kit("icon_gift") ?? ToolkitGallery.Kit("icon_gold");
        (raw.Texture, raw.UvRect) = (sprite?.Texture, sprite?.Uv ?? new Rect(0, 0, 1, 1));
    }

    public UISScrollViewFake3D<UIObject> carousel { get; }

    /// <summary>
    /// Counts how often the carousel called its completeAction; it isn't the index of a card.
    /// </summary>
    public int centred { get; private set; }

    public UIBloodBar bar { get; }

    public UIButton barButton { get; }

    public UIImageFrameContainer frames { get; }

    public void Dispose()
    {
        // The wrappers are disposed while their nodes still exist, so the root goes last.
        frames.doDispose();
        carousel.doDispose();
        root.Destroy();
    }

    private Node Placed(string name, Vector2 at, Vector2 size, Node? parent = null) => ToolkitGallery.Placed(name, parent ?? root, at, size);

    private UISScrollViewFake3D<UIObject> Carousel(Vector2 at)
    {
        var node = Placed("carousel", at, new Vector2(1600, 420));
        var back = node.Add<CanvasImage>();
        back.Sprite = ToolkitGallery.Kit("well");
        node.Add<CanvasClip>();
        var cell = Placed("g0", Vector2.Zero, new Vector2(320, 400), node);
        // Placed anchors to the lower-left corner, so the cell is re-anchored to the top-left. It
        // is 400 units tall in a strip of 420, and the offset of -10 leaves 10 units above and
        // below.
        var cellRect = CanvasRect.Of(cell);
        (cellRect.AnchorMin, cellRect.AnchorMax, cellRect.Pivot, cellRect.AnchoredPosition) = (new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, -10));
        var picture = cell.Add<CanvasImage>();
        picture.PreserveAspect = true;
        var view = node.Add<SScrollViewFake3D>();
        (view._scrollType, view._loop) = (SScrollType.Horizontal, true);
        var wrapper = ToolkitGallery.Wrapped<UISScrollViewFake3D<UIObject>>(node);
        wrapper.completeAction = () => centred++;
        wrapper.setDataActionWithIndex((grid, index) => grid.gameObject!.Get<CanvasImage>()!.Sprite = ToolkitGallery.Kit(Cards[index]));
        wrapper.setDataList(Cards);
        return wrapper;
    }

    private (UIBloodBar, UIButton) HealthBar(Vector2 at)
    {
        var node = Placed("bar", at, new Vector2(600, 48));
        var track = Placed("track", Vector2.Zero, new Vector2(600, 48), node);
        track.Add<CanvasImage>().Sprite = ToolkitGallery.Kit("bar_track");
        track.SiblingIndex = 0;
        var fill = node.Add<CanvasImage>();
        fill.Order = 1;
        var blood = node.Add(new BloodBar { green = ToolkitGallery.Kit("bar_green"), yellow = ToolkitGallery.Kit("bar_gold"), red = ToolkitGallery.Kit("bar_red") });
        blood.setProgress(1);
        var wrapper = ToolkitGallery.Wrapped<UIBloodBar>(node);

        // The 640 is the bar's 600 units plus a gap of 40, and -24 centres the 96-unit button on
        // the 48-unit bar.
        var hit = Placed("hitBt", at + new Vector2(640, -24), new Vector2(200, 96));
        hit.Add<CanvasImage>().Sprite = ToolkitGallery.Kit("button_danger");
        hit.Add<CanvasButton>();
        var label = Placed("Text", Vector2.Zero, new Vector2(200, 96), hit).Add<CanvasText>();
        label.Text = "−";
        label.Style = new TextStyle { Size = 48, OutlineColor = Color.FromRgb(0x2b1712), OutlineWidth = 8, Align = TextAlign.Center, VerticalAlign = TextAlign.Center };
        var button = ToolkitGallery.Wrapped<UIButton>(hit);
        // Each click takes off a quarter, which a float holds exactly: three clicks from 1 leave
        // 0.25, so the journey can compare for equality.
        button.click = () => wrapper.progress -= 0.25f;
        return (wrapper, button);
    }

    private UIImageFrameContainer Frames(Vector2 at)
    {
        var node = Placed("frames", at, new Vector2(160, 160));
        node.Add<CanvasImage>();
        string[] names = ["icon_clock", "icon_energy", "icon_gold", "icon_diamond"];
        // OfType drops the nulls of icons the kit lacks, so the animation can hold fewer frames
        // than there are names.
        node.Add(new ImageFrameContainer { sprites = [.. names.Select(name => ToolkitGallery.Kit(name)).OfType<Sprite>()] });
        var wrapper = ToolkitGallery.Wrapped<UIImageFrameContainer>(node);
        wrapper.getPointer().onClick = () =>
        {
            if (wrapper.isStop)
                wrapper.play(4, isStopAtLast: false);
            else
                wrapper.stop();
        };
        return wrapper;
    }
}
