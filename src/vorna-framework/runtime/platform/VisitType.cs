/*
 * Numbers the visibilities that ILMethodInfo keeps in visitType, and maps C# keywords to them.
 */
namespace Vorna.Framework;

/// <summary>The visibility of a class member.</summary>
public static class VisitType
{
    public const int None = 0;
    public const int Public = 1;
    public const int Private = 2;
    public const int Protected = 3;

    /// <summary>
    /// Matching is exact and case-sensitive, so null, "Public" and "internal" all give None.
    /// </summary>
    public static int getTypeByName(string? name) => name switch
    {
        "public" => Public,
        "private" => Private,
        "protected" => Protected,
        _ => None,
    };
}
