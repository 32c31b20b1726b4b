namespace Vorna.Framework;

/// <summary>Ids of the kinds of toolkit instance; nothing reads them.</summary>
public static class UIInstanceType
{
    public static int size;
}

/// <inheritdoc cref="UIInstanceType"/>
public static class CUIInstanceType
{
    public const int Bag = 1;

    public static int size;
}
