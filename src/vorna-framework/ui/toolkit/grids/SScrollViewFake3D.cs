namespace Vorna.Framework;

/// <summary>A horizontal list with a carousel look: cells shrink and darken away from the centre, and a fling centres one.</summary>
public class SScrollViewFake3D : SScrollView
{
    public Vector3 minScale = new(0.8f, 0.8f, 0.8f);
    public float minBrightness = 0.5f;
    public SScrollViewElement3D?[] element3Ds = [];

    private Action<float>? _centreStep;

    protected override void doInitGrid(CanvasRect model, bool isVirticle)
    {
        base.doInitGrid(model, isVirticle);
        element3Ds = new SScrollViewElement3D?[_gridList.Length];
        for (int i = 0; i < _gridList.Length; i++)
            element3Ds[i] = _gridList[i].Node.GetOrAdd<SScrollViewElement3D>();
    }

    public override void setData(int index, int dataIndex)
    {
        base.setData(index, dataIndex);
        var cell = _gridList[index];
        float x = cell.AnchoredPosition.X;
        float w = cell.Size.X;
        float half = _width / 2;
        float t = half <= 0 ? 0 : Math.Clamp(Math.Abs(x + w / 2 - half) / half, 0, 1);
        var scale = Vector3.One + (minScale - Vector3.One) * t;
        cell.Node.LocalScale = scale;

        // The shrunk cell stays centred in its slot.
        var node = cell.Node;
        node.LocalPosition = node.LocalPosition with { X = node.LocalPosition.X + (1 - scale.X) * _gridCoverWidth * 0.5f };
        if (index < element3Ds.Length)
            element3Ds[index]?.Tick(1 + (minBrightness - 1) * t);
    }

    /// <summary>Centres the cell nearest the middle, then calls <paramref name="completeAction"/>.</summary>
    public void SetScrollBack(Action? completeAction)
    {
        int index = GetCurrentGridIndex();
        if (index < 0)
            return;
        float x = _gridList[index].AnchoredPosition.X;
        SetScrollProgress(_width / 2 - (x + _gridCoverWidth / 2), completeAction);
    }

    public void SetScrollProgress(float spaceX, Action? completeAction)
    {
        float pos = _scrollPos;
        int duration = _gridCoverWidth <= 0 ? 0 : Math.Min(400, (int)(Math.Abs(spaceX) * 400 / (_gridCoverWidth / 2)));
        killTween();
        if (duration <= 0 || VornaSetting.isEditor)
        {
            setScrollPos(pos - spaceX, true);
            return;
        }
        _tweenIndex = Tween.normal.create(pos, pos - spaceX, duration, _centreStep ??= v => setScrollPos(v, true), () =>
        {
            _tweenIndex = -1;
            completeAction?.Invoke();
        });
    }

    /// <summary>The first shown cell whose centre lies within half a cell of the view's centre, or -1.</summary>
    public int GetCurrentGridIndex()
    {
        for (int i = 0; i < _gridList.Length; i++)
        {
            if (_gridDataCache[i] < 0)
                continue;
            float centre = _gridList[i].AnchoredPosition.X + _gridCoverWidth / 2;
            if (Math.Abs(centre - _width / 2) <= _gridCoverWidth / 2)
                return i;
        }
        return -1;
    }
}

/// <summary>On a carousel cell: darkens its graphics by a factor of the colours they had when it woke.</summary>
public sealed class SScrollViewElement3D : Component
{
    private readonly List<CanvasGraphic> m_maskables = [];
    private readonly List<Color> m_colors = [];

    public void Tick(float factor)
    {
        if (m_maskables.Count == 0)
            wake();
        var tint = new Color(factor, factor, factor, factor);
        for (int i = 0; i < m_maskables.Count; i++)
            m_maskables[i].Color = m_colors[i] * tint;
    }

    protected override void OnCreate() => wake();

    private void wake()
    {
        m_maskables.Clear();
        m_colors.Clear();
        Node.GetAllInTree(m_maskables);
        foreach (var graphic in m_maskables)
            m_colors.Add(graphic.Color);
    }
}
