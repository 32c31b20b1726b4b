namespace Vorna.Data;

/// <summary>How several values of one attribute combine.</summary>
public static class EnumAttributeMargeType
{
    public const int add = 1;
    public const int max = 2;
}

/// <summary>Which package a linking attribute acts on.</summary>
public static class EnumAttributeLinkType
{
    public const string own = "own";
    public const string other = "other";
}

/// <summary>How a linking attribute changes the attributes it acts on.</summary>
public static class EnumAttrbuteMergeCalcType
{
    public const string mulValue = "mulValue";
    public const string addValue = "addValue";
    public const string subValue = "subValue";
    public const string mulMax = "mulMax";
    public const string addMax = "addMax";
}
