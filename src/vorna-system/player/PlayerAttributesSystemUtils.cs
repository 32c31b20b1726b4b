/*
 * Takes the second entry of an attribute's node from configuration, not from saved data.
 */
namespace Vorna.Systems;

/// <summary>Reads the player's attributes.</summary>
public static class PlayerAttributesSystemUtils
{
    public static int getNodes(int id, int index) => GAttrConfigEx.typeAttr.require(id).nodes[index][1];
}
