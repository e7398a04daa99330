using System.Collections.Concurrent;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace Vorp.Dev.Checks.Unreached;

/// <summary>A type or member of the checked code that nothing outside the tests reaches.</summary>
/// <param name="Name">As the allow-list names it: <c>Qel.Widget</c>, <c>Qel.Widget.Open</c>.</param>
/// <param name="File">The file that declares it, as its compilation names it.</param>
public sealed record UnreachedSymbol(string Name, string File, int Line, bool IsType);

/// <summary>
/// Finds the types, and the members that are not private, which no reference from counting code reaches. A reference
/// counts when it is a real symbol reference (not a match of text) from code that is itself reached, and not from
/// inside the thing it names. What the game reaches without naming it in code also counts: overrides and interface
/// implementations, entry points, classes found by <c>GetTypes()</c> below a base named there, anything carrying one of
/// the game's own attributes or a serialiser's, members of types that are read or written as JSON, types named by a
/// string in code or data, and members named by a string in an attribute. Overloads share one name.
/// </summary>
public sealed class Reachability
{
    private const string Root = "";

    private static readonly SymbolDisplayFormat NameFormat = new(
        globalNamespaceStyle: SymbolDisplayGlobalNamespaceStyle.Omitted,
        typeQualificationStyle: SymbolDisplayTypeQualificationStyle.NameAndContainingTypesAndNamespaces,
        genericsOptions: SymbolDisplayGenericsOptions.IncludeTypeParameters,
        memberOptions: SymbolDisplayMemberOptions.IncludeContainingType
    );

    // Members that the compiler calls by their shape, never by a reference in the source.
    private static readonly HashSet<string> PatternMembers =
    [
        "GetEnumerator",
        "MoveNext",
        "Current",
        "Deconstruct",
        "GetAwaiter",
        "GetResult",
        "IsCompleted",
        "OnCompleted",
        "Dispose",
        "DisposeAsync",
    ];

    private readonly Dictionary<string, Declared> declared = [];
    private readonly ConcurrentDictionary<string, ConcurrentDictionary<string, byte>> references = [];
    private readonly ConcurrentDictionary<string, byte> words = [];
    private readonly ConcurrentDictionary<string, byte> attributeWords = [];
    private readonly ConcurrentDictionary<string, byte> reflectionBases = [];
    private readonly ConcurrentBag<ITypeSymbol> serialisedRoots = [];
    private readonly HashSet<string> checkedAssemblies;
    private readonly HashSet<string> entryPoints = [];
    private readonly Lazy<ILookup<string, string>> places;

    private Reachability(IEnumerable<CodeBody> bodies, IEnumerable<string> dataWords)
    {
        checkedAssemblies = [.. bodies.Where(body => body.Checked).Select(body => body.Compilation.AssemblyName!)];
        foreach (var word in dataWords)
            AddWord(words, word);
        places = new(() => declared.Values.ToLookup(item => item.Name, item => item.File));
    }

    /// <summary>Reads every reference of the counting bodies to the declarations of the checked ones.</summary>
    /// <param name="dataWords">Every string in the game's data: a type named there is reached.</param>
    public static Reachability Read(IReadOnlyList<CodeBody> bodies, IEnumerable<string> dataWords)
    {
        var census = new Reachability(bodies, dataWords);
        foreach (var body in bodies.Where(body => body.Checked))
            census.Declare(body);
        census.CreditInherited();
        foreach (var body in bodies.Where(body => body.Counts))
            census.Read(body);
        census.Prepare();
        return census;
    }

    /// <summary>
    /// What nothing reaches when the things named in <paramref name="kept"/>, with the members of a kept type, count as
    /// reached, and so what they reach.
    /// </summary>
    /// <returns>
    /// What to report, in the order of its files: members of a type that is itself unreached go with it. And the names
    /// of everything unreached, reported or not.
    /// </returns>
    public (List<UnreachedSymbol> Reported, HashSet<string> Unreached) Unreached(IReadOnlySet<string> kept)
    {
        var alive = new HashSet<string>(declared.Keys);
        for (var changed = true; changed; )
        {
            changed = false;
            foreach (var key in alive.ToList())
            {
                var item = declared[key];
                if (item.Exempt || IsKept(item, kept) || IsReferenced(key, alive))
                    continue;
                alive.Remove(key);
                changed = true;
            }
        }
        var dead = declared.Where(pair => !alive.Contains(pair.Key)).Select(pair => pair.Value).ToList();
        List<UnreachedSymbol> reported =
        [
            .. dead.Where(item => item.Container is null || IsAlive(item.Container, alive))
                .Select(item => new UnreachedSymbol(item.Name, item.File, item.Line, item.IsType))
                .OrderBy(each => each.File, StringComparer.Ordinal)
                .ThenBy(each => each.Line),
        ];
        return (reported, [.. dead.Select(item => item.Name)]);
    }

