namespace Vorna.Framework;

/// <summary>The toolkit's wrapper of a carousel: a fling that ends by itself centres a cell.</summary>
public class UISScrollViewFake3D<T> : UISScrollView<T>
    where T : UIObject, new()
{
    public Action? completeAction;

    public UISScrollViewFake3D() => _type = UIElementType.SScrollViewFake3D;

    public new SScrollViewFake3D scrollView => (SScrollViewFake3D)base.scrollView;

    public override void init(Node obj)
    {
        base.init(obj);
        scrollView.setEndAction(SetScrollCallback);
    }

    public void SetScrollCallback() => scrollView.SetScrollBack(completeAction);

    public int GetCurrentGridIndex() => scrollView.GetCurrentGridIndex();
}
