namespace Vorna.Framework;

public static class LoadingShowType
{
    public const int None = 1;
    public const int Hide = 2;
}

/// <summary>
/// Fills a graphic on its node with an asset loaded by name or id: the common half of <see cref="ImageLoader"/> and
/// <see cref="RawImageLoader"/>, which differ in the graphic they fill and in what a finished load puts in it.
/// </summary>
public abstract class GraphicLoader<TGraphic, TAsset> : Component
    where TGraphic : CanvasGraphic
    where TAsset : class
{
    public string _source = "";
    public int _loadingType = LoadingShowType.Hide;
    public bool _autoNativeSize;
    private LoadTool? _loadTool;
    private protected TGraphic? _image;
    private protected bool _init;
    private Action? _overFunc;

    public string source { get => _source; set => _source = value; }

    public TGraphic? image => _image;

    public void init()
    {
        if (_init)
            return;
        _init = true;
        _image = Node.Get<TGraphic>();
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

    public TAsset? sprite
    {
        get => _init && _image != null ? shown(_image) : null;
        set
        {
            if (!_init)
                return;
            stopLoading();
            if (_image == null)
                return;
            show(_image, value);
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

    private protected abstract TAsset? shown(TGraphic graphic);

    private protected abstract void show(TGraphic graphic, TAsset? asset);

    /// <summary>Puts the loaded resource in the graphic; false when the over callback is not to run.</summary>
    private protected abstract bool applyLoaded(int id);

    private void onLoadOver()
    {
        // A load that ends after the loader's node is gone changes nothing.
        if (IsDestroyed || Node.IsDestroyed)
            return;
        setLoading(false);
        if (applyLoaded(_loadTool!.getResourceID()))
            _overFunc?.Invoke();
    }
}

/// <summary>Fills the canvas image on its node with a sprite loaded by name or id, giving the previous one back.</summary>
public sealed class ImageLoader : GraphicLoader<CanvasImage, Sprite>
{
    public bool _isAutoNativeSpriteSize;
    public float _spriteWidth;
    public float _spriteHeigh;

    public bool isInited => _init;

    public bool isAutoNativeSpriteSize { get => _isAutoNativeSpriteSize; set => _isAutoNativeSpriteSize = value; }

    public float spriteWidth { get => _spriteWidth; set => _spriteWidth = value; }

    public float spriteHeigh { get => _spriteHeigh; set => _spriteHeigh = value; }

    public void setAutoNativeSpriteSize(bool isAuto) => _isAutoNativeSpriteSize = isAuto;

    private protected override Sprite? shown(CanvasImage graphic) => graphic.Sprite;

    private protected override void show(CanvasImage graphic, Sprite? asset) => graphic.Sprite = asset;

    private protected override bool applyLoaded(int id)
    {
        if (id == -1)
        {
            _image?.Sprite = null;
            return false;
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
        return true;
    }
}

/// <summary>Fills the raw image on its node with a texture loaded by name or id.</summary>
public sealed class RawImageLoader : GraphicLoader<CanvasRawImage, Texture>
{
    private protected override Texture? shown(CanvasRawImage graphic) => graphic.Texture;

    private protected override void show(CanvasRawImage graphic, Texture? asset) => graphic.Texture = asset;

    private protected override bool applyLoaded(int id)
    {
        if (id != -1)
        {
            if (LoadControl.getResource(id) is Texture texture)
                _image?.Texture = texture;
            else
                Ctrl.errorLog(new InvalidDataException("不支持的图片格式:" + LoadControl.getResource(id)));
            if (_autoNativeSize)
                _image?.SetNativeSize();
        }
        return true;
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
