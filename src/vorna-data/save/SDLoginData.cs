namespace Vorna.Data;

/// <summary>The last login.</summary>
public sealed class SDLoginData : BaseSaveData
{
    /// <summary>By the device's clock.</summary>
    public long loginTime;
}
