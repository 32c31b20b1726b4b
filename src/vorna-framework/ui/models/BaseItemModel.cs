namespace Vorna.Framework;

/// <summary>A plain component with a logic.</summary>
[ModelBase]
public partial class BaseItemModel : Panel
{
    /// <summary>Whether a parent's layout has set this model up.</summary>
    public bool isParseFromParent => _binding.isParseFromParent;

    /// <summary>Whether a logic was bound by then, and was told.</summary>
    public bool isCallParseFromParent => _binding.isCallParseFromParent;

    protected override void OnUpdate(float seconds)
    {
        base.OnUpdate(seconds);
        logic?.lateUpdate();
    }
}
