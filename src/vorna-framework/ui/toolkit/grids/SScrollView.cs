/*
 * Drives the pool from one scroll position, 0 at the start, negative when scrolling down and
 * positive when scrolling right. init has to come before data is set, because it replaces the
 * list. Drags, inertia frames, tweens and direct calls go through setScrollPos, which bounds the
 * position, reports the page, places the cells and reports progress. The end of a drag starts
 * inertia with startSpeed, onInertia slows it each frame, and checkAndBack then bounces or snaps.
 * Inertia and tween each hold an id that is -1 when idle.
 */
namespace Vorna.Framework;

/// <summary>
/// A recycled list: drag with a rubber band past the ends, inertia after a fling, bounce-back, optional snapping to lines,
/// endless looping, progress and page callbacks and a fade at the far edge. On every move each pooled cell goes to where
/// its line now lies and is bound to the item that belongs there.
/// </summary>
public class SScrollView : GridContainer, IPointerTarget, IDragTarget
{
    /// <summary>
    /// Cells across one line: columns when vertical, rows when horizontal. The other count is
    /// worked out from the view size.
    /// </summary>
    public int _rowOrColumn = 1;
    public bool _loop;
    /// <summary>
    /// Per cent of the view length: 15 on a 600 high view allows 90 past an end. It takes effect in
    /// resetScrollLimit, which the property calls.
    /// </summary>
    public float _maxOutDistancePercent = 15;
    public float SpeedRatio = 1;
    public float SpeedBegin = 1;
    public float SpeedEnd = 0.5f;
    public float SpeedMax = 300;
    /// <summary>
    /// Share of the speed lost on each frame; reMake puts a value above 0.5 back to 0.1.
    /// </summary>
    public float SpeedDis = 0.1f;
    public float OutSpeedDis = 1;
    public int BackTime = 400;
    public bool AlignGrid;
    public int AlignTime = 100;
    public bool NeedChangeAlpha;
    public int ChangeAlphaLen = 20;

    protected float _scrollPos;
    protected float _lastTouchPos;
    protected float _touchSpeed;
    protected float _maxRealPos;
    protected float _minRealPos;
    protected float _maxOutDistance;
    protected float _dataViewDistance;
    protected int _frameControlIndex = -1;
    protected float _touchD;
    protected bool _hasScroll;
    protected bool _isTouching;
    protected bool _lockScroll;
    protected int _touchId;
    protected bool _init;
    protected float _scrollBarDistancePer;
    protected int _curPage;
    protected int _pageGridNum;
    protected int _tweenIndex = -1;
    protected Action<int>? _newPageAction;
    protected Action<float, float>? _progressChangeAction;
    protected Action<float>? _scrollChangeAction;
    protected CanvasGroup?[] _gridCanvasGroups = [];
    protected Action? _endAction;

    private Action<int>? _inertiaStep;
    private Action<float>? _tweenStep;
    private Action? _tweenOver;

    private bool vertical => _scrollType == SScrollType.Vertical;

    private float lineSize => vertical ? _gridCoverHeight : _gridCoverWidth;

    private float viewLength => vertical ? _height : _width;

    public int getRowOrColumn() => _rowOrColumn;

    public float getScrollPosion => _scrollPos;

    public float getScrollDistance() => _dataViewDistance;

    public bool isTouching => _isTouching;

    public bool isMoving => _frameControlIndex != -1 || _tweenIndex != -1;

    public bool IsLoop { get => _loop; set => _loop = value; }

    public float maxOutDistancePercent
    {
        get => _maxOutDistancePercent;
        set
        {
            _maxOutDistancePercent = value;
            resetScrollLimit();
        }
    }

    public bool lockScroll
    {
        get => _lockScroll;
        set
        {
            // Locking ends inertia but not a running tween, and code can still set the position.
            _lockScroll = value;
            if (value)
                stopSpeed();
        }
    }

    public void init()
    {
        if (_init)
            return;
        _init = true;
        reMake();
    }

    protected virtual void reMake()
    {
        if (SpeedDis > 0.5f)
            SpeedDis = 0.1f;
        (_inertiaStep, _tweenStep, _tweenOver) = (onInertia, v => setScrollPos(v, true), () => _tweenIndex = -1);
        initContainer();
        initGrid();
        clearDataCache();
        resetScrollLimit();
        if (NeedChangeAlpha)
        {
            // The groups need the finished pool, and must exist before the first placement so that
            // it already fades.
            _gridCanvasGroups = new CanvasGroup?[_gridList.Length];
            for (int i = 0; i < _gridList.Length; i++)
                _gridCanvasGroups[i] = _gridList[i].Node.GetOrAdd<CanvasGroup>();
        }
        setScrollPos(0, true);
    }

