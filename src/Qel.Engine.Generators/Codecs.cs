/*
 * Works out, as text, how generated code puts a value on the wire and takes it off again. The
 * constructor gathers the codecs that exist already: methods of WireWriter and WireReader, those
 * that referenced assemblies list, and hand-written extension pairs. Write then hands out code and
 * calls Require, which derives a codec for a new type, and for the types inside it, into provided.
 * The set known is shared by all these steps and settles who supplies a type. WriteInstaller turns
 * provided into registrations, so it has to run after the last Write or Require.
 */
using System.Text;
using Microsoft.CodeAnalysis;

namespace Qel.Engine.Generators;

/// <summary>Finds or writes the serializer of each type that travels, and the class that installs them.</summary>
internal sealed class Codecs
{
    private const string Net = Symbols.Net;

    private readonly Compilation compilation;
    private readonly Action<Diagnostic> report;
    /// <summary>
    /// Type to the shared end of its method names: "Bool" stands for WriteBool and ReadBool.
    /// </summary>
    private readonly Dictionary<ITypeSymbol, string> builtIn = new(SymbolEqualityComparer.Default);
    /// <summary>
    /// Types that need no further work, refused ones included. Whoever adds a type first supplies
    /// it, and a refusal is reported once.
    /// </summary>
    private readonly HashSet<ITypeSymbol> known = new(SymbolEqualityComparer.Default);
    /// <summary>
    /// Reasons held back until Require meets the type, so a lopsided pair that nothing asks for
    /// raises no error.
    /// </summary>
    private readonly Dictionary<ITypeSymbol, string> ambiguous = new(SymbolEqualityComparer.Default);
    private readonly List<ITypeSymbol> upstreamInstallers = [];
    /// <summary>
    /// Codecs that this assembly has to register. Both texts are pasted into lambdas, so they may
    /// use just __writer and value, or __reader.
    /// </summary>
    private readonly List<(ITypeSymbol Type, string Write, string Read)> provided = [];

    public Codecs(Compilation compilation, List<INamedTypeSymbol> types, Action<Diagnostic> report)
    {
        this.compilation = compilation;
        this.report = report;
        // The order sets precedence: a type claimed by a built-in method or a referenced assembly
        // keeps that codec, and a hand-written pair for it here is passed over.
        FindBuiltIn();
        FindUpstream();
        FindHandWritten(types);
    }

    /// <summary>A statement that writes the value to <c>__writer</c>.</summary>
    public string Write(ITypeSymbol type, string value, ISymbol user)
    {
        if (builtIn.TryGetValue(type, out var name))
            return $"__writer.Write{name}({value});";
        // Read makes no such request, so whoever asks for Read has to ask for Write of the same
        // type too.
        Require(type, user);
        return $"__writer.WriteValue<{type.Code()}>({value});";
    }

    /// <summary>An expression that reads from <c>__reader</c> what <see cref="Write"/> wrote.</summary>
    public string Read(ITypeSymbol type) =>
        builtIn.TryGetValue(type, out var name) ? $"__reader.Read{name}()" : $"__reader.ReadValue<{type.Code()}>()";

    /// <summary>Sees to it that the type has a serializer, or reports at its user why it cannot.</summary>
    public void Require(ITypeSymbol type, ISymbol user)
    {
        // Adding the type before its members are looked at ends recursion: for a class Node with a
        // public field of type Node, the inner request returns here and the field is written with
        // a generic WriteValue call.
        if (type.TypeKind == TypeKind.Error || !known.Add(type))
            return;
        // Special shapes come before the general one, as the last branch treats what is left as a
        // set of public fields. An enum over byte is cast and written as its byte, then cast back
        // on reading; a nullable value becomes a flag and the value.
        if (ambiguous.TryGetValue(type, out var fault))
            Refuse(type, user, fault);
        else if (!compilation.IsSymbolAccessibleWithin(type, compilation.Assembly))
            Refuse(type, user, "it is neither public nor internal");
        else if (type is IArrayTypeSymbol { Rank: 1 } array)
            ProvideSequence(type, array.ElementType, "Array", user);
        else if (type is not INamedTypeSymbol named || named.TypeArguments.Any(each => each is ITypeParameterSymbol))
            Refuse(type, user, "it is not a concrete type");
        else if (named.OriginalDefinition.ToDisplayString() == "System.Collections.Generic.List<T>")
            ProvideSequence(type, named.TypeArguments[0], "List", user);
        else if (named.EnumUnderlyingType is { } number)
            provided.Add((type, Write(number, $"({number.Code()})value", user), $"({type.Code()}){Read(number)}"));
        else if (named.OriginalDefinition.SpecialType == SpecialType.System_Nullable_T)
            ProvideOptional(type, Write(named.TypeArguments[0], "value.Value", user), Read(named.TypeArguments[0]));
        else if (named.Ancestor("NetComponent") is not null)
            provided.Add((type, "__writer.WriteComponent(value);", $"__reader.ReadComponent() as {type.Code()}"));
        else
            ProvideRecord(named, user);
    }