    /// <summary>The files that declare what goes by <paramref name="name"/>: several for overloads.</summary>
    public IEnumerable<string> FilesOf(string name) => places.Value[name];

    private void Declare(CodeBody body)
    {
        if (body.Compilation.GetEntryPoint(default) is { } entry)
            entryPoints.Add(Key(entry.ContainingType));
        foreach (var type in AllTypes(body.Compilation.Assembly.GlobalNamespace))
        {
            var place = HandwrittenPlace(type, body);
            if (place is null || type.IsImplicitlyDeclared)
                continue;
            var typeKey = Key(type);
            declared[typeKey] = new(
                typeKey,
                type,
                Name(type),
                place.Value.File,
                place.Value.Line,
                ContainerOf(type),
                true
            );
            if (type.TypeKind == TypeKind.Enum)
                continue;
            foreach (var member in type.GetMembers())
            {
                if (!IsReported(member) || HandwrittenPlace(member, body) is not { } at)
                    continue;
                declared[Key(member)] = new(Key(member), member, Name(member), at.File, at.Line, typeKey, false)
                {
                    Credits = [.. Credited(member).Select(Key)],
                    Fulfils = member.IsOverride || Contracts(member).Any(),
                };
            }
        }
    }

    // A class can declare an interface whose members its base implements: those members fulfil that interface too.
    private void CreditInherited()
    {
        foreach (var item in declared.Values.Where(item => item.IsType).ToList())
        {
            if (item.Symbol is not INamedTypeSymbol type || type.TypeKind != TypeKind.Class)
                continue;
            foreach (var demand in type.AllInterfaces.SelectMany(contract => contract.GetMembers()))
            {
                var implementation = type.FindImplementationForInterfaceMember(demand);
                if (
                    implementation is null
                    || SymbolEqualityComparer.Default.Equals(implementation.ContainingType, type)
                    || !declared.TryGetValue(Key(implementation.OriginalDefinition), out var inherited)
                )
                    continue;
                inherited.Fulfils = true;
                var credit = Key(demand.OriginalDefinition);
                if (!inherited.Credits.Contains(credit))
                    inherited.Credits.Add(credit);
            }
        }
    }

    private static bool IsReported(ISymbol member) =>
        !member.IsImplicitlyDeclared
        && member.DeclaredAccessibility != Accessibility.Private
        && member switch
        {
            IMethodSymbol method => method.MethodKind == MethodKind.Ordinary,
            IPropertySymbol or IFieldSymbol or IEventSymbol => true,
            _ => false,
        };

    // The members that a reference to this one reaches as well: what it overrides and what it implements.
    private static IEnumerable<ISymbol> Credited(ISymbol member)
    {
        for (var overridden = Overridden(member); overridden is not null; overridden = Overridden(overridden))
            yield return overridden;
        foreach (var demand in Contracts(member))
            yield return demand;
    }

    private static IEnumerable<ISymbol> Contracts(ISymbol member) =>
        member
            .ContainingType.AllInterfaces.SelectMany(contract => contract.GetMembers())
            .Where(demand =>
                SymbolEqualityComparer.Default.Equals(
                    member.ContainingType.FindImplementationForInterfaceMember(demand),
                    member
                )
            )
            .Select(demand => demand.OriginalDefinition);

    private static ISymbol? Overridden(ISymbol member) =>
        member switch
        {
            IMethodSymbol method => method.OverriddenMethod?.OriginalDefinition,
            IPropertySymbol property => property.OverriddenProperty?.OriginalDefinition,
            IEventSymbol happening => happening.OverriddenEvent?.OriginalDefinition,
            _ => null,
        };

    // The previews open screens by name and fill modules with made-up accounts: a screen that only a preview opens is
    // still one that no player reaches.
    private const string PreviewsFolder = "tools/Vorp.Dev/Previews/";

