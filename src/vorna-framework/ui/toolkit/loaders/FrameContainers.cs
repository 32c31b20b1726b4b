namespace Vorna.Framework;

/// <summary>Shows one sprite of a fixed list on the canvas image of its node.</summary>
public sealed class ImageFrameContainer : Component
{
    public Sprite[] sprites = [];
    private CanvasImage? _image;
    private int _curFrame;

    public CanvasImage? image => _image;

    public int frame
    {
        get => _curFrame;
        set => frameTo(value);
    }

    public int getFrameTotal() => sprites.Length;

    public void frameTo(int index)
    {
        if (sprites.Length == 0)
            return;
        _curFrame = Math.Clamp(index, 0, sprites.Length - 1);
        _image ??= Node.Get<CanvasImage>();
        if (Node.ActiveInScene && _image != null)
            _image.Sprite = sprites[_curFrame];
    }

    protected override void OnEnable() => _image = Node.Get<CanvasImage>();
}

/// <summary>Carries frames; no behaviour.</summary>
public sealed class FrameAnimation : Component
{
    public Sprite[] sprites = [];
    public Node? targetGraphic;

    public bool refreshTargetGraphic() => false;
}

/// <summary>Carries frames; no behaviour but a line when it goes.</summary>
public sealed class FrameContainer : Component
{
    public int _frame;
    public SList<object> _frames = new();

    public void resetFrameList() { }

    protected override void OnDestroy() => Ctrl.print("destroy FrameContainer");
}