    public override void resize()
    {
        base.resize();
        resetScrollLimit();
    }

    protected override void doPreInitGrid(bool isVirticle)
    {
        // The first call comes from resize, before initGrid has measured the model, so there is
        // nothing to divide by yet.
        if (_gridCoverHeight <= 0 || _gridCoverWidth <= 0)
            return;
        // One line more than fits, for lines cut at both ends: a height of 500 and a cover of 110
        // give 5 + 1 = 6.
        if (isVirticle)
            (_column, _row) = (_rowOrColumn, (int)MathF.Ceiling(_height / _gridCoverHeight) + 1);
        else
            (_row, _column) = (_rowOrColumn, (int)MathF.Ceiling(_width / _gridCoverWidth) + 1);
    }

    public void resetScrollLimit()
    {
        int n = _dataList.size();
        int per = Math.Max(1, _rowOrColumn);
        int lines = (n + per - 1) / per;
        if (vertical)
        {
            _maxRealPos = 0;
            // The spacing after the last line is left out. Ten items at 3 a line make 4 lines;
            // with a cover of 110, spacing 10 and height 300 the minimum is 10 - 440 + 300 = -130.
            // Content shorter than the view gives 0, so it rests at the start.
            _minRealPos = _loop
                ? (lines == 0 ? 0 : Math.Min(_verticalSpace - _gridCoverHeight * lines, 0))
                : Math.Min(_verticalSpace - _gridCoverHeight * lines + _height, 0);
        }
        else
        {
            _minRealPos = 0;
            _maxRealPos = _loop
                ? (lines == 0 ? 0 : Math.Max(_gridCoverWidth * lines - _horizontalSpace, 0))
                : Math.Max(_gridCoverWidth * lines - _horizontalSpace - _width, 0);
        }
        _dataViewDistance = _maxRealPos - _minRealPos;
        _maxOutDistance = _maxOutDistancePercent / 100 * viewLength;
        // Visible share of the content: a view of 300 with 130 to scroll gives 300 / 430, about
        // 0.7.
        _scrollBarDistancePer = viewLength / (viewLength + _dataViewDistance);
    }

    public void setScrollPosion(float position) => setScrollPos(position, true);

    /// <summary>0 at the start, 1 at the end, in either direction.</summary>
    public void setScrollProgress(float progress, bool needCallback) =>
        setScrollPos((vertical ? -_dataViewDistance : _dataViewDistance) * progress, needCallback);

    public void resetToInitPos() => setScrollPos(0, true);

    public void refreshGridData()
    {
        clearDataCache();
        setScrollPos(_scrollPos, true);
    }

    public void resetGridData()
    {
        clearDataCache();
        setScrollPos(0, true);
    }

    protected override void doSetDataList()
    {
        resetScrollLimit();
        clearDataCache();
        setScrollPos(_scrollPos, true);
        // The kept position may now lie past the end of a shorter list. A touch or fling in
        // progress is not interrupted.
        if (!_isTouching && Math.Abs(_touchSpeed) < 0.1f)
            checkAndBack();
    }

    public void setScrollPos(float pos, bool needCallback)
    {
        // NaN would pass through the clamp and spread to the cells' positions.
        if (float.IsNaN(pos))
            pos = 0;
        float period = _maxRealPos - _minRealPos;
        if (_loop)
            pos = period > 0 ? _minRealPos + MathUtils.absMode(pos - _minRealPos, period) : _minRealPos;
        else
            pos = Math.Clamp(pos, _minRealPos - _maxOutDistance, _maxRealPos + _maxOutDistance);
        _scrollPos = pos;
        if (!_loop)
            refreshPage(true);
        for (int i = 0; i < _gridList.Length; i++)
            refreshGrid(i);
        if (needCallback)
            refreshScrollProgress();
    }