    public string? WriteInstaller(IEnumerable<INamedTypeSymbol> messages, List<INamedTypeSymbol> withCalls)
    {
        if (provided.Count == 0 && withCalls.Count == 0)
            return null;

        var name = string.Concat((compilation.AssemblyName ?? "").Where(char.IsLetterOrDigit)) + "Wire";
        // These follow the installer's type in the WireCodecs attribute, where FindUpstream of a
        // referencing assembly reads them as codecs it need not write.
        var types = provided.Select(codec => $", typeof({codec.Type.Code()})");
        // Upstream installers run before this assembly's own steps. A message is registered here
        // if its codec is in provided, so one that was refused or that came with a referenced
        // assembly is left out.
        var steps = upstreamInstallers
            .Select(installer => $"{installer.Code()}.Install();")
            .Concat(
                provided.Select(codec =>
                    $"{Net}.WireCodec<{codec.Type.Code()}>.Register(static (__writer, value) => {{ {codec.Write} }}, static __reader => {codec.Read});"
                )
            )
            .Concat(
                messages
                    .Where(message => provided.Any(codec => codec.Type.Same(message)))
                    .Select(message => $"{Net}.MessageTypes.Register(typeof({message.Code()}));")
            )
            .Concat(withCalls.Select(type => $"{type.Code()}.{ComponentSource.CallTable(type)}.Register();"));
        // The installed flag is set before the steps run, so the work is done once although the
        // module initializer and the installers of referencing assemblies both call Install.
        return $$"""
            {{Symbols.FileHeader}}
            [assembly: {{Net}}.WireCodecs(typeof({{Net}}.{{name}}){{string.Concat(types)}})]

            namespace {{Symbols.Namespace}};

            /// <summary>Installs this assembly's serializers, message ids and remote calls, once, as it loads.</summary>
            public static class {{name}}
            {
                private static bool installed;

                [global::System.Runtime.CompilerServices.ModuleInitializer]
                public static void Install()
                {
                    if (installed)
                        return;
                    installed = true;
                    {{string.Join("\n        ", steps)}}
                }
            }
            """;
    }

    private void FindBuiltIn()
    {
        var writer = compilation.GetTypeByMetadataName(Symbols.Namespace + ".WireWriter")!;
        var reader = compilation.GetTypeByMetadataName(Symbols.Namespace + ".WireReader")!;
        // The assembly that declares WireWriter also registers the built-in types; others find
        // them by method name and register nothing.
        var isEngine = SymbolEqualityComparer.Default.Equals(writer.ContainingAssembly, compilation.Assembly);
        foreach (var method in writer.GetMembers().OfType<IMethodSymbol>())
        {
            if (method is not { IsGenericMethod: false, Parameters.Length: 1 } || !method.Name.StartsWith("Write"))
                continue;
            var type = method.Parameters[0].Type;
            var name = method.Name.Substring("Write".Length);
            var readers = reader.GetMembers("Read" + name).OfType<IMethodSymbol>();
            // The Packed variants are left out so that a type's default form stays the plain one.
            // The call to known.Add comes last because it claims the type; if two pairs take the
            // same type, the first one found wins.
            if (name.StartsWith("Packed") || !readers.Any(read => read.ReturnType.Same(type)) || !known.Add(type))
                continue;
            // Has to precede the calls below: without the entry, Write would return a WriteValue
            // call for the very type whose codec is being defined.
            builtIn.Add(type, name);
            if (isEngine)
                provided.Add((type, Write(type, "value", method), Read(type)));
        }
    }

    private void FindUpstream()
    {
        foreach (var assembly in compilation.SourceModule.ReferencedAssemblySymbols)
        {
            if (assembly.Name.StartsWith("System") || assembly.Attribute("WireCodecsAttribute") is not { } note)
                continue;
            // Argument 0 is the installer and argument 1 the array of types, in the order in which
            // WriteInstaller emits them.
            upstreamInstallers.Add((ITypeSymbol)note.ConstructorArguments[0].Value!);
            known.UnionWith(note.ConstructorArguments[1].Values.Select(each => each.Value).OfType<ITypeSymbol>());
        }
    }

