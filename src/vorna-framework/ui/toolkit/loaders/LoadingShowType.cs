namespace Vorna.Framework;

/// <summary>What a loader does with its picture while a load is under way: leaves it alone, or disables it until the end.</summary>
public static class LoadingShowType
{
    public const int None = 1;
    public const int Hide = 2;
}
