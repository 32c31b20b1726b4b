/*
 * Shows a list page by page by moving the pooled cells to the lines around the scroll position.
 * init must run before data is set, since it creates the list and the cells. Drags, tweens and
 * page calls move the view through setScrollPos, which bounds the position and places each cell
 * with refreshGrid. On release, flip turns the page or checkAndBack returns to a resting place.
 * Vertical positions run from 0 into negatives, horizontal ones from 0 upwards. Two tween ids, -1
 * when idle, tell a page turn from a bounce-back.
 */
namespace Vorna.Framework;

/// <summary>
/// A paged list of recycled cells: pages of <c>_row</c> × <c>_column</c> cells with an extra gap between them. A drag
/// flips to the neighbouring page or springs back; by default the pages wrap around.
/// </summary>
public class SPageView : GridContainer, IPointerTarget, IDragTarget
{
    public float _pageSpace;
    public bool _loop = true;
    public int BackTime = 400;
    public int ChangePageTime = 100;
    public float ChangePageDistancePer = 0.2f;
    public float AutoChangePageDistancePer = 0.5f;

    protected int _totalPage;
    protected int _curPage;
    protected float _scrollPos;
    protected float _pageAddSpace;
    protected float _lastTouchPos;
    protected float _maxRealPos;
    protected float _minRealPos;
    protected float _maxOutDistance;
    protected float _changePageDistance;
    protected float _autoChangePageDistance;
    protected float _touchD;
    protected float _touchOffset;
    protected bool _hasScroll;
    protected bool _isTouching;
    protected int _touchId;
    protected bool _init;
    protected int _tweenIndex = -1;
    protected int _changePageTweenIndex = -1;
    protected Action<int>? _newPageAction;

    private Action<float>? _step;

    private bool vertical => _scrollType == SScrollType.Vertical;

    private float lineSize => vertical ? _gridCoverHeight : _gridCoverWidth;

    private float viewLength => vertical ? _height : _width;

    private int linesPerPage => vertical ? _row : _column;

    private int perLine => vertical ? _column : _row;

    private float pageLength => linesPerPage * lineSize + _pageAddSpace;

    public int page => _curPage;

    public int totalPage => _totalPage;

    public float scrollPos => _scrollPos;

    public bool isTouching => _isTouching;

    public bool isChangingPage => _changePageTweenIndex != -1;

    public void init()
    {
        if (_init)
            return;
        _step = setScrollPos;
        // Order matters: initContainer measures the view and initGrid the cells, and the
        // thresholds and limits need both. The two distance fields are read only here; later
        // changes go through their setters.
        initContainer();
        initGrid();
        _changePageDistance = ChangePageDistancePer * viewLength;
        _autoChangePageDistance = AutoChangePageDistancePer * viewLength;
        clearDataCache();
        resetScrollLimit();
        setScrollPos(0);
        _init = true;
    }

    /// <summary>
    /// A line's size already includes the cell spacing, so only the rest of the page gap is added.
    /// With 3 rows of 100, spacing 10 and page space 30, a page is 3 * 110 + 20 = 350 long; its
    /// last cell ends at 320, 30 before the next page.
    /// </summary>
    protected override void doPreInitGrid(bool isVirticle) => _pageAddSpace = _pageSpace - (isVirticle ? _verticalSpace : _horizontalSpace);

    /// <summary>
    /// One line more than a page holds, because a scrolled view can cut a line at both ends.
    /// </summary>
    protected override int getGridNum(bool isVirticle) => isVirticle ? _column * (_row + 1) : _row * (_column + 1);

    public void setChangePageDistancePer(float value) => _changePageDistance = viewLength * value;

    public void setAutoChangePageDistancePer(float value) => _autoChangePageDistance = viewLength * value;

    public void setChangePageCallBack(Action<int>? action) => _newPageAction = action;

    /// <summary>
    /// Stops at the last page even when looping, whereas setPage itself wraps.
    /// </summary>
    public void setNextPage(bool immediately)
    {
        if (_curPage < _totalPage - 1)
            setPage(_curPage + 1, immediately);
    }

    public void setPrevPage(bool immediately)
    {
        if (_curPage > 0)
            setPage(_curPage - 1, immediately);
    }

    public void refreshGridData()
    {
        clearDataCache();
        setScrollPos(_scrollPos);
    }

    public void resetGridData()
    {
        clearDataCache();
        setPage(0, false);
    }

    public void resetToInitPos() => setPage(0, false);

    protected override void doSetDataList()
    {
        resetScrollLimit();
        clearDataCache();
        setScrollPos(_scrollPos);
        if (!_isTouching)
            checkAndBack();
    }