    private void FindHandWritten(List<INamedTypeSymbol> types)
    {
        var extensions = types
            .Where(type => type.IsStatic)
            .SelectMany(type => type.GetMembers().OfType<IMethodSymbol>())
            .Where(method => method is { IsExtensionMethod: true, IsGenericMethod: false })
            .Where(method => compilation.IsSymbolAccessibleWithin(method, compilation.Assembly))
            .ToList();
        var writers = extensions
            .Where(method => method.Parameters.Length == 2 && method.Parameters[0].Type.Is("WireWriter"))
            .ToLookup<IMethodSymbol, ITypeSymbol>(method => method.Parameters[1].Type, SymbolEqualityComparer.Default);
        var readers = extensions
            .Where(method => method.Parameters.Length == 1 && method.Parameters[0].Type.Is("WireReader"))
            .ToLookup<IMethodSymbol, ITypeSymbol>(method => method.ReturnType, SymbolEqualityComparer.Default);

        // A type with both a writer and a reader comes round twice, and known.Add stops a second
        // registration. A lookup yields an empty sequence for a missing key, so a writer without a
        // reader counts as 1 and 0.
        foreach (var type in writers.Concat(readers).Select(group => group.Key))
        {
            var (writes, reads) = (writers[type].ToList(), readers[type].ToList());
            if (writes.Count != 1 || reads.Count != 1)
                ambiguous[type] =
                    $"it has {writes.Count} hand-written writers and {reads.Count} readers, not one of each";
            else if (known.Add(type))
                provided.Add((type, $"{Call(writes[0])}(__writer, value);", $"{Call(reads[0])}(__reader)"));
        }

        static string Call(IMethodSymbol method) => $"{method.ContainingType.Code()}.{method.Name}";
    }

    private void ProvideSequence(ITypeSymbol type, ITypeSymbol element, string kind, ISymbol user)
    {
        // The emitted list calls name no writer for the elements, so the element type needs a
        // codec of its own.
        Require(element, user);
        provided.Add((type, "__writer.WriteList(value);", $"__reader.Read{kind}<{element.Code()}>()"));
    }

    /// <summary>
    /// Puts a bool before the value: null travels as false alone, anything else as true and then
    /// the value's own form.
    /// </summary>
    private void ProvideOptional(ITypeSymbol type, string write, string read) =>
        provided.Add(
            (
                type,
                $"__writer.WriteBool(value is not null); if (value is not null) {{ {write} }}",
                $"__reader.ReadBool() ? {read} : null"
            )
        );

    /// <summary>A record's positional parameters, then the public fields, those of base classes first.</summary>
    private void ProvideRecord(INamedTypeSymbol type, ISymbol user)
    {
        // The compiler gives a positional record a Deconstruct method whose parameters carry the
        // names and types wanted here. The filter ignores a Deconstruct on a type that is no
        // record.
        var positional = type.GetMembers("Deconstruct").OfType<IMethodSymbol>().FirstOrDefault(_ => type.IsRecord);
        var parameters = positional?.Parameters ?? [];
        var fields = type.SelfAndBases()
            .Reverse()
            .SelectMany(level => level.GetMembers().OfType<IFieldSymbol>())
            .Where(field => field is { IsStatic: false, DeclaredAccessibility: Accessibility.Public })
            .Where(field => field.Attribute("NotSentAttribute") is null)
            .ToList();
        var constructible = type.InstanceConstructors.Any(constructor =>
            constructor.Parameters.Length == parameters.Length
            && compilation.IsSymbolAccessibleWithin(constructor, compilation.Assembly)
        );

        // The first fault that applies is reported. A message without fields passes, and its codec
        // then writes no members.
        var fault =
            type.IsAbstract ? "it is abstract"
            : parameters.Length + fields.Count == 0 && !type.IsMessage() ? "it has no public fields"
            : !constructible ? "it has no parameterless constructor"
            : fields.FirstOrDefault(field => field.IsReadOnly) is { } locked ? $"its field '{locked.Name}' is read-only"
            : null;
        if (fault is not null)
        {
            Refuse(type, user, fault);
            return;
        }

        var write = new StringBuilder();
        var members = parameters
            .Select(parameter => ((ISymbol)parameter, parameter.Type))
            .Concat(fields.Select(field => ((ISymbol)field, field.Type)));
        // The member is named as the user when it is in source, so an error points at the field to
        // change; for a member of a compiled assembly the outer user stands in.
        foreach (var (member, memberType) in members)
            write.Append(
                Write(memberType, "value.@" + member.Name, member.Locations.Any(at => at.IsInSource) ? member : user)
            );
        // C# evaluates constructor arguments first and then the initializer, both from left to
        // right, so the reads follow the writes above. Reordering one side would mix up the
        // values.
        var arguments = string.Join(", ", parameters.Select(parameter => Read(parameter.Type)));
        var assignments = string.Join(", ", fields.Select(field => $"@{field.Name} = {Read(field.Type)}"));
        var read = $"new {type.Code()}({arguments}) {{ {assignments} }}";
        // A struct cannot be null and goes without the flag that ProvideOptional adds.
        if (type.IsValueType)
            provided.Add((type, write.ToString(), read));
        else
            ProvideOptional(type, write.ToString(), read);
    }

    private void Refuse(ITypeSymbol type, ISymbol user, string reason) =>
        report(Faults.NoSerializer.At(user, type.ToDisplayString(), reason));
}