    private void refreshGrid(int i)
    {
        int n = _dataList.size();
        int lines = vertical ? _row : _column;
        int per = vertical ? _column : _row;
        float d = lineSize;
        if (lines <= 0 || per <= 0 || d <= 0)
            return;

        // A looping list without items would divide by nothing: it shows no cell.
        if (_loop && n == 0)
        {
            setData(i, -1);
            return;
        }

        float pos = _scrollPos;
        // Past an end, the clamped position keeps the same lines bound while the raw one shifts
        // them all.
        float c = _loop ? pos : Math.Clamp(pos, _minRealPos, _maxRealPos);
        int s = i / per;
        int o = i % per;
        int f = (int)MathF.Floor(vertical ? c / -d : c / d);
        int g = MathUtils.absMod(s - f, lines);
        var rect = _gridList[i];
        var at = rect.AnchoredPosition;
        rect.AnchoredPosition = vertical ? at with { Y = -g * d - f * d - pos } : at with { X = f * d - pos + g * d };

        // The first line from f on with remainder s, in that example 0 + 4 * floor(5 / 4) = 4. A
        // pool line thus changes items only once it has scrolled out.
        int dataLine = s + lines * (int)MathF.Floor((f - s + lines - 1) / (float)lines);
        int dataIndex = dataLine * per + o;
        // With ten items, index 12 becomes 2; a list shorter than the pool shows an item in
        // several cells.
        if (_loop)
            dataIndex = MathUtils.absMod(dataIndex, n);
        setData(i, dataIndex >= 0 && dataIndex < n ? dataIndex : -1);
        fade(i);
    }

    public override void setData(int index, int dataIndex)
    {
        base.setData(index, dataIndex);
        fade(index);
    }

    private void fade(int index)
    {
        if (!NeedChangeAlpha || index >= _gridCanvasGroups.Length || _gridCanvasGroups[index] is not { } group)
            return;
        var at = _gridList[index].AnchoredPosition;
        // Room between the cell's near edge and the view's far edge. With 10 left and a
        // ChangeAlphaLen of 20, alpha is 0.5.
        float left = vertical ? _height + at.Y : _width - at.X;
        group.Alpha = Math.Clamp(left / ChangeAlphaLen, 0, 1);
    }

    private void refreshScrollProgress()
    {
        if (_progressChangeAction != null)
        {
            // Content that fits gives 0 / 0, reported as 0. Progress is clamped, while the scroll
            // callback gets the raw position, overshoot included.
            float progress = (vertical ? -_scrollPos : _scrollPos) / _dataViewDistance;
            _progressChangeAction(float.IsNaN(progress) ? 0 : Math.Clamp(progress, 0, 1), _scrollBarDistancePer);
        }
        _scrollChangeAction?.Invoke(_scrollPos);
    }

    private void refreshPage(bool isCallBack)
    {
        if (_newPageAction == null || _pageGridNum <= 0)
            return;
        float c = Math.Clamp(_scrollPos, _minRealPos, _maxRealPos);
        // The page follows the view's far edge, and _pageGridNum counts lines. With 5 lines of 110
        // and a height of 500, page 1 starts once 50 has been scrolled: 550 / 550 = 1.
        int page = (int)((vertical ? -c + _height : c + _width) / (lineSize * _pageGridNum));
        if (isCallBack && page != _curPage)
            _newPageAction(page);
        _curPage = page;
    }

    public void setPageNum(int pageNum, Action<int>? callBack)
    {
        if (_loop)
        {
            Ctrl.errorLog(new InvalidOperationException("循环滚动条不支持页数"));
            return;
        }
        (_pageGridNum, _newPageAction) = (pageNum, callBack);
        // Records the current page without a callback, so only a later change is reported.
        refreshPage(false);
    }

    public void setProgressChangeAction(Action<float, float>? action) => _progressChangeAction = action;

    public void setScrollPosChangeAction(Action<float>? action) => _scrollChangeAction = action;

    public void setEndAction(Action? action) => _endAction = action;

    private float axis(PointerEvent e) => vertical ? e.Position.Y : e.Position.X;

    public void OnPointerDown(PointerEvent e)
    {
        if (!_touchAble || _isTouching)
            return;
        (_isTouching, _touchId) = (true, e.PointerId);
        // A press does not stop a fling, and _hasScroll is still set during one, so the cells get
        // no down event for it.
        if (!_hasScroll)
            doDownAction(e);
    }

    public void OnBeginDrag(PointerEvent e)
    {
        if (!_touchAble || e.PointerId != _touchId || !_isTouching)
            return;

        // A drag takes over from a bounce or snap still running, or the two would fight over the position.
        killTween();
        stopSpeed();
        // Measuring from here makes the first step zero, so the way since the press is not
        // scrolled in one jump.
        _lastTouchPos = axis(e);
        _touchD = 0;
        OnDrag(e);
    }

    public void OnDrag(PointerEvent e)
    {
        if (!_touchAble || e.PointerId != _touchId || !_isTouching)
            return;
        float coordinate = axis(e);
        _touchD = -(coordinate - _lastTouchPos);
        _lastTouchPos = coordinate;
        if (!_hasScroll)
        {
            _hasScroll = true;
            doCancelAction(e);
        }
        if (!_lockScroll)
            setScrollPos(_scrollPos + getAddPos(_touchD * _scaleRadio), true);
    }

