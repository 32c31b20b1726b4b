/*
 * Gives canvas controls a common wrapper form, so that code can drive them without touching the
 * components. A wrapper is constructed, which sets its type id, and then given its node through
 * init, which stores the node in UIObject and looks up the matching component. Most value members
 * tolerate a missing component: reads give 0, false or an empty value, and writes do nothing.
 * Event subscriptions and click handlers do not, and need a successful init.
 */
namespace Vorna.Framework;

public class UIText : UIObject
{
    protected CanvasText? _text;

    public UIText() => _type = UIElementType.Text;

    public CanvasText? text => _text;

    public override void init(Node obj)
    {
        base.init(obj);
        // Stays null when the node has no CanvasText; the setters then do nothing.
        _text = obj.Get<CanvasText>();
    }

    public void setString(string s) => _text?.Text = s;

    public void setText(string s) => _text?.Text = s;

    public override void dispose() => _text = null;
}

public class UITextField : UIText
{
    /// <summary>
    /// Runs after the UIText constructor and overwrites the type set there; all else is inherited.
    /// </summary>
    public UITextField() => _type = UIElementType.TextField;
}

public class UIImage : UIObject
{
    protected CanvasImage? _image;

    public UIImage() => _type = UIElementType.Image;

    public CanvasImage? image => _image;

    public override void init(Node obj)
    {
        base.init(obj);
        _image = obj.Get<CanvasImage>();
    }

    public void setAlpha(float v) => _image?.Alpha = v;

    public void setSprite(Sprite? sprite) => _image?.Sprite = sprite;

    public Action? click
    {
        // Replaces the handler already on the node's pointer. Unlike the click of UIButton it does
        // not call bindGrid, so it registers nothing with a grid container.
        set => getPointer().onClick = value;
    }

    public override void dispose() => _image = null;
}

public class UIRawImage : UIObject
{
    protected CanvasRawImage? _rawImage;

    public UIRawImage() => _type = UIElementType.RawImage;

    public CanvasRawImage? rawImage => _rawImage;

    public override void init(Node obj)
    {
        base.init(obj);
        _rawImage = obj.Get<CanvasRawImage>();
    }

    public override void dispose()
    {
        base.dispose();
        _rawImage = null;
    }
}

public class UIBloodBar : UIObject
{
    protected BloodBar? _bloodBar;

    public UIBloodBar() => _type = UIElementType.BloodBar;

    public BloodBar? bloodBar => _bloodBar;

    public override void init(Node obj)
    {
        base.init(obj);
        _bloodBar = obj.Get<BloodBar>();
    }

    public float progress
    {
        get => _bloodBar?.progress ?? 0;
        // Goes through BloodBar.setProgress, which limits the value and ignores it while a sprite
        // is missing: after setting 1.4 on a complete bar, progress reads 1.
        set => _bloodBar?.progress = value;
    }
}

public class UIInputField : UIObject
{
    protected CanvasInput? _inputField;

    public UIInputField() => _type = UIElementType.InputField;

    public CanvasInput? inputField => _inputField;

    public override void init(Node obj)
    {
        base.init(obj);
        _inputField = obj.Get<CanvasInput>();
    }

    public void setString(string s) => _inputField?.Text = s;

    public string getString() => _inputField?.Text ?? "";
}

public class UIToggle : UIObject
{
    protected CanvasToggle? _toggle;
    protected CanvasText? _text;

    public UIToggle() => _type = UIElementType.Toggle;

    public CanvasToggle? toggle => _toggle;

    public override void init(Node obj)
    {
        base.init(obj);
        _toggle = obj.Get<CanvasToggle>();
        // The caption is looked up under the name "Label", where UIButton uses "Text".
        _text = obj.Find("Label")?.Get<CanvasText>();
    }

    public bool isOn
    {
        get => _toggle?.IsOn ?? false;
        set => _toggle?.IsOn = value;
    }

    public event Action<bool>? onValueChanged
    {
        // Throws when there is no toggle, where isOn would quietly do nothing; a lost subscription
        // would otherwise go unnoticed.
        add => _toggle!.ValueChanged += value;
        remove => _toggle!.ValueChanged -= value;
    }

