/*
 * Builds a page of interactive widgets under the UI root and records what happens to them. The
 * constructor calls one builder per widget; a builder lays out nodes with Box or Placed, adds the
 * canvas components, and mostly returns the toolkit wrapper made by Wrapped. Callbacks set in the
 * builders write to holeClicks, lastCellTapped, linkTapped and joystickAngle, which the journey
 * compares with what it did by pointer. The static helpers find sprites and turn nodes into screen
 * points, and PicturesGallery uses them too. Dispose must be called at the end to take the page
 * off the screen.
 */
namespace Vorna.Playtest;

/// <summary>A page of canvas widgets over the home screen, made as a screen of the toolkit would make them.</summary>
internal sealed class ToolkitGallery : IDisposable
{
    /// <summary>
    /// Far more rows than fit in view, so that a list making one cell per row would fail the
    /// journey's limit of 20 cells.
    /// </summary>
    public const int ListSize = 10_000;

    private static readonly Color Ink = Color.FromRgb(0x2b1712);
    private static readonly Color Cream = Color.FromRgb(0xfff6df);

    private readonly Node root;
    /// <summary>
    /// Index i holds the number i + 1, so labels[0] is "#1" and the last is "#10000". The list
    /// shows all of them and the pages the first 14.
    /// </summary>
    private readonly string[] labels = [.. Enumerable.Range(0, ListSize).Select(i => "#" + (i + 1))];

