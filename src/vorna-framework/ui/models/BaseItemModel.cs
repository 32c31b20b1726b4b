namespace Vorna.Framework;

/// <summary>A plain component with a logic.</summary>
public class BaseItemModel : Panel, IModel
{
    /// <summary>Which variant of the component this is.</summary>
    public readonly string subName;

    private readonly ModelBinding _binding;

    public BaseItemModel(string subName)
    {
        this.subName = subName;
        _binding = new ModelBinding(this);
    }

    public ILogic? logic => _binding.logic;

    protected ILogic? _logic { get => _binding.logic; set => _binding.logic = value; }

    /// <summary>Whether a parent's layout has set this model up.</summary>
    public bool isParseFromParent { get; private set; }

    /// <summary>Whether a logic was bound by then, and was told.</summary>
    public bool isCallParseFromParent { get; private set; }

    public bool IsDisposed() => Disposed;

    public void bindLogic(ILogic logic) => _binding.bindLogic(logic);

    public override void Dispose()
    {
        base.Dispose();
        _binding.release();
    }

    protected override void ConstructFromXML(ComponentDefinition xml)
    {
        base.ConstructFromXML(xml);
        _binding.followLanguage();
    }

    protected override void OnPlaced()
    {
        base.OnPlaced();
        isParseFromParent = true;
        isCallParseFromParent = logic != null;
        logic?.onParseFromParent();
    }

    protected override void OnUpdate(float seconds)
    {
        base.OnUpdate(seconds);
        logic?.lateUpdate();
    }
}
