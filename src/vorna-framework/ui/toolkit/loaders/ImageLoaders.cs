namespace Vorna.Framework;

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