    public ToolkitGallery()
    {
        // Anchors from 0 to 1 with no extra size make the page cover the whole UI root.
        root = Box("toolkitGallery", UIControl.getUIRoot()!, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        var backdrop = root.Add<CanvasImage>();
        backdrop.Color = Color.FromRgb(0x39414f).WithAlpha(0.92f);

        button = Button("upgradeBt", new Vector2(120, 920), "button_primary", "▶");
        repeatButton = Button("holdBt", new Vector2(120, 800), "button_secondary", "+");
        toggle = Toggle(new Vector2(440, 920));
        slider = Slider(new Vector2(120, 690));
        scrollBar = ScrollBar(new Vector2(120, 600));
        dropdown = Dropdown(new Vector2(120, 480));
        input = Input(new Vector2(120, 360));
        (mask, hole) = Mask(new Vector2(120, 60));

        list = List(new Vector2(780, 60));
        // FillList reads the list property, so it can only run after the line above has set it.
        FillList();
        pages = Pages(new Vector2(1180, 560));
        (joystickNode, joystick) = Joystick(new Vector2(1300, 60));
        rich = RichText(new Vector2(1180, 990));
    }

    public AdvancedText rich { get; }

    /// <summary>
    /// Stays null until a link in the rich text is clicked, then holds the parameter of the latest
    /// click.
    /// </summary>
    public string? linkTapped { get; private set; }

    public UIButton button { get; }

    public UIButton repeatButton { get; }

    public UIToggle toggle { get; }

    public UISlider slider { get; }

    public UIScrollBar scrollBar { get; }

    public UIDropdown dropdown { get; }

    public UIInputField input { get; }

    public GuideMask mask { get; }

    /// <summary>
    /// The rectangle of the button under the mask, not of the mask's opening; the journey taps its
    /// centre.
    /// </summary>
    public CanvasRect hole { get; }

    public int holeClicks { get; private set; }

    public UISScrollView<GalleryCell> list { get; }

    /// <summary>
    /// Starts at -1, so a tap on row 0 can be told from no tap at all.
    /// </summary>
    public int lastCellTapped { get; private set; } = -1;

    public UISPageView<GalleryCell> pages { get; }

    public Node joystickNode { get; }

    public JoystickLogic joystick { get; }

    /// <summary>
    /// Starts as NaN, for which each comparison is false, so the journey's angle check can't pass
    /// if the joystick never reported an angle.
    /// </summary>
    public float joystickAngle { get; private set; } = float.NaN;

    /// <summary>The screen point, from the top left, at a share of a canvas node's rectangle.</summary>
    public static Vector2 ScreenPoint(Node node, float x = 0.5f, float y = 0.5f)
    {
        // The shares count from the lower-left corner: on the list, 960 units tall, y = 0.8 lies
        // 768 units above the bottom edge.
        var area = CanvasRect.Of(node).LocalRect;
        var world = node.ToWorld(new Vector3(area.X + area.Width * x, area.Y + area.Height * y, 0));
        // World y grows upwards and pointer y downwards, hence the flip: on a screen 1080 high, a
        // world y of 300 becomes 780.
        return new Vector2(world.X, Screen.Height - world.Y);
    }

    /// <summary>
    /// Tests only the centre of the inner node, so a cell cut off at the edge still counts while
    /// its centre shows.
    /// </summary>
    public static bool Inside(Node outer, Node inner)
    {
        var point = ScreenPoint(inner);
        // ScreenPoint has flipped y for the pointer, and Contains is given the unflipped value, so
        // the flip is undone here.
        return CanvasRect.Of(outer).Contains(new Vector2(point.X, Screen.Height - point.Y));
    }

    /// <summary>
    /// Gives null for a name the package lacks, so a caller needs a fallback or must accept an
    /// image without a sprite.
    /// </summary>
    public static Sprite? Kit(string name) => UiPackages.FindItem(GGameConfig.uiCommonURL + name)?.Sprite;

    /// <summary>The toolkit's wrapper of a canvas node, under the node's name.</summary>
    public static T Wrapped<T>(Node node)
        where T : UIObject, new()
    {
        // The name is set before init, so it is already there when the wrapper's own init code
        // runs.
        var wrapper = new T { name = node.Name };
        wrapper.init(node);
        return wrapper;
    }

    /// <summary>
    /// Also called by the journey to bring the rows back after it has emptied the list.
    /// </summary>
    public void FillList() => list.setDataList(labels);

    public void Dispose()
    {
        // The scrolling wrappers are disposed before root.Destroy takes their nodes away.
        list.doDispose();
        pages.doDispose();
        root.Destroy();
    }

    /// <summary>
    /// With equal anchors, size is the node's own size. With anchors from 0 to 1 it is added to the
    /// parent's, so a width of -48 in a cell of 344 gives 296. Without a pivot, the node is placed
    /// by its lower-left corner.
    /// </summary>
    private static Node Box(string name, Node parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 size, Vector2 at, Vector2? pivot = null)
    {
        var node = new Node(name, parent);
        var rect = node.Add<CanvasRect>();
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot, rect.SizeDelta, rect.AnchoredPosition) = (anchorMin, anchorMax, pivot ?? Vector2.Zero, size, at);
        return node;
    }

    /// <summary>A node placed by its lower-left corner, in canvas units.</summary>
    public static Node Placed(string name, Node parent, Vector2 at, Vector2 size) => Box(name, parent, Vector2.Zero, Vector2.Zero, size, at);

    private static CanvasImage Picture(Node node, string sprite, Color? tint = null)
    {
        var image = node.Add<CanvasImage>();
        image.Sprite = Kit(sprite);
        image.Color = tint ?? Color.White;
        return image;
    }

    private static CanvasText Label(Node parent, string text, float size, Color? color = null, TextAlign align = TextAlign.Center)
    {
        var node = Box("Text", parent, Vector2.Zero, Vector2.One, Vector2.Zero, new Vector2(0, 4), new Vector2(0.5f));
        var label = node.Add<CanvasText>();
        label.Text = text;
        label.Order = 1;
        // A label without a colour is cream with an outline a fifth of its size, 8 units at size
        // 40; a label given a colour has no outline.
        label.Style = new TextStyle { Size = size, Color = color ?? Cream, OutlineColor = Ink, OutlineWidth = color is null ? size * 0.2f : 0, Align = align, VerticalAlign = TextAlign.Center };
        return label;
    }

