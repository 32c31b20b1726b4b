/*
 * Wraps toolkit components as UIObjects: init(Node) looks the component up on the node, and the
 * other members forward to it, doing nothing while it is missing. The loader wrappers also run the
 * component's own init. UIImageFrameContainer adds a player on top: startFrame registers onFrame
 * with TimeDriver, onFrame turns elapsed time into frame steps and callbacks, and refreshShow
 * passes the current frame to the component. Its timer runs until clearFrame, which stop,
 * gotoAndStop, dispose and a stop at the last frame all use.
 */
namespace Vorna.Framework;

public class UIImageLoader : UIObject
{
    protected ImageLoader? _imageLoader;

    public UIImageLoader() => _type = UIElementType.ImageLoader;

    public ImageLoader? imageLoader => _imageLoader;

    public CanvasImage? image => _imageLoader?.image;

    public override void init(Node obj)
    {
        base.init(obj);
        _imageLoader = obj.Get<ImageLoader>();
        // Sets the loader up even if its component has not been enabled yet; a second init there
        // returns at once.
        _imageLoader?.init();
    }

    public Sprite? sprite { get => _imageLoader?.sprite; set => _imageLoader?.sprite = value; }

    public void load(int id) => _imageLoader?.load(id);

    public void load(string path) => _imageLoader?.load(path);

    public void setOverFunc(Action? func) => _imageLoader?.setOverFunc(func);

    public void setEmpty() => _imageLoader?.setEmpty();
}

public class UIRawImageLoader : UIObject
{
    protected RawImageLoader? _imageLoader;

    public UIRawImageLoader() => _type = UIElementType.RawImageLoader;

    public RawImageLoader? imageLoader => _imageLoader;

    public CanvasRawImage? image => _imageLoader?.image;

    public override void init(Node obj)
    {
        base.init(obj);
        _imageLoader = obj.Get<RawImageLoader>();
        _imageLoader?.init();
    }

    public Texture? sprite { get => _imageLoader?.sprite; set => _imageLoader?.sprite = value; }

    public void load(int id) => _imageLoader?.load(id);

    public void load(string path) => _imageLoader?.load(path);

    public void setOverFunc(Action? func) => _imageLoader?.setOverFunc(func);

    public void setEmpty() => _imageLoader?.setEmpty();
}

public class UISkeletonGraphicLoader : UIObject
{
    protected SkeletonGraphicLoader? _skeletonGraphicLoader;

    public UISkeletonGraphicLoader() => _type = UIElementType.SkeletonGraphicLoader;

    public SkeletonGraphicLoader? skeletonGraphicLoader => _skeletonGraphicLoader;

    public Skeleton? skeletonGraphic => _skeletonGraphicLoader?.skeletonGraphic;

    public override void init(Node obj)
    {
        base.init(obj);
        _skeletonGraphicLoader = obj.Get<SkeletonGraphicLoader>();
        _skeletonGraphicLoader?.init();
    }

    public void load(int id) => _skeletonGraphicLoader?.load(id);

    public void load(string path) => _skeletonGraphicLoader?.load(path);

    public void setOverFunc(Action? func) => _skeletonGraphicLoader?.setOverFunc(func);
}

public class UISkeletonGraphic : UIObject
{
    protected Skeleton? _skeleton;

    public UISkeletonGraphic() => _type = UIElementType.SkeletonGraphic;

    public override void init(Node obj)
    {
        base.init(obj);
        _skeleton = obj.Get<Skeleton>();
    }

    public Skeleton? skeleton => _skeleton;
}

/// <summary>Plays the sprites of a frame container as an animation, one frame per frame delay.</summary>
public class UIImageFrameContainer : UIObject
{
    protected ImageFrameContainer? _imageFrameContainer;
    /// <summary>
    /// Holds the handle from TimeDriver while a timer runs and -1 otherwise; isStop, startFrame and
    /// clearFrame all go by it.
    /// </summary>
    protected int _timeIndex = -1;
    /// <summary>
    /// Starts at -1, so that the first step ends no frame and enters frame 0.
    /// </summary>
    protected int _frame = -1;
    protected int _frameTotal;
    protected float _fps = 30;
    protected float _frameDelay;
    protected float _frameTime;
    protected bool _isStopAtLast;
    protected Action<UIImageFrameContainer, int>? _frameEnterCallBack;
    protected Action<UIImageFrameContainer, int>? _frameEndCallBack;
    protected Action<UIImageFrameContainer>? _completeCallBack;
    private Action<int>? _onFrame;

    public UIImageFrameContainer() => _type = UIElementType.ImageFrameContainer;

    public ImageFrameContainer? imageFrameContainer => _imageFrameContainer;

