/*
 * Drop-down that leaves its logic and language switching to a ModelBinding, which starts listening
 * at construction and is released at disposal.
 */
namespace Vorna.Framework;

/// <summary>A drop-down with a logic.</summary>
public class BaseComboBoxModel : DropDown, IModel
{
    /// <summary>Which variant of the component this is.</summary>
    public readonly string subName;

    private readonly ModelBinding _binding;

    public BaseComboBoxModel(string subName)
    {
        this.subName = subName;
        _binding = new ModelBinding(this);
    }

    public ILogic? logic => _binding.logic;

    protected ILogic? _logic { get => _binding.logic; set => _binding.logic = value; }

    public bool IsDisposed() => Disposed;

    public void bindLogic(ILogic logic) => _binding.bindLogic(logic);

    public override void Dispose()
    {
        base.Dispose();
        // Removes the language listener, which would otherwise go on changing a disposed widget.
        _binding.release();
    }

    protected override void ConstructFromXML(ComponentDefinition xml)
    {
        base.ConstructFromXML(xml);
        // Comes after the base call because it looks up the "_language" controller, and does
        // nothing without one.
        _binding.followLanguage();
    }

    protected override void OnPlaced()
    {
        base.OnPlaced();
        // A logic bound after placement gets no call from here.
        logic?.onParseFromParent();
    }
}