    public void resetScrollLimit()
    {
        int perPage = Math.Max(1, _row * _column);
        // Rounds up, with at least one page: 13 items at 6 a page give 18 / 6 = 3. A loop also
        // counts the last page's length, so 3 pages of 350 span 1050 when looping and 700
        // otherwise.
        _totalPage = Math.Max(1, (_dataList.size() + perPage - 1) / perPage);
        float extent = pageLength * (_loop ? _totalPage : _totalPage - 1);
        (_minRealPos, _maxRealPos) = vertical ? (-extent, 0f) : (0f, extent);
        _maxOutDistance = viewLength;
    }

    public void setScrollPos(float pos)
    {
        float period = _maxRealPos - _minRealPos;
        // A loop wraps the position into one period; otherwise it may pass an end by up to one
        // view length.
        if (_loop)
            pos = period > 0 ? _minRealPos + MathUtils.absMode(pos - _minRealPos, period) : _minRealPos;
        else
            pos = Math.Clamp(pos, _minRealPos - _maxOutDistance, _maxRealPos + _maxOutDistance);
        _scrollPos = pos;
        for (int i = 0; i < _gridList.Length; i++)
            refreshGrid(i);
    }

    private void refreshGrid(int i)
    {
        int n = _dataList.size();
        int lpp = linesPerPage;
        int per = perLine;
        float d = lineSize;
        float length = pageLength;
        if (lpp <= 0 || per <= 0 || d <= 0 || length <= 0)
            return;

        // A looping view without items has no period: it shows no cell.
        if (_loop && n == 0)
        {
            setData(i, -1);
            return;
        }

        float pos = _scrollPos;
        // The first line comes from the clamped position but the offsets use the raw one, so past
        // an end the cells keep their items and shift as one block.
        float c = _loop ? pos : Math.Clamp(pos, _minRealPos, _maxRealPos);
        float distance = Math.Abs(c);
        int p = (int)MathF.Floor(distance / length);
        // While the view starts inside a page gap, q can reach the line count; the cap then makes
        // first the next page's first line. With 3 lines of 110, pages of 350 and pos -480, p = 1,
        // q = 130 / 110 = 1 and first = 4.
        int q = (int)MathF.Floor((distance - p * length) / d);
        int first = lpp * p + Math.Min(lpp, q);
        int left = lpp * p + lpp - first;
        int s = i / per;
        int o = i % per;
        int g = MathUtils.absMod(s - first, lpp + 1);
        float gap = g >= left ? _pageAddSpace : 0;
        var rect = _gridList[i];
        var at = rect.AnchoredPosition;
        rect.AnchoredPosition = vertical
            ? at with { Y = -(first + g) * d - p * _pageAddSpace - pos - gap }
            : at with { X = (first + g) * d + p * _pageAddSpace - pos + gap };

        // The first line from first on that leaves remainder s, here 2 + 4 * 1 = 6, so a pool line
        // keeps its items until it scrolls out.
        int dataLine = s + (lpp + 1) * (int)MathF.Floor((first - s + lpp) / (float)(lpp + 1));
        int a = dataLine * per + o;
        int perPage = _row * _column;
        // Wraps over whole pages, blank slots included: 13 items at 6 a page wrap at 18, so slots
        // 13 to 17 stay empty.
        if (_loop)
            a = MathUtils.absMod(a, perPage * ((n + perPage - 1) / perPage));
        if (!vertical)
        {
            // Horizontal slots are counted down each column, while items read row by row within a
            // page. With 2 rows and 3 columns, slot 1 is row 1 of column 0 and maps to 1 * 3 + 0 =
            // 3.
            int pageOf = a / perPage;
            int within = a % perPage;
            a = pageOf * perPage + (within % _row) * _column + within / _row;
        }
        setData(i, a >= 0 && a < n ? a : -1);
    }

    public void setPage(int page, bool immediately)
    {
        int target = _loop ? MathUtils.absMod(page, _totalPage) : Math.Clamp(page, 0, Math.Max(0, _totalPage - 1));
        // The callback runs as the turn starts and before _curPage changes, so inside it page
        // still gives the old one.
        if (target != _curPage)
            _newPageAction?.Invoke(target);
        _curPage = target;
        float step = vertical ? -pageLength : pageLength;
        float destination = step * (_loop ? page : target);
        killChangePageTween();
        if (immediately || VornaSetting.isEditor)
        {
            setScrollPos(destination);
            return;
        }
        if (_loop)
        {
            float period = _maxRealPos - _minRealPos;
            // Picks the nearest equivalent destination, so going from the last page to the first
            // moves one page on. With 3 pages of 350, page 3 from -700 goes to -1050, not to 0.
            float best = destination;
            foreach (float option in (ReadOnlySpan<float>)[destination + period, destination - period])
            {
                if (Math.Abs(option - _scrollPos) < Math.Abs(best - _scrollPos))
                    best = option;
            }
            destination = best;
        }
        _changePageTweenIndex = Tween.normal.create(_scrollPos, destination, ChangePageTime, _step ??= setScrollPos, () => _changePageTweenIndex = -1);
    }

