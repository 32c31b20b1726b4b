namespace Vorna.Framework;

/// <summary>Base of the root model of every view, and of widgets that are plain components.</summary>
public class BaseModel(string subName) : BaseItemModel(subName);
