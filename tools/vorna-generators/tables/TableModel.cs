using Microsoft.CodeAnalysis;

namespace Vorna.Generators;

/// <summary>What the generator needs to know of a row class.</summary>
internal sealed class TableModel
{
    // The values of the data project's TableShape.
    private const int ArrayShape = 1;
    private const int SingleShape = 2;

    private readonly int shape;

    public TableModel(GeneratorAttributeSyntaxContext context)
    {
        var type = (INamedTypeSymbol)context.TargetSymbol;
        shape = (int)context.Attributes[0].ConstructorArguments[1].Value!;
        Id = (int)context.Attributes[0].ConstructorArguments[0].Value!;
        Namespace = type.ContainingNamespace.ToDisplayString();
        Row = type.Name;
        Name = Row.Substring(1, Row.Length - 1 - (IsSingle ? "ReadData" : "Config").Length);
        Columns =
        [
            .. type.GetMembers().OfType<IFieldSymbol>()
                .Where(field => field is { IsStatic: false, DeclaredAccessibility: Accessibility.Public })
                .Select(field => new Column(field)),
        ];
    }

    public int Id { get; }

    public string Namespace { get; }

    /// <summary>The row class, such as GUnitConfig.</summary>
    public string Row { get; }

    /// <summary>The table, such as Unit.</summary>
    public string Name { get; }

    public IReadOnlyList<Column> Columns { get; }

    public Column Key => Columns[0];

    public bool IsArray => shape == ArrayShape;

    public bool IsSingle => shape == SingleShape;

    /// <summary>The type that holds the whole table.</summary>
    public string Container =>
        IsSingle ? Row : IsArray ? $"{Row}?[]" : Key.Type == "string" ? $"SMap<string, {Row}>" : $"IntObjectMap<{Row}>";

    /// <summary>The reader's field for the table.</summary>
    public string Field
    {
        get
        {
            string lower = char.ToLowerInvariant(Name[0]) + Name.Substring(1);
            return IsSingle ? lower : $"g{lower}Dic";
        }
    }

    /// <summary>One field of a row.</summary>
    internal sealed class Column(IFieldSymbol symbol)
    {
        public string Name { get; } = symbol.Name;

        public string Type { get; } = symbol.Type.ToDisplayString();

        public bool IsTranslated { get; } = symbol.GetAttributes().Any(mark => mark.AttributeClass?.Name == "TranslatedAttribute");

        public bool IsArray => Type.EndsWith("[]", StringComparison.Ordinal);
    }
}