    private UIButton Button(string name, Vector2 at, string sprite, string caption)
    {
        var node = Placed(name, root, at, new Vector2(280, 96));
        Picture(node, sprite);
        node.Add<CanvasButton>();
        Label(node, caption, 40);
        return Wrapped<UIButton>(node);
    }

    private UIToggle Toggle(Vector2 at)
    {
        var node = Placed("toggle", root, at, new Vector2(168, 80));
        Picture(node, "bt_off");
        var on = Box("on", node, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero, new Vector2(0.5f));
        // The picture covers the whole toggle, so it is kept from taking the pointer and clicks
        // reach the node that carries CanvasToggle.
        Picture(on, "bt_on").PointerTarget = false;
        var toggle = node.Add<CanvasToggle>();
        toggle.CheckMark = on;
        // The toggle starts on, which is why the journey's single tap must turn it off.
        toggle.IsOn = true;
        return Wrapped<UIToggle>(node);
    }

    private UISlider Slider(Vector2 at)
    {
        var node = Placed("slider", root, at, new Vector2(520, 44));
        Picture(node, "bar_track");
        // The fill starts with no width at the left end and is 10 units shorter than the 44-unit
        // track, so 34 tall; the slider gets it as Fill and sets its extent.
        var fill = Box("fill", node, Vector2.Zero, new Vector2(0, 1), new Vector2(0, -10), Vector2.Zero, new Vector2(0, 0.5f));
        Picture(fill, "bar_green").PointerTarget = false;
        var handle = Box("handle", node, new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(56, 56), Vector2.Zero, new Vector2(0.5f));
        Picture(handle, "medallion").PointerTarget = false;
        var slider = node.Add<CanvasSlider>();
        (slider.Fill, slider.Handle) = (CanvasRect.Of(fill), CanvasRect.Of(handle));
        // The value is set once the fill and handle are known, and differs from the 0.75 the
        // journey drags to.
        slider.Value = 0.3f;
        return Wrapped<UISlider>(node);
    }

    private UIScrollBar ScrollBar(Vector2 at)
    {
        var node = Placed("scrollBar", root, at, new Vector2(520, 36));
        Picture(node, "bar_track");
        var handle = Box("handle", node, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero, new Vector2(0.5f));
        Picture(handle, "bar_gold").PointerTarget = false;
        var bar = node.Add<CanvasScrollBar>();
        bar.Handle = CanvasRect.Of(handle);
        // A quarter-size handle covers 130 of the 520 units and leaves 390 to travel, so the
        // journey's drag over 416 units is longer than the whole way.
        bar.Size = 0.25f;
        return Wrapped<UIScrollBar>(node);
    }

    private UIDropdown Dropdown(Vector2 at)
    {
        var node = Placed("dropdown", root, at, new Vector2(520, 72));
        Picture(node, "plate");
        var drop = node.Add<CanvasDropDown>();
        drop.Caption = Label(node, "", 32);
        drop.RowSprite = Kit("sheet");
        drop.RowHeight = 64;
        drop.Options = ["1", "2", "3", "4"];
        return Wrapped<UIDropdown>(node);
    }

    private UIInputField Input(Vector2 at)
    {
        var node = Placed("input", root, at, new Vector2(520, 72));
        Picture(node, "sheet");
        var field = node.Add<CanvasInput>();
        field.TextView = Label(node, "", 32, Ink, TextAlign.Start);
        // Label stretches its text over the whole field with a central pivot, so taking 40 from
        // the width leaves 480 units with a margin of 20 on each side.
        CanvasRect.Of(field.TextView.Node).SizeDelta = new Vector2(-40, 0);
        return Wrapped<UIInputField>(node);
    }

