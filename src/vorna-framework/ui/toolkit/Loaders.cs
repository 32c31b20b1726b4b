namespace Vorna.Framework;

public static class LoadingShowType
{
    public const int None = 1;
    public const int Hide = 2;
}

/// <summary>Fills the canvas image on its node with a sprite loaded by name or id, giving the previous one back.</summary>
public sealed class ImageLoader : Component
{
    public string _source = "";
    public int _loadingType = LoadingShowType.Hide;
    public bool _autoNativeSize;
    public bool _isAutoNativeSpriteSize;
    public float _spriteWidth;
    public float _spriteHeigh;
    private LoadTool? _loadTool;
    private CanvasImage? _image;
    private bool _init;
    private Action? _overFunc;

    public string source { get => _source; set => _source = value; }

    public CanvasImage? image => _image;

    public bool isInited => _init;

    public bool isAutoNativeSpriteSize { get => _isAutoNativeSpriteSize; set => _isAutoNativeSpriteSize = value; }

    public float spriteWidth { get => _spriteWidth; set => _spriteWidth = value; }

    public float spriteHeigh { get => _spriteHeigh; set => _spriteHeigh = value; }

    public void init()
    {
        if (_init)
            return;
        _init = true;
        _image = Node.Get<CanvasImage>();
        _loadTool = new LoadTool(onLoadOver);
        load(_source);
    }

    public void load(int id)
    {
        init();
        setLoading(true);
        _loadTool!.loadOne(id);
    }

    public void load(string? path) => load(string.IsNullOrEmpty(path) ? -1 : LoadControl.getResourceIDByName(path, true));

    public Sprite? sprite
    {
        get => _init ? _image?.Sprite : null;
        set
        {
            if (!_init)
                return;
            stopLoading();
            if (_image == null)
                return;
            _image.Sprite = value;
            _image.Enabled = value != null;
        }
    }

    public void setEmpty() => sprite = null;

    public void stopLoading()
    {
        _loadTool?.clear();
        setLoading(false);
    }

    public void setLoading(bool isLoading)
    {
        if (_loadingType == LoadingShowType.Hide && _image != null)
            _image.Enabled = !isLoading;
    }

    public void setOverFunc(Action? func) => _overFunc = func;

    public void setAutoNativeSize(bool isAuto) => _autoNativeSize = isAuto;

    public void setAutoNativeSpriteSize(bool isAuto) => _isAutoNativeSpriteSize = isAuto;

    protected override void OnEnable() => init();

    protected override void OnDestroy()
    {
        if (!_init)
            return;
        _loadTool?.clear();
        _init = false;
    }

    private void onLoadOver()
    {
        // A load that ends after the loader's node is gone changes nothing.
        if (IsDestroyed || Node.IsDestroyed)
            return;
        setLoading(false);
        int id = _loadTool!.getResourceID();
        if (id == -1)
        {
            _image?.Sprite = null;
            return;
        }
        var loaded = LoadControl.getSprite(id);
        if (_image != null)
        {
            _image.Sprite = loaded;
            if (_autoNativeSize)
                _image.SetNativeSize();
        }
        if (_isAutoNativeSpriteSize && loaded is { Size: { X: > 0, Y: > 0 } size })
        {
            float k = Math.Min(_spriteWidth / size.X, _spriteHeigh / size.Y);
            CanvasRect.Of(Node).Size = size * k;
        }
        _overFunc?.Invoke();
    }
}

/// <summary>Fills the raw image on its node with a texture loaded by name or id.</summary>
public sealed class RawImageLoader : Component
{
    public string _source = "";
    public int _loadingType = LoadingShowType.Hide;
    public bool _autoNativeSize;
    private LoadTool? _loadTool;
    private CanvasRawImage? _image;
    private bool _init;
    private Action? _overFunc;

    public string source { get => _source; set => _source = value; }

    public CanvasRawImage? image => _image;

    public void init()
    {
        if (_init)
            return;
        _init = true;
        _image = Node.Get<CanvasRawImage>();
        _loadTool = new LoadTool(onLoadOver);
        load(_source);
    }

