/*
 * Holds a single row of general settings as plain public fields with no logic; until a field is
 * filled it keeps the language's default, 0 or false, so an unset value looks the same as a
 * configured zero.
 */
namespace Vorna.Data;

/// <summary>General settings, published as the statics of <see cref="GGlobal"/>. No rule reads them.</summary>
[ConfigTable(GConfigType.Global, TableShape.Single)]
public sealed partial class GGlobalReadData : BaseConfig
{
    public int ownPlayerNum;
    public int playerNameLength;
    public bool isNameUseAreaIDAsFront;
    public bool canPlayerNameRepeat;
    public int clientOfflineWorkTimeChangeDailyNum;
    public int showNetDelayMinTime;
    public int showNetDelayMaxTime;
    public int activationCodeLength;
    public bool activationCodeUseBatch;
    public int infoLogKeepTime;
    public int infoLogKeepNum;
    public int clientRandomSeedNum;
    public int pageToolShowCD;
    public int bigFloatWei;
}