    public void OnEndDrag(PointerEvent e)
    {
        // _isTouching is not tested, because OnPointerUp may already have cleared it.
        if (!_touchAble || e.PointerId != _touchId)
            return;
        if (!_lockScroll)
            startSpeed(_touchD * SpeedRatio);
        else
            _hasScroll = false;
    }

    public void OnPointerUp(PointerEvent e)
    {
        if (!_touchAble || e.PointerId != _touchId || !_isTouching)
            return;
        // This relies on running before OnEndDrag, which can clear _hasScroll and make the end of
        // a drag look like a tap.
        if (!_hasScroll)
            doUpAction(e);
        _isTouching = false;
    }

    /// <summary>The part of a wanted move that the rubber band lets through.</summary>
    public float getAddPos(float d) => _loop ? d : ScrollLimits.dragStep(_scrollPos, d, _minRealPos, _maxRealPos, _maxOutDistance);

    public void startSpeed(float v)
    {
        stopSpeed();
        // v is a distance per frame; a release too slow for inertia goes straight to settling.
        if (Math.Abs(v) <= SpeedBegin)
        {
            checkAndBack();
            return;
        }
        _touchSpeed = Math.Clamp(v, -SpeedMax, SpeedMax);
        _frameControlIndex = TimeDriver.instance.setFrame(_inertiaStep ??= onInertia);
    }

    public void stopSpeed()
    {
        if (_frameControlIndex != -1)
        {
            TimeDriver.instance.clearFrame(_frameControlIndex);
            _frameControlIndex = -1;
        }
        _touchSpeed = 0;
    }

    private void onInertia(int delay)
    {
        float speed = _touchSpeed;
        float pos = _scrollPos;
        bool beyond = !_loop && (pos > _maxRealPos + _maxOutDistance || pos < _minRealPos - _maxOutDistance);
        if (Math.Abs(speed) <= SpeedEnd || beyond || getAddPos(speed) == 0)
        {
            // The callback runs while the frame id is still set, so isMoving is true inside it and
            // a startSpeed made there is stopped right after.
            _endAction?.Invoke();
            stopSpeed();
            checkAndBack();
            return;
        }
        setScrollPos(pos + getAddPos(speed), true);
        // A speed of 20 with SpeedDis 0.1 falls to 18, and to 17 when moving outwards past an end
        // with OutSpeedDis 1.
        float next = speed - speed * SpeedDis;
        if (!_loop)
        {
            if (next > 0 && _scrollPos > _maxRealPos)
                next -= OutSpeedDis;
            else if (next < 0 && _scrollPos < _minRealPos)
                next += OutSpeedDis;
        }
        // The flat loss can push a small speed through zero; it becomes 0 instead of reversing,
        // and the next frame settles the list.
        _touchSpeed = Math.Sign(next) != Math.Sign(speed) ? 0 : next;
    }

    public void checkAndBack()
    {
        // A loop has no ends to return to and is not snapped to lines either.
        if (_loop)
        {
            _hasScroll = false;
            return;
        }
        killTween();
        float pos = _scrollPos;
        float target = pos;
        int duration = 0;
        if (pos > _maxRealPos || pos < _minRealPos)
        {
            (target, duration) = ScrollLimits.backToLimit(pos, _minRealPos, _maxRealPos, _maxOutDistance, BackTime);
        }
        else if (AlignGrid && lineSize > 0)
        {
            // Snaps to the nearest line, AlignTime being the time for a whole line. At pos -250
            // with d = 110, k = 2, the target is -220 and the duration 30 * 100 / 110 = 27. The
            // clamp matters near the end, where a line start can lie past the limit.
            float d = lineSize;
            float k = MathF.Round(vertical ? pos / -d : pos / d, MidpointRounding.ToEven);
            target = Math.Clamp(vertical ? -d * k : d * k, _minRealPos, _maxRealPos);
            duration = (int)(Math.Abs(pos - target) * AlignTime / d);
        }
        else
        {
            _hasScroll = false;
            return;
        }
        if (duration < 1 || VornaSetting.isEditor)
            setScrollPos(target, true);
        else
            _tweenIndex = Tween.normal.create(pos, target, duration, _tweenStep!, _tweenOver);
        _hasScroll = false;
    }

    protected void killTween()
    {
        if (_tweenIndex == -1)
            return;
        Tween.normal.kill(_tweenIndex);
        _tweenIndex = -1;
    }

    protected override void OnDisable()
    {
        // Inertia and tween would otherwise go on moving the cells, and a touch left set would
        // block the next press.
        stopSpeed();
        killTween();
        _isTouching = false;
        _hasScroll = false;
    }

    protected override void OnDestroy() => OnDisable();
}
