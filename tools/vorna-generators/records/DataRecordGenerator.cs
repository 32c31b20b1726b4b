/*
 * Generates the repetitive members of record classes marked with the DataRecord attribute. For a
 * marked class, Generate sorts the stored fields into those with a known format and those to
 * report, then hands the former to DataRecordSource together with the data id.
 */
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace Vorna.Generators;

/// <summary>Writes the repetitive members of the classes marked with the framework's DataRecord attribute.</summary>
[Generator]
public sealed class DataRecordGenerator : IIncrementalGenerator
{
    private const string AttributeName = "Vorna.Framework.DataRecordAttribute";

    private static readonly DiagnosticDescriptor UnsupportedField = new(
        "VR001", "Unsupported record field",
        "The record field '{0}' must be writable and of a type that the codec knows; else mark it [NonSerialized]",
        "Records", DiagnosticSeverity.Error, isEnabledByDefault: true);

    public void Initialize(IncrementalGeneratorInitializationContext context)
    {
        var records = context.SyntaxProvider.ForAttributeWithMetadataName(
            AttributeName,
            static (node, _) => node is ClassDeclarationSyntax,
            static (syntax, _) => syntax);
        context.RegisterSourceOutput(records, Generate);
    }

    private static void Generate(SourceProductionContext output, GeneratorAttributeSyntaxContext record)
    {
        var type = (INamedTypeSymbol)record.TargetSymbol;
        // The id is -1 when the attribute has no constructor argument or its first one is not an
        // int.
        int dataId = record.Attributes[0].ConstructorArguments.FirstOrDefault().Value as int? ?? -1;
        var fields = new List<DataRecordField>();
        // GetMembers returns only what the class itself declares, so inherited fields are not in
        // this list.
        foreach (var symbol in type.GetMembers().OfType<IFieldSymbol>().Where(DataRecordField.IsStored))
        {
            if (DataRecordField.Of(symbol) is { } field)
                fields.Add(field);
            else
                output.ReportDiagnostic(Diagnostic.Create(UnsupportedField, symbol.Locations[0], symbol.Name));
        }

        // The source is added even after a field was reported, just without that field; the error
        // diagnostic already fails the build.
        output.AddSource($"{type.ToDisplayString()}.g.cs", DataRecordSource.Write(type, dataId, fields));
    }
}
