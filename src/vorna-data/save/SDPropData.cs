namespace Vorna.Data;

/// <summary>What the player owns, by item.</summary>
public sealed class SDPropData : BaseSaveData
{
    public SMap<int, SDPropItemData> AllProp = new();
}

/// <summary>The count of one item.</summary>
public sealed class SDPropItemData : BaseSaveData
{
    public int id;
    public SafeInt num = 0;
}