    public void load(int id)
    {
        init();
        setLoading(true);
        _loadTool!.loadOne(id);
    }

    public void load(string? path) => load(string.IsNullOrEmpty(path) ? -1 : LoadControl.getResourceIDByName(path, true));

    public Texture? sprite
    {
        get => _init ? _image?.Texture : null;
        set
        {
            if (!_init)
                return;
            stopLoading();
            if (_image == null)
                return;
            _image.Texture = value;
            _image.Enabled = value != null;
        }
    }

    public void setEmpty() => sprite = null;

    public void stopLoading()
    {
        _loadTool?.clear();
        setLoading(false);
    }

    public void setLoading(bool isLoading)
    {
        if (_loadingType == LoadingShowType.Hide && _image != null)
            _image.Enabled = !isLoading;
    }

    public void setOverFunc(Action? func) => _overFunc = func;

    public void setAutoNativeSize(bool isAuto) => _autoNativeSize = isAuto;

    protected override void OnEnable() => init();

    protected override void OnDestroy()
    {
        if (!_init)
            return;
        _loadTool?.clear();
        _init = false;
    }

    private void onLoadOver()
    {
        if (IsDestroyed || Node.IsDestroyed)
            return;
        setLoading(false);
        int id = _loadTool!.getResourceID();
        if (id != -1)
        {
            if (LoadControl.getResource(id) is Texture texture)
                _image?.Texture = texture;
            else
                Ctrl.errorLog(new InvalidDataException("不支持的图片格式:" + LoadControl.getResource(id)));
            if (_autoNativeSize)
                _image?.SetNativeSize();
        }
        _overFunc?.Invoke();
    }
}

/// <summary>Gives the skeleton on its node the rig of a loaded puppet.</summary>
public sealed class SkeletonGraphicLoader : Component
{
    public string _source = "";
    public int _loadingType = LoadingShowType.Hide;
    private LoadTool? _loadTool;
    private Skeleton? _skeletonGraphic;
    private bool _init;
    private Action? _overFunc;

    public string source { get => _source; set => _source = value; }

    public Skeleton? skeletonGraphic => _skeletonGraphic;

    public void init()
    {
        if (_init)
            return;
        _skeletonGraphic = Node.Get<Skeleton>();
        setLoading(true);
        _loadTool = new LoadTool(onLoadOver);
        if (!string.IsNullOrEmpty(_source))
            _loadTool.loadOne(LoadControl.getResourceIDByName(_source, true));
        _init = true;
    }

    /// <summary>Sets the loader up first when nothing has yet, so that a load before it is enabled is safe.</summary>
    public void load(int id)
    {
        if (_loadTool == null)
            init();
        _loadTool!.loadOne(id);
    }

    public void load(string? path) => load(string.IsNullOrEmpty(path) ? -1 : LoadControl.getResourceIDByName(path, true));

    public void setOverFunc(Action? func) => _overFunc = func;

    public void setLoading(bool isLoading)
    {
        if (_loadingType == LoadingShowType.Hide && _skeletonGraphic != null)
            _skeletonGraphic.Enabled = !isLoading;
    }

    protected override void OnEnable() => init();

    protected override void OnDestroy() => _loadTool?.clear();

    private void onLoadOver()
    {
        if (IsDestroyed || Node.IsDestroyed)
            return;
        if (rigOf(LoadControl.getResource(_loadTool!.getResourceID())) is { } rig && _skeletonGraphic != null)
        {
            setLoading(false);
            _skeletonGraphic.Rig = rig;
            _skeletonGraphic.FirstClip = "";
            _skeletonGraphic.Stop();
        }
        _overFunc?.Invoke();
    }

    private static Rig? rigOf(object? asset)
    {
        switch (asset)
        {
            case Rig rig:
                return rig;
            case Template template:
                var made = template.Instantiate();
                var found = made.GetInTree<Skeleton>()?.Rig;
                made.Destroy();
                return found;
            default:
                return null;
        }
    }
}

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
