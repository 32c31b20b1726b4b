namespace Vorna.Data;

/// <summary>Reads the game's tables from the config file. Its field and its operations for each table are generated.</summary>
public sealed partial class GConfigReadData : ConfigReadData
{
    public override bool checkConfigVersion(int configVersion) => configVersion == GCodeCheckRecord.configVersion;
}
