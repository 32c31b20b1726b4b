namespace Vorna.Data;

/// <summary>What ties a config file to the code that can read it.</summary>
public static class GCodeCheckRecord
{
    /// <summary>Empty: the file is compiled with the game, and its compression carries a checksum.</summary>
    public const string configMD5 = "";

    /// <summary>The schema number at the head of the file.</summary>
    public const int configVersion = 73666734;
}
