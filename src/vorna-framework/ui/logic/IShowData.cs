namespace Vorna.Framework;

/// <summary>Base of the data that a view is opened with. A class, despite its name.</summary>
public class IShowData
{
    /// <summary>The view's serial id, filled in when it opens.</summary>
    public int serialID = -1;

    /// <summary>The view's <see cref="EnumViewType"/>, filled in when it opens.</summary>
    public int viewType;

    /// <summary>The show data of child logics, by the child's name.</summary>
    public readonly SMap<string, IShowData> __childDataDict = new(5);
}