    private (GuideMask, CanvasRect) Mask(Vector2 at)
    {
        var area = Placed("guide", root, at, new Vector2(520, 260));
        Picture(area, "well");
        var target = Box("target", area, new Vector2(0.5f), new Vector2(0.5f), new Vector2(200, 100), Vector2.Zero, new Vector2(0.5f));
        Picture(target, "button_confirm");
        target.Add<CanvasButton>().Clicked += () => holeClicks++;
        Label(target, "✓", 40);
        var maskNode = Box("mask", area, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero, new Vector2(0.5f));
        var mask = maskNode.Add<GuideMask>();
        mask.Color = Ink.WithAlpha(0.7f);
        // The caption of the target has order 1, so the mask needs a higher one to lie over it.
        mask.Order = 2;
        // The opening is 220 by 120 around a target of 200 by 100, which leaves a rim of 10 units
        // on each side.
        var hollow = Box("hollow", maskNode, new Vector2(0.5f), new Vector2(0.5f), new Vector2(220, 120), Vector2.Zero, new Vector2(0.5f));
        mask.hollow = CanvasRect.Of(hollow);
        return (mask, CanvasRect.Of(target));
    }

    private AdvancedText RichText(Vector2 at)
    {
        var node = Placed("rich", root, at, new Vector2(660, 64));
        var label = node.Add<CanvasText>();
        label.Style = new TextStyle { Size = 40, Color = Cream, OutlineColor = Ink, OutlineWidth = 6, VerticalAlign = TextAlign.Center };
        var font = node.Add<ImageFont>();
        font.SymbolData = [new SymbolData { value = "gold", sprite = Kit("icon_gold") }, new SymbolData { value = "gem", sprite = Kit("icon_diamond") }];
        var rich = node.Add<AdvancedText>();
        rich.ImageFont = font;
        rich.LinkDefautColor = Color.FromRgb(0x1fb2b8);
        rich.UnderlineColor = Color.FromRgb(0x1fb2b8);
        // The journey taps the first link and expects the parameter "seven", the last part of the
        // link tag, so a link added before this one would break that check.
        rich.OriginalText = "[/001] 250   [/002] 30   [/http_#7_seven]";
        rich.OnClick += parameter => linkTapped = parameter;
        return rich;
    }

    /// <summary>
    /// Makes the template cell that a scroll view repeats. GalleryCell.init looks up the children
    /// by the names "btn" and "label", so these must match.
    /// </summary>
    private static Node Cell(Node parent, Vector2 size)
    {
        var cell = Box("g0", parent, new Vector2(0, 1), new Vector2(0, 1), size, Vector2.Zero, new Vector2(0, 1));
        Picture(cell, "sheet");
        var button = Box("btn", cell, new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(120, 64), new Vector2(-16, 0), new Vector2(1, 0.5f));
        Picture(button, "button_secondary");
        button.Add<CanvasButton>();
        Label(button, "▶", 28);
        var label = Box("label", cell, Vector2.Zero, Vector2.One, new Vector2(-48, 0), new Vector2(24, 0), new Vector2(0, 0.5f));
        label.Add<CanvasText>().Style = new TextStyle { Size = 32, Color = Ink, VerticalAlign = TextAlign.Center };
        return cell;
    }

    private UISScrollView<GalleryCell> List(Vector2 at)
    {
        var node = Placed("list", root, at, new Vector2(360, 960));
        Picture(node, "well");
        node.Add<CanvasClip>();
        Cell(node, new Vector2(344, 100));
        // A row takes 100 units plus a gap of 12, so the 960-unit view shows about eight and a
        // half rows at a time.
        var view = node.Add<SScrollView>();
        (view._scrollType, view._rowOrColumn, view._verticalSpace) = (SScrollType.Vertical, 1, 12);
        var wrapper = Wrapped<UISScrollView<GalleryCell>>(node);
        // The index points into labels rather than into the data the list was given, so that data
        // must not be longer than labels.
        wrapper.setDataActionWithIndex((cell, index) => cell.label!.Text = labels[index]);
        // Cells are reused for other rows as the list scrolls, so the handler asks for the data
        // index at the time of the tap instead of keeping one.
        wrapper.gridForEach(cell => cell.tap.click = () => lastCellTapped = wrapper.getGridDataIndexByGrid(cell));
        return wrapper;
    }