    /// <summary>The label's text; "" without a label.</summary>
    public string text
    {
        get => _text?.Text ?? "";
        set => _text?.Text = value;
    }

    public Action? click
    {
        set => getPointer().onClick = value;
    }
}

public class UISlider : UIObject
{
    protected CanvasSlider? _slider;

    public UISlider() => _type = UIElementType.Slider;

    public CanvasSlider? slider => _slider;

    public override void init(Node obj)
    {
        base.init(obj);
        _slider = obj.Get<CanvasSlider>();
    }

    public float value
    {
        // A result of 0 can mean a slider at 0 or no slider at all; check slider to tell them
        // apart.
        get => _slider?.Value ?? 0;
        set => _slider?.Value = value;
    }

    public event Action<float>? onValueChanged
    {
        add => _slider!.ValueChanged += value;
        remove => _slider!.ValueChanged -= value;
    }
}

public class UIGuideMask : UIObject
{
    protected GuideMask? _guideMask;

    public UIGuideMask() => _type = UIElementType.GuideMask;

    public GuideMask? guideMask => _guideMask;

    public override void init(Node obj)
    {
        base.init(obj);
        _guideMask = obj.Get<GuideMask>();
    }

    /// <summary>
    /// Read only here. To move the hole, move this rectangle, which GuideMask follows frame by
    /// frame, or set another one on guideMask.
    /// </summary>
    public CanvasRect? hollow => _guideMask?.hollow;
}

public class UIDropdown : UIObject
{
    protected CanvasDropDown? _dropdown;

    public UIDropdown() => _type = UIElementType.Dropdown;

    public CanvasDropDown? dropdown => _dropdown;

    public override void init(Node obj)
    {
        base.init(obj);
        _dropdown = obj.Get<CanvasDropDown>();
    }

    public int value
    {
        get => _dropdown?.Value ?? 0;
        set => _dropdown?.Value = value;
    }

    public List<string> options
    {
        // Without a dropdown this is a new empty list on each read, so entries added to it are
        // lost.
        get => _dropdown?.Options ?? [];
        set => _dropdown?.Options = value;
    }
}

public class UIScrollBar : UIObject
{
    /// <summary>
    /// True only while setValueWithoutCallback is writing; onProgressChanged then stays silent.
    /// </summary>
    protected bool _noProgressCallBack;
    protected Action<float>? _changeProgressAction;
    protected CanvasScrollBar? _scrollbar;

    public UIScrollBar() => _type = UIElementType.ScrollBar;

    public CanvasScrollBar? scrollbar => _scrollbar;

    public override void init(Node obj)
    {
        base.init(obj);
        _scrollbar = obj.Get<CanvasScrollBar>();
        // Each init adds a subscription, so a second init on the same node would report every
        // change twice.
        _scrollbar?.ValueChanged += onProgressChanged;
    }

    public float value
    {
        get => _scrollbar?.Value ?? 0;
        set => _scrollbar?.Value = value;
    }

    public void setValueWithoutCallback(float v)
    {
        // Covers changes the scroll bar reports during the assignment. With 0.5,
        // onProgressChanged(0.5) sees the flag and returns, and later changes are reported again.
        // Handlers added directly to the scroll bar are not held back.
        _noProgressCallBack = true;
        value = v;
        _noProgressCallBack = false;
    }

    public float size
    {
        get => _scrollbar?.Size ?? 0;
        set => _scrollbar?.Size = value;
    }

    public int numberOfSteps
    {
        get => _scrollbar?.NumberOfSteps ?? 0;
        set => _scrollbar?.NumberOfSteps = value;
    }

    /// <summary>
    /// Holds one action: a new one replaces the last, and null turns reporting off.
    /// </summary>
    public void setChangeProgressAction(Action<float>? a) => _changeProgressAction = a;

    public void onProgressChanged(float v)
    {
        if (!_noProgressCallBack)
            _changeProgressAction?.Invoke(v);
    }
}
