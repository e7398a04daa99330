/*
 * Writes the networking source of one assembly: a file for each type whose component source is not
 * null, then one installer. Generate collects the assembly's types up front and passes over them
 * once. The Codecs object is shared by the whole pass and gathers the serializers asked for along
 * the way, so the installer is written from it only after the loop.
 */
using Microsoft.CodeAnalysis;

namespace Qel.Engine.Generators;

/// <summary>Writes an assembly's serializers, synchronised properties and remote calls.</summary>
[Generator]
public sealed class NetworkingGenerator : IIncrementalGenerator
{
    // Which serializers are needed follows from the types of other types, so the whole compilation is the input.
    public void Initialize(IncrementalGeneratorInitializationContext context) =>
        context.RegisterSourceOutput(context.CompilationProvider, Generate);

    private static void Generate(SourceProductionContext context, Compilation compilation)
    {
        // Generated code would have nothing to build on in a compilation that cannot see the wire
        // types, so it gets none.
        if (compilation.GetTypeByMetadataName(Symbols.Namespace + ".WireWriter") is null)
            return;

        var types = Symbols.TypesIn(compilation.Assembly.GlobalNamespace).ToList();
        var codecs = new Codecs(compilation, types, context.ReportDiagnostic);
        var withCalls = new List<INamedTypeSymbol>();
        foreach (var type in types)
        {
            if (type.IsMessage() || type.Attribute("WireTypeAttribute") is not null)
                codecs.Require(type, type);

            var component = new ComponentSource(type, codecs, context.ReportDiagnostic);
            // HasCalls is read only after Write has returned source; a null skips both steps.
            if (component.Write() is not { } source)
                continue;
            context.AddSource(type.ToDisplayString() + ".g.cs", source);
            if (component.HasCalls)
                withCalls.Add(type);
        }

        if (codecs.WriteInstaller(types.Where(Symbols.IsMessage), withCalls) is { } installer)
            context.AddSource("WireInstaller.g.cs", installer);
    }
}