    public void checkAndBack()
    {
        killTween();
        float pos = _scrollPos;
        if (pos > _maxRealPos || pos < _minRealPos)
        {
            var (target, duration) = ScrollLimits.backToLimit(pos, _minRealPos, _maxRealPos, _maxOutDistance, BackTime);
            if (duration <= 0 || VornaSetting.isEditor)
                setScrollPos(target);
            else
                _tweenIndex = Tween.normal.create(pos, target, duration, _step ??= setScrollPos, () => _tweenIndex = -1);
        }
        else
        {
            setPage(_curPage, false);
        }
        _hasScroll = false;
    }

    private float axis(PointerEvent e) => vertical ? e.Position.Y : e.Position.X;

    public void OnPointerDown(PointerEvent e)
    {
        // A press is ignored during a page turn, but stops a bounce-back so that the finger takes
        // over.
        if (!_touchAble || _isTouching || isChangingPage)
            return;
        killTween();
        (_lastTouchPos, _touchD, _touchOffset, _isTouching, _touchId) = (axis(e), 0, 0, true, e.PointerId);
        doDownAction(e);
    }

    /// <summary>The first step of a drag: it covers the whole way from the press.</summary>
    public void OnBeginDrag(PointerEvent e) => OnDrag(e);

    public void OnDrag(PointerEvent e)
    {
        if (!_touchAble || !_isTouching || e.PointerId != _touchId)
            return;
        float coordinate = axis(e);
        float delta = coordinate - _lastTouchPos;
        _lastTouchPos = coordinate;
        _touchOffset += vertical ? -delta : delta;
        _touchD = -delta;
        // The finger is still tracked during a page turn, so the view does not jump when dragging
        // resumes, and one long drag can turn several pages.
        if (isChangingPage)
            return;
        if (!_hasScroll)
        {
            _hasScroll = true;
            doCancelAction(e);
        }
        setScrollPos(_scrollPos + getAddPos(_touchD * _scaleRadio));
        if (Math.Abs(_touchOffset) > _autoChangePageDistance)
            flip(false);
    }

    public void OnEndDrag(PointerEvent e) { }

    public void OnPointerUp(PointerEvent e)
    {
        if (!_touchAble || !_isTouching || e.PointerId != _touchId)
            return;

        // A release while a page turns still ends the gesture, or every later press would be ignored.
        if (isChangingPage)
        {
            (_hasScroll, _isTouching) = (false, false);
            return;
        }
        if (!_hasScroll)
        {
            doUpAction(e);
            // The press may have stopped a bounce-back halfway, so a tap puts the page back in
            // place.
            setPage(_curPage, true);
        }
        else if (Math.Abs(_touchOffset) <= _changePageDistance || !flip(true))
        {
            checkAndBack();
        }
        (_hasScroll, _isTouching) = (false, false);
    }

    /// <summary>Turns to the page that the drag points at, if there is one.</summary>
    private bool flip(bool onRelease)
    {
        bool next = _touchOffset < 0;
        bool exists = _loop || (next ? _curPage < _totalPage - 1 : _curPage > 0);
        if (!exists)
            return false;
        setPage(_curPage + (next ? 1 : -1), false);
        _touchOffset = 0;
        _ = onRelease;
        return true;
    }

    public float getAddPos(float d) => _loop ? d : ScrollLimits.dragStep(_scrollPos, d, _minRealPos, _maxRealPos, _maxOutDistance);

    private void killTween()
    {
        if (_tweenIndex == -1)
            return;
        Tween.normal.kill(_tweenIndex);
        _tweenIndex = -1;
    }

    private void killChangePageTween()
    {
        if (_changePageTweenIndex == -1)
            return;
        Tween.normal.kill(_changePageTweenIndex);
        _changePageTweenIndex = -1;
    }

    protected override void OnDisable()
    {
        // A tween left running would keep moving the cells, and a touch flag left set would block
        // later presses.
        killTween();
        killChangePageTween();
        (_hasScroll, _isTouching) = (false, false);
    }

    protected override void OnDestroy() => OnDisable();
}
