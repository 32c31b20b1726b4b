namespace Vorna.Framework;

/// <summary>One step that upgrades a loaded save to the next data version. The steps are found in the data assembly.</summary>
public interface BaseSaveDataLevelUp
{
    /// <summary>The version that this step upgrades from.</summary>
    int getVersion();

    void onLevelUp(Player player);
}
