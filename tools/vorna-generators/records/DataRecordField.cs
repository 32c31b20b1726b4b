/*
 * Maps a record's field to the C# expression that constructs its codec format. DataRecordGenerator
 * filters fields with IsStored and then calls Of, where a null result means the field must be
 * reported. FormatOf and FormatOfPresent call each other through Container, so the expression
 * nests as deeply as the field's type does.
 */
using Microsoft.CodeAnalysis;

namespace Vorna.Generators;

/// <summary>A stored field of a record, with the expression that builds its FieldFormat.</summary>
internal sealed class DataRecordField(string name, string type, string format)
{
    private const string Framework = "global::Vorna.Framework";

    public string Name { get; } = name;

    public string Type { get; } = type;

    public string Format { get; } = format;

    /// <summary>
    /// A readonly field passes this test but is refused by Of, so it is reported instead of being
    /// skipped silently.
    /// </summary>
    public static bool IsStored(IFieldSymbol field) =>
        field is { DeclaredAccessibility: Accessibility.Public, IsStatic: false } && !Has(field, "NonSerializedAttribute");

    /// <summary>Null if the field cannot be stored.</summary>
    public static DataRecordField? Of(IFieldSymbol field) =>
        !field.IsReadOnly && FormatOf(field.Type, Has(field, "ByDataIDAttribute"), isElement: false) is { } format
            ? new DataRecordField(field.Name, NameOf(field.Type), format)
            : null;

    /// <summary>
    /// Adds the presence flag around the bare format. A string? field gives
    /// OptionalFormat&lt;string&gt; around ScalarFormat.String. A record element of an array gets
    /// the wrapper even without a question mark, and with byId it gets none even with one.
    /// </summary>
    private static string? FormatOf(ITypeSymbol type, bool byId, bool isElement)
    {
        string? format = FormatOfPresent(type, byId);

        // Records of a fixed class always carry a presence flag inside a container; those written by data id never do.
        bool flagged = isElement && IsRecord(type) ? !byId : type.NullableAnnotation == NullableAnnotation.Annotated;
        return format != null && flagged ? $"new {Framework}.OptionalFormat<{NameOf(type)}>({format})" : format;
    }

    private static string? FormatOfPresent(ITypeSymbol type, bool byId)
    {
        // Type.Name is the runtime name, so an int field yields ScalarFormat.Int32.
        if (type.SpecialType is SpecialType.System_Boolean or SpecialType.System_Int16 or SpecialType.System_Int32
            or SpecialType.System_Int64 or SpecialType.System_Single or SpecialType.System_Double or SpecialType.System_String)
            return $"{Framework}.ScalarFormat.{type.Name}";

        if (IsRecord(type))
            return $"new {Framework}.{(byId ? "RecordByIDFormat" : "RecordFormat")}<{NameOf(type)}>()";
        // Jagged arrays work by recursion, while an array of higher rank finds no format. The byId
        // choice is handed down, so the attribute on a container field reaches the records inside.
        if (type is IArrayTypeSymbol { Rank: 1 } array)
            return Container("ArrayFormat", [array.ElementType], [array.ElementType], byId);
        // The field's own type goes first, so a class derived from SlotList is kept as itself
        // while its element type comes from the base.
        if (FindBase(type, "SlotList") is { } list)
            return Container("ListFormat", [type, .. list.TypeArguments], list.TypeArguments, byId);
        // All type arguments are named in the expression, but only the first two get formats.
        if (FindBase(type, "SlotMap") is { } map)
            return Container("MapFormat", [type, .. map.TypeArguments], map.TypeArguments.Take(2), byId);
        return null;
    }

    private static string? Container(string format, ITypeSymbol[] typeArguments, IEnumerable<ITypeSymbol> elements, bool byId)
    {
        // One element without a format makes the whole container unsupported, and with it the
        // field.
        var formats = elements.Select(element => FormatOf(element, byId, isElement: true)).ToList();
        return formats.Contains(null)
            ? null
            : $"new {Framework}.{format}<{string.Join(", ", typeArguments.Select(NameOf))}>({string.Join(", ", formats)})";
    }

    private static bool IsRecord(ITypeSymbol type) => FindBase(type, "BaseData") != null;

    /// <summary>
    /// Tests the type itself before its bases and compares simple names only, ignoring the
    /// namespace and type arguments.
    /// </summary>
    private static INamedTypeSymbol? FindBase(ITypeSymbol? type, string name) =>
        type == null || type.Name == name ? type as INamedTypeSymbol : FindBase(type.BaseType, name);

    private static bool Has(ISymbol symbol, string attribute) =>
        symbol.GetAttributes().Any(each => each.AttributeClass?.Name == attribute);

    private static string NameOf(ITypeSymbol type) => type.ToDisplayString(SymbolDisplayFormat.FullyQualifiedFormat);
}
