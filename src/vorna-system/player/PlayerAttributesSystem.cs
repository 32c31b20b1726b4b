namespace Vorna.Systems;

/// <summary>The player's attributes, which need no hooks.</summary>
public sealed class PlayerAttributesSystem : BaseSystem<SDPlayerAttributesData>;

/// <summary>Reads the player's attributes.</summary>
public static class PlayerAttributesSystemUtils
{
    public static int getNodes(int id, int index) => GAttrConfigEx.typeAttr.require(id).nodes[index][1];
}
