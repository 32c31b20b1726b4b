using System.Globalization;
using System.Xml.Linq;

namespace Vorna.Layouts;

/// <summary>Which element of a layout gets which child index. Shared by the layout compiler and the generator.</summary>
internal static class LayoutSlots
{
    /// <summary>Elements that have children of their own.</summary>
    public static bool IsContainer(XElement element) =>
        element.Name.LocalName is "screen" or "box" or "label" or "button" or "progress" or "slider" or "dropdown" or "list";

    /// <summary>Elements whose content becomes their siblings.</summary>
    public static bool IsGroup(XElement element) => element.Name.LocalName is "group" or "row" or "column";

    /// <summary>The children of a container by index: null for a blank slot, and each group directly after its members.</summary>
    /// <param name="container">The element of a component.</param>
    /// <param name="misplaced">Told of each "index" attribute that cannot be met, and the lowest index that could.</param>
    public static List<XElement?> Of(XElement container, Action<XAttribute, int> misplaced)
    {
        var slots = new List<XElement?>();
        Collect(container, slots, misplaced);
        return slots;
    }

    private static void Collect(XElement parent, List<XElement?> slots, Action<XAttribute, int> misplaced)
    {
        foreach (XElement element in parent.Elements())
        {
            if (element.Name.LocalName is "controller" or "transition" or "when")
                continue;
            if (IsGroup(element))
                Collect(element, slots, misplaced);
            if (element.Attribute("index") is { } wanted)
            {
                bool isNumber = byte.TryParse(wanted.Value, NumberStyles.None, CultureInfo.InvariantCulture, out byte index);
                if (isNumber && index >= slots.Count)
                    slots.AddRange(new XElement?[index - slots.Count]);
                else
                    misplaced(wanted, slots.Count);
            }
            slots.Add(element);
        }
    }
}