    private void Read(CodeBody body)
    {
        Parallel.ForEach(
            body.Compilation.SyntaxTrees.Where(tree => !tree.FilePath.Replace('\\', '/').Contains(PreviewsFolder)),
            tree => ReadTree(body.Compilation.GetSemanticModel(tree), body.Handwritten(tree))
        );
    }

    private void ReadTree(SemanticModel model, bool handwritten)
    {
        foreach (var node in model.SyntaxTree.GetRoot().DescendantNodes())
        {
            switch (node)
            {
                case LiteralExpressionSyntax { Token.Value: string word } when handwritten:
                    AddWord(words, word);
                    if (node.FirstAncestorOrSelf<AttributeArgumentSyntax>() is not null)
                        AddWord(attributeWords, word);
                    break;
                case InvocationExpressionSyntax invocation:
                    ReadInvocation(model, invocation);
                    break;
                case AttributeSyntax attribute when attribute.Name.ToString().StartsWith("JsonSerializable"):
                    foreach (var named in attribute.DescendantNodes().OfType<TypeOfExpressionSyntax>())
                    {
                        if (model.GetTypeInfo(named.Type).Type is { } type)
                            serialisedRoots.Add(type);
                    }
                    break;
            }
            if (
                node
                is SimpleNameSyntax
                    or BaseObjectCreationExpressionSyntax
                    or ConstructorInitializerSyntax
                    or PrimaryConstructorBaseTypeSyntax
                    or ElementAccessExpressionSyntax
            )
                ReadReference(model, node);
        }
    }

    private void ReadInvocation(SemanticModel model, InvocationExpressionSyntax invocation)
    {
        if (model.GetSymbolInfo(invocation).Symbol is not IMethodSymbol method)
            return;
        if (method.Name is "GetTypes" or "GetExportedTypes")
        {
            var scope = (SyntaxNode?)invocation.FirstAncestorOrSelf<MemberDeclarationSyntax>() ?? invocation.Parent!;
            foreach (var named in scope.DescendantNodes().OfType<TypeOfExpressionSyntax>())
            {
                if (model.GetTypeInfo(named.Type).Type is INamedTypeSymbol type)
                    reflectionBases.TryAdd(Key(type.OriginalDefinition), 0);
            }
        }
        if (IsSerialiser(method))
        {
            foreach (var argument in method.TypeArguments)
                serialisedRoots.Add(argument);
        }
    }

    // A call that reads or writes its type arguments as JSON, by their members: a serializer, or a data record's reader.
    private static bool IsSerialiser(IMethodSymbol method) =>
        method.TypeArguments.Length > 0
        && (
            method.Name.Contains("Json")
            || method.Name.Contains("Serializ")
            || method.ContainingType.Name.Contains("Json")
            || method.ContainingType.Name.StartsWith("DataRecord", StringComparison.Ordinal)
            || method.ContainingNamespace.ToDisplayString().StartsWith("System.Text.Json")
            || method.ContainingNamespace.ToDisplayString().StartsWith("System.Net.Http.Json")
        );

    private void ReadReference(SemanticModel model, SyntaxNode node)
    {
        var info = model.GetSymbolInfo(node);
        var targets = info.Symbol is { } symbol ? [symbol] : info.CandidateSymbols;
        if (targets.IsEmpty)
            return;
        var container = ContainerAt(model, node);
        foreach (var target in targets)
        {
            for (var reached = Normalise(target); reached is not null; reached = reached.ContainingType)
            {
                if (!checkedAssemblies.Contains(reached.ContainingAssembly?.Name ?? ""))
                    break;
                references.GetOrAdd(Key(reached), _ => []).TryAdd(container, 0);
            }
        }
    }

    private static ISymbol? Normalise(ISymbol symbol) =>
        symbol switch
        {
            IAliasSymbol alias => Normalise(alias.Target),
            IMethodSymbol { MethodKind: MethodKind.Constructor or MethodKind.StaticConstructor } method => method
                .ContainingType
                .OriginalDefinition,
            IMethodSymbol { AssociatedSymbol: { } property } => property.OriginalDefinition,
            IMethodSymbol { MethodKind: MethodKind.LocalFunction or MethodKind.AnonymousFunction } => null,
            IMethodSymbol method => (method.ReducedFrom ?? method).OriginalDefinition,
            INamedTypeSymbol or IPropertySymbol or IFieldSymbol or IEventSymbol => symbol.OriginalDefinition,
            _ => null,
        };