    private UISPageView<GalleryCell> Pages(Vector2 at)
    {
        var node = Placed("pages", root, at, new Vector2(660, 420));
        Picture(node, "well");
        node.Add<CanvasClip>();
        var cell = Cell(node, new Vector2(200, 200));
        // The button is switched off on the template before the view is wrapped, as these cells
        // show only a label.
        cell.Find("btn")!.Active = false;
        // Three cells of 200 with two gaps of 20 make 640, and the page gap of 20 brings it to the
        // node's width of 660; two rows and one gap fill its height of 420.
        var view = node.Add<SPageView>();
        (view._scrollType, view._row, view._column, view._pageSpace, view._horizontalSpace, view._verticalSpace) = (SScrollType.Horizontal, 2, 3, 20, 20, 20);
        var wrapper = Wrapped<UISPageView<GalleryCell>>(node);
        wrapper.setDataAction((index, dataIndex) => wrapper.getGrid(index)!.label!.Text = labels[dataIndex]);
        // With six cells to a page, 14 items fill two pages and put two items on a third.
        wrapper.setDataList(labels.Take(14));
        return wrapper;
    }

    private (Node, JoystickLogic) Joystick(Vector2 at)
    {
        // The joystick is placed by its centre, so half of 480 by 420 is added to keep its
        // lower-left corner at the given point.
        var node = Box("joystick", root, Vector2.Zero, Vector2.Zero, new Vector2(480, 420), at + new Vector2(240, 210), new Vector2(0.5f));
        node.Add<UIElementComponent>();
        var area = Box("rect", node, new Vector2(0.5f), new Vector2(0.5f), new Vector2(480, 420), Vector2.Zero, new Vector2(0.5f));
        Picture(area, "well", Color.White.WithAlpha(0.5f));
        var chassis = Box("chassis", node, new Vector2(0.5f), new Vector2(0.5f), new Vector2(220, 220), Vector2.Zero, new Vector2(0.5f));
        Picture(chassis, "medallion").PointerTarget = false;
        var thumb = Box("thumb", chassis, new Vector2(0.5f), new Vector2(0.5f), new Vector2(96, 96), Vector2.Zero, new Vector2(0.5f));
        Picture(thumb, "button_primary").PointerTarget = false;
        // The parts are registered under their names before element.init runs on the node, so the
        // element can find them there.
        node.Get<UIElementComponent>()!.exports = [new("rect", area), new("chassis", chassis), new("thumb", thumb)];
        var element = GameC.factory.createUIElement_joystick();
        element.init(node);
        // The callback is in place before setNode connects the element, so no angle goes
        // unrecorded.
        var logic = new JoystickLogic { progressFunc = angle => joystickAngle = angle };
        logic.setNode(element);
        return (node, logic);
    }
}

/// <summary>A cell of the gallery's lists: a label and a button.</summary>
internal sealed class GalleryCell : UIObject
{
    public CanvasText? label { get; private set; }

    public CanvasButton? button { get; private set; }

    /// <summary>
    /// Exists before init, so a click handler can be set on it at any time, but it is tied to a
    /// node only if the cell has a child named "btn".
    /// </summary>
    public UIButton tap { get; } = new() { name = "btn" };

    public override void init(Node obj)
    {
        base.init(obj);
        // A missing child leaves the property null instead of failing, so users of a cell must
        // know that its template has the part.
        label = obj.Find("label")?.Get<CanvasText>();
        button = obj.Find("btn")?.Get<CanvasButton>();
        if (obj.Find("btn") is { } node)
        {
            tap.init(node);
            tap.setParent(this);
        }
    }
}
