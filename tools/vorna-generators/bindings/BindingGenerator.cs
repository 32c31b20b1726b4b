/*
 * Generates binding classes and one registry from the XML layouts among the project's additional
 * files. Initialize gathers the layouts into a single array, because a "use" in one file may name
 * a component of another. Generate then parses them, indexes the components by name, builds a
 * Binding for those with a URL and passes each to BindingWriter.
 */
using System.Collections.Immutable;
using System.Xml;
using System.Xml.Linq;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.Text;
using Vorna.Layouts;

namespace Vorna.Generators;

/// <summary>Writes the model, key table, logic and show data of every layout component that has a URL.</summary>
[Generator]
public sealed class BindingGenerator : IIncrementalGenerator
{
    private static readonly DiagnosticDescriptor BadLayout =
        new("VUI001", "A layout cannot be read", "{0}", "Layouts", DiagnosticSeverity.Error, isEnabledByDefault: true);

    public void Initialize(IncrementalGeneratorInitializationContext context)
    {
        var layouts = context.AdditionalTextsProvider
            .Where(file => file.Path.EndsWith(".xml", StringComparison.Ordinal))
            .Select((file, cancel) => (file.Path, Text: file.GetText(cancel)?.ToString() ?? ""))
            .Collect();
        context.RegisterSourceOutput(layouts, Generate);
    }

    private static void Generate(SourceProductionContext output, ImmutableArray<(string Path, string Text)> layouts)
    {
        // Without layouts not even the registry is written; with layouts but no bound component,
        // an empty list still goes to WriteRegistry.
        if (layouts.IsEmpty)
            return;
        // ToLookup runs the query at once, so a file is parsed, and its error reported, a single
        // time.
        ILookup<string?, XElement> components = layouts
            .SelectMany(layout => ReadComponents(output, layout.Path, layout.Text))
            .ToLookup(component => (string?)component.Attribute("name"));
        // Taking the first of each name matches how Binding resolves a "use", and keeps the names
        // unique within the registry. Ordinal sorting makes the output independent of file order.
        Binding[] bindings = [.. components
            .Select(sameName => sameName.First())
            .Where(component => component.Attribute("url") is not null && component.Attribute("name") is not null)
            .Select(component => new Binding(component, components))
            .OrderBy(binding => binding.Name, StringComparer.Ordinal)];

        foreach (Binding binding in bindings)
            output.AddSource($"{binding.Package}.{binding.Name}.g.cs", BindingWriter.Write(binding));
        output.AddSource("UiBindings.g.cs", BindingWriter.WriteRegistry(bindings));
    }

    private static IEnumerable<XElement> ReadComponents(SourceProductionContext output, string path, string text)
    {
        try
        {
            // Parse throws inside the try even though the filter after it is lazy. Only direct
            // children of the root count as components.
            return XElement.Parse(text).Elements().Where(LayoutSlots.IsContainer);
        }
        catch (XmlException problem)
        {
            // XmlException counts lines from 1 and uses 0 for an unknown line, while LinePosition
            // counts from 0: 12 becomes 11, and 0 stays 0.
            var start = new LinePosition(Math.Max(problem.LineNumber - 1, 0), 0);
            Location where = Location.Create(path, default, new LinePositionSpan(start, start));
            output.ReportDiagnostic(Diagnostic.Create(BadLayout, where, problem.Message));
            return [];
        }
    }
}
