namespace Vorna.Framework;

/// <summary>The logic of a widget inside a view. Its binding registers it, shows it and disposes it.</summary>
public class ItemLogic(string name, string subModelName = ALogic.MainSubModel) : ALogic
{
    /// <summary>Given by <see cref="FGUIControl.addItemLogic"/>.</summary>
    public int serialID;

    public string name = subModelName == MainSubModel ? name : $"{name}@{subModelName}";

    public string subModelName = subModelName;

    public void dispose() => doDispose();
}