    public int frame => _frame;

    public bool isStop => _timeIndex == -1;

    public override void init(Node obj)
    {
        base.init(obj);
        _imageFrameContainer = obj.Get<ImageFrameContainer>();
        // The total is read once here, so sprites put in the container later do not change where
        // the animation ends.
        _frameTotal = _imageFrameContainer?.getFrameTotal() ?? 0;
    }

    /// <summary>
    /// Changes the sprite shown but not _frame, so a running animation puts its own frame back on
    /// the next tick.
    /// </summary>
    public void setFrame(int index) => _imageFrameContainer?.frameTo(index);

    public void setFrameEnterCallBack(Action<UIImageFrameContainer, int>? f) => _frameEnterCallBack = f;

    public void setFrameEndCallBack(Action<UIImageFrameContainer, int>? f) => _frameEndCallBack = f;

    public void setCompleteCallBack(Action<UIImageFrameContainer>? f) => _completeCallBack = f;

    public void play(bool isStopAtLast)
    {
        _isStopAtLast = isStopAtLast;
        startFrame();
        refreshShow();
    }

    public void play(float fps, bool isStopAtLast)
    {
        _isStopAtLast = isStopAtLast;
        startFrame();
        setFPS(fps);
        refreshShow();
    }

    public void gotoAndPlay(int index, bool isStopAtLast)
    {
        // The frame is set before play, because play shows _frame at once. The enter callback does
        // not run for a frame reached by a jump.
        _frame = clampFrame(index);
        play(isStopAtLast);
    }

    public void gotoAndPlay(int index, float fps, bool isStopAtLast)
    {
        _frame = clampFrame(index);
        play(fps, isStopAtLast);
    }

    public void gotoAndStop(int index)
    {
        _frame = clampFrame(index);
        clearFrame();
        refreshShow();
    }

    public void stop() => clearFrame();

    /// <summary>
    /// The delay is in the unit of the timer's interval, 1000 to the second: 25 fps gives 40. An
    /// fps of 0 gives an infinite delay, and the frame then never advances.
    /// </summary>
    public void setFPS(float fps) => (_fps, _frameDelay) = (fps, 1000 / fps);

    public void resetFrameDelay() => _frameDelay = 1000 / _fps;

    public void startFrame()
    {
        // Registers at most one timer, however often play is called; the delegate is kept so that
        // a restart does not make a new one.
        if (_timeIndex == -1)
            _timeIndex = TimeDriver.instance.setFrame(_onFrame ??= onFrame);
    }

    public void clearFrame()
    {
        if (_timeIndex == -1)
            return;
        TimeDriver.instance.clearFrame(_timeIndex);
        _timeIndex = -1;
    }

    protected virtual void onFrame(int interval)
    {
        if (_timeIndex == -1)
            return;
        _frameTime += interval;
        if (_frameTime >= _frameDelay)
        {
            // Only the delay is taken off, so the rest counts towards the next step. With a delay
            // of 40 and ticks of 50, the first tick steps and leaves 10, the second steps and
            // leaves 20. One tick makes one step at most.
            _frameTime -= _frameDelay;
            if (_frame >= 0)
                onFrameEnd(_frame);
            _frame++;

            // Past the last frame: a frame moved there by a jump completes too, and never runs on beyond it.
            if (_frame >= _frameTotal)
            {
                // Runs before the stop or the wrap, so a frame set by the complete callback is
                // overwritten below.
                onComplete();
                if (_isStopAtLast)
                {
                    clearFrame();
                    // Rests one past the last index: with 4 frames _frame becomes 4, the enter
                    // callback gets 4, and frameTo clamps it to sprite 3.
                    _frame = _frameTotal;
                }
                else
                {
                    _frame = 0;
                }
            }
            onFrameEnter(_frame);
        }
        refreshShow();
    }

    protected virtual void onFrameEnter(int index) => _frameEnterCallBack?.Invoke(this, index);

    protected virtual void onFrameEnd(int index) => _frameEndCallBack?.Invoke(this, index);

    protected virtual void onComplete() => _completeCallBack?.Invoke(this);

    protected virtual void refreshShow() => _imageFrameContainer?.frameTo(_frame);

    /// <summary>A frame animation stops with its wrapper, so that no timer runs on for a dropped node.</summary>
    public override void dispose()
    {
        clearFrame();
        _imageFrameContainer = null;
    }

    /// <summary>
    /// The inner Max keeps the upper bound at 0 when there are no frames, since Math.Clamp throws
    /// if it lies below the lower one.
    /// </summary>
    private int clampFrame(int index) => Math.Clamp(index, 0, Math.Max(0, _frameTotal - 1));
}