    // The nearest declared type or member around a reference; the root where none is, as in a top-level program.
    private string ContainerAt(SemanticModel model, SyntaxNode node)
    {
        foreach (var around in node.Ancestors())
        {
            if (around is not (MemberDeclarationSyntax or VariableDeclaratorSyntax))
                continue;
            if (model.GetDeclaredSymbol(around) is { } symbol && declared.ContainsKey(Key(symbol.OriginalDefinition)))
                return Key(symbol.OriginalDefinition);
        }
        // Inside a method or accessor that is not reported itself, the member or type around it holds the reference.
        for (
            var at = model.GetEnclosingSymbol(node.SpanStart);
            at is not null and not INamespaceSymbol;
            at = at.ContainingSymbol
        )
        {
            var key = Key(at.OriginalDefinition);
            if (declared.ContainsKey(key))
                return key;
        }
        return Root;
    }

    private void Prepare()
    {
        var serialised = SerialisedTypes();
        var namedWords = new HashSet<string>(words.Keys);
        var named = new HashSet<string>(attributeWords.Keys);
        foreach (var (key, item) in declared)
        {
            item.Exempt = Exempt(item, serialised, namedWords, named);
            if (!references.TryGetValue(key, out var from))
                continue;
            foreach (var credit in item.Credits)
            {
                var to = references.GetOrAdd(credit, _ => []);
                foreach (var container in from.Keys)
                    to.TryAdd(container, 0);
            }
        }
    }

    // A kept type keeps what it declares: later work that calls the type calls its members.
    private bool IsKept(Declared item, IReadOnlySet<string> kept) =>
        kept.Contains(item.Name) || (item.Container is { } outer && IsKept(declared[outer], kept));

    private bool IsReferenced(string key, HashSet<string> alive) =>
        references.TryGetValue(key, out var from)
        && from.Keys.Any(container => container == Root || (!IsWithin(container, key) && IsAlive(container, alive)));

    private bool IsAlive(string key, HashSet<string> alive) =>
        alive.Contains(key) && (declared[key].Container is not { } outer || IsAlive(outer, alive));

    private bool IsWithin(string key, string outer)
    {
        for (string? at = key; at is not null; at = declared[at].Container)
        {
            if (at == outer)
                return true;
        }
        return false;
    }

    private bool Exempt(Declared item, HashSet<string> serialised, HashSet<string> namedWords, HashSet<string> named)
    {
        var symbol = item.Symbol;
        if (symbol.GetAttributes().Any(attribute => Reaches(attribute.AttributeClass)))
            return true;
        if (symbol is INamedTypeSymbol type)
        {
            return entryPoints.Contains(item.Key)
                || namedWords.Contains(type.Name)
                || namedWords.Contains(type.ToDisplayString())
                || (!type.IsAbstract && Ancestry(type).Any(each => reflectionBases.ContainsKey(Key(each))));
        }
        if (item.Fulfils || IsAttribute(symbol.ContainingType) || IsPositional(symbol))
            return true;
        if (symbol is IMethodSymbol { IsStatic: true, Name: "Main" } || PatternMembers.Contains(symbol.Name))
            return true;
        if (named.Contains(symbol.Name))
            return true;
        return symbol is IPropertySymbol or IFieldSymbol
            && symbol.DeclaredAccessibility == Accessibility.Public
            && !symbol.IsStatic
            && serialised.Contains(Key(symbol.ContainingType));
    }

    // An attribute's members are read where the attribute is read: by the generator or by reflection.
    private static bool IsAttribute(INamedTypeSymbol type) =>
        Ancestry(type).Any(each => each.ToDisplayString() == "System.Attribute");

    // A record's positional members are its data: equality, printing and deconstruction use them all.
    private static bool IsPositional(ISymbol symbol) =>
        symbol is IPropertySymbol { ContainingType.IsRecord: true } property
        && property.DeclaringSyntaxReferences.Any(reference => reference.GetSyntax() is ParameterSyntax);

