/*
 * Generates a JSON writer for a class that carries the JsonWriter attribute, working from the type
 * named in the attribute's first argument. For a marked class, Generate builds a JsonWriterSource
 * from that root type, reports the problems it collected, and adds the source only if there were
 * none.
 */
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace Vorna.Generators;

/// <summary>Writes the JSON writer that the framework's JsonWriter attribute asks for on a static partial class.</summary>
[Generator]
public sealed class JsonWriterGenerator : IIncrementalGenerator
{
    private const string AttributeName = "Vorna.Framework.JsonWriterAttribute";

    private static readonly DiagnosticDescriptor Unsupported = new(
        "VR002", "Member that the JSON writer cannot write",
        "The JSON writer of '{0}' cannot write {1} as the serialiser would: {2}",
        "Json", DiagnosticSeverity.Error, isEnabledByDefault: true);

    public void Initialize(IncrementalGeneratorInitializationContext context)
    {
        var writers = context.SyntaxProvider.ForAttributeWithMetadataName(
            AttributeName,
            static (node, _) => node is ClassDeclarationSyntax,
            static (syntax, _) => syntax);
        context.RegisterSourceOutput(writers, Generate);
    }

    private static void Generate(SourceProductionContext output, GeneratorAttributeSyntaxContext marked)
    {
        var holder = (INamedTypeSymbol)marked.TargetSymbol;
        // A missing argument, or one that is not a named type, such as an array type, ends the
        // work without output or diagnostic.
        if (marked.Attributes[0].ConstructorArguments.FirstOrDefault().Value is not INamedTypeSymbol root)
            return;

        var source = new JsonWriterSource(root);
        source.Build();
        // Problems are reported at the marked class, not at the member, so the path in the message
        // has to identify the member.
        foreach (var (path, reason) in source.Problems)
            output.ReportDiagnostic(Diagnostic.Create(Unsupported, holder.Locations[0], root.Name, path, reason));

        if (source.Problems.Count == 0)
            output.AddSource($"{holder.ToDisplayString()}.g.cs", source.Write(holder));
    }
}