    private bool Reaches(INamedTypeSymbol? attribute) =>
        attribute is not null
        && (
            checkedAssemblies.Contains(attribute.ContainingAssembly.Name)
            || attribute.ContainingNamespace.ToDisplayString().StartsWith("System.Text.Json.Serialization")
            || attribute.Name is "ModuleInitializerAttribute" or "GeneratorAttribute" or "UnmanagedCallersOnlyAttribute"
        );

    private static IEnumerable<INamedTypeSymbol> Ancestry(INamedTypeSymbol type)
    {
        for (var at = type.BaseType; at is not null; at = at.BaseType)
            yield return at.OriginalDefinition;
        foreach (var contract in type.AllInterfaces)
            yield return contract.OriginalDefinition;
    }

    // The types read or written as JSON, with the types of their members, and theirs.
    private HashSet<string> SerialisedTypes()
    {
        var found = new HashSet<string>();
        var queue = new Queue<ITypeSymbol>(serialisedRoots);
        while (queue.TryDequeue(out var type))
        {
            if (type is IArrayTypeSymbol array)
            {
                queue.Enqueue(array.ElementType);
                continue;
            }
            if (type is not INamedTypeSymbol named)
                continue;
            foreach (var argument in named.TypeArguments)
                queue.Enqueue(argument);
            if (
                !checkedAssemblies.Contains(named.ContainingAssembly?.Name ?? "")
                || !found.Add(Key(named.OriginalDefinition))
            )
                continue;
            for (INamedTypeSymbol? at = named; at is not null; at = at.BaseType)
            {
                foreach (var member in at.GetMembers())
                {
                    if (member is IPropertySymbol property)
                        queue.Enqueue(property.Type);
                    else if (member is IFieldSymbol field)
                        queue.Enqueue(field.Type);
                }
            }
        }
        return found;
    }

    private static IEnumerable<INamedTypeSymbol> AllTypes(INamespaceSymbol space)
    {
        foreach (var member in space.GetMembers())
        {
            if (member is INamespaceSymbol inner)
            {
                foreach (var type in AllTypes(inner))
                    yield return type;
            }
            else if (member is INamedTypeSymbol type)
            {
                foreach (var each in WithNested(type))
                    yield return each;
            }
        }
    }

    private static IEnumerable<INamedTypeSymbol> WithNested(INamedTypeSymbol type)
    {
        yield return type;
        foreach (var nested in type.GetTypeMembers())
        {
            foreach (var each in WithNested(nested))
                yield return each;
        }
    }

    private static (string File, int Line)? HandwrittenPlace(ISymbol symbol, CodeBody body)
    {
        foreach (var reference in symbol.DeclaringSyntaxReferences)
        {
            if (body.Handwritten(reference.SyntaxTree))
                return (
                    reference.SyntaxTree.FilePath,
                    reference.SyntaxTree.GetLineSpan(reference.Span).StartLinePosition.Line + 1
                );
        }
        return null;
    }

    private string? ContainerOf(INamedTypeSymbol type) => type.ContainingType is { } outer ? Key(outer) : null;

    private static void AddWord(ConcurrentDictionary<string, byte> into, string word)
    {
        into.TryAdd(word, 0);
        // "Qel.Widget, Vorp.Game" names a type by its assembly-qualified name.
        var typeName = word.Split(',')[0].Trim();
        into.TryAdd(typeName, 0);
        into.TryAdd(typeName[(typeName.LastIndexOf('.') + 1)..], 0);
    }

    private static string Key(ISymbol symbol) =>
        $"{symbol.ContainingAssembly?.Name}:{symbol.GetDocumentationCommentId() ?? symbol.ToDisplayString()}";

    private static string Name(ISymbol symbol) => symbol.ToDisplayString(NameFormat);

    private sealed class Declared(
        string key,
        ISymbol symbol,
        string name,
        string file,
        int line,
        string? container,
        bool isType
    )
    {
        public string Key { get; } = key;

        public ISymbol Symbol { get; } = symbol;

        public string Name { get; } = name;

        public string File { get; } = file;

        public int Line { get; } = line;

        /// <summary>The key of the type that declares it.</summary>
        public string? Container { get; } = container;

        public bool IsType { get; } = isType;

        /// <summary>The keys of what it overrides and implements.</summary>
        public List<string> Credits { get; init; } = [];

        /// <summary>It overrides or implements a member that others call.</summary>
        public bool Fulfils { get; set; }

        public bool Exempt { get; set; }
    }
}
