/*
 * Builds the source of KitTable, with rows for cards and perks and two switches between snapshots
 * and numbers, plus a wire file for each numbered snapshot kind that is partial. Initialize hands
 * the compilation to Generate, which stops unless the game's own assembly is being compiled. It
 * walks the types twice: first for cards and perks, whose settings SettingsOf turns into a setter
 * lambda, then for snapshots, whose members SnapshotWire writes and reads. Reachable,
 * Constructible, Holder and Settable report a fault themselves and return false, so their callers
 * simply leave the item out.
 */
using System.Text;
using Microsoft.CodeAnalysis;

namespace Qel.Engine.Generators;

/// <summary>
/// Writes the game's table of power cards, perks and card snapshots: each card class names its item with
/// <c>[PowerCard]</c>, each perk is a class that derives from <c>PassivePerk</c>, each snapshot kind names its wire
/// number with <c>[CardSnapshot]</c>, and <c>[Setting]</c> marks the members that a data word sets (in the class, or in
/// a value of a class marked <c>[Settings]</c> that it holds).
/// </summary>
[Generator]
public sealed class KitGenerator : IIncrementalGenerator
{
    private const string Game = "Qel";

    /// <summary>
    /// The whole compilation is the input, so an edit anywhere in it can run Generate anew.
    /// </summary>
    public void Initialize(IncrementalGeneratorInitializationContext context) =>
        context.RegisterSourceOutput(context.CompilationProvider, Generate);

    private static void Generate(SourceProductionContext context, Compilation compilation)
    {
        var card = compilation.GetTypeByMetadataName(Game + ".Ultimate");
        var perk = compilation.GetTypeByMetadataName(Game + ".Weapons.PassivePerk");
        var snapshot = compilation.GetTypeByMetadataName(Game + ".ICardSnapshot");
        // Only the game's own assembly has the table; others that reference it may add no kinds of their own.
        if (
            card is null
            || perk is null
            || snapshot is null
            || !SymbolEqualityComparer.Default.Equals(card.ContainingAssembly, compilation.Assembly)
        )
            return;

        var types = Symbols.TypesIn(compilation.Assembly.GlobalNamespace).ToList();
        var cards = new StringBuilder();
        var perks = new StringBuilder();
        // Item name to the class last seen with it, kept to detect a second claim.
        var itemTypes = new Dictionary<string, INamedTypeSymbol>();
        foreach (var type in types.Where(type => type is { TypeKind: TypeKind.Class, IsAbstract: false }))
        {
            if (Derives(type, card))
            {
                // Catches both a missing attribute and a null name; without a name there can be no
                // row.
                if (Named(type, "PowerCardAttribute")?.ConstructorArguments[0].Value is not string item)
                {
                    context.ReportDiagnostic(KitFaults.UnnamedCard.At(type, type.Name));
                    continue;
                }
                // A duplicate is an error but still goes on to its row. The entry then holds the
                // later class, so a third claim is reported against the second.
                if (itemTypes.TryGetValue(item, out var first))
                    context.ReportDiagnostic(KitFaults.SameCard.At(type, type.Name, first.Name, item));
                itemTypes[item] = type;
                // A card row carries the type and no factory, hence no check for a constructor as
                // there is for perks.
                if (Reachable(context, type))
                    cards.AppendLine($"        new(\"{item}\", typeof({type.Code()}), {SettingsOf(context, type)}),");
            }
            else if (Derives(type, perk) && Reachable(context, type) && Constructible(context, type))
                perks.AppendLine(
                    $"        new(\"{type.ToDisplayString()}\", typeof({type.Code()}), static () => new {type.Code()}(), {SettingsOf(context, type)}),"
                );
        }

        var (ids, kinds, makers) = (
            new Dictionary<short, INamedTypeSymbol>(),
            new StringBuilder(),
            new StringBuilder()
        );
        foreach (var type in types.Where(type => type.AllInterfaces.Contains(snapshot, SymbolEqualityComparer.Default)))
        {
            // A kind without a number is no error: it gets no case, and SnapshotIdOf answers -1
            // for it.
            if (Named(type, "CardSnapshotAttribute")?.ConstructorArguments[0].Value is not short id)
                continue;
            if (ids.TryGetValue(id, out var first))
                context.ReportDiagnostic(KitFaults.SameSnapshot.At(type, type.Name, first.Name, id));
            ids[id] = type;
            kinds.AppendLine($"            {type.Code()} => {id},");
            makers.AppendLine($"            {id} => new {type.Code()}(),");
            // Methods can be added just to a partial type; a kind that is not partial keeps its
            // place in the table and gets no wire file.
            if (type.IsPartial())
                context.AddSource(type.ToDisplayString() + ".Wire.g.cs", SnapshotWire(type));
        }

        // Callers of the table have to expect -1 from SnapshotIdOf and null from NewSnapshot, the
        // answers for a kind or a number that has no case.
        context.AddSource(
            "KitTable.g.cs",
            $$"""
            {{Symbols.FileHeader}}
            namespace {{Game}};

            /// <summary>Every power card, perk and kind of card snapshot in the game, as their classes declare them.</summary>
            internal static class KitTable
            {
                public static readonly global::Qel.CardKind[] Cards =
                [
            {{cards}}    ];

                public static readonly global::Qel.Weapons.PerkKind[] Perks =
                [
            {{perks}}    ];

                /// <summary>The number under which a snapshot travels, or -1 for a kind without one.</summary>
                public static short SnapshotIdOf(global::Qel.ICardSnapshot snapshot) =>
                    snapshot switch
                    {
            {{kinds}}            _ => -1,
                    };

                /// <summary>An empty snapshot of the kind that travels under that number.</summary>
                public static global::Qel.ICardSnapshot? NewSnapshot(short id) =>
                    id switch
                    {
            {{makers}}            _ => null,
                    };
            }
            """
        );
    }

    /// <summary>The wire form of a snapshot: its fields and automatic properties in the order of their declaration.</summary>
    private static string SnapshotWire(INamedTypeSymbol type)
    {
        // Takes the members that the type declares itself. An automatic property is known by the
        // backing field that points to it; a computed one has none and is dropped, as are
        // constants. The backing fields are implicitly declared and filtered out, so that a
        // property's value is not sent twice.
        var members = type.GetMembers()
            .Where(member => !member.IsStatic && !member.IsImplicitlyDeclared)
            .Select(member =>
                member switch
                {
                    IFieldSymbol { IsConst: false } field => (field.Name, field.Type),
                    IPropertySymbol { SetMethod: not null, IsIndexer: false } property
                        when type.GetMembers()
                            .OfType<IFieldSymbol>()
                            .Any(field => SymbolEqualityComparer.Default.Equals(field.AssociatedSymbol, property)) => (
                        property.Name,
                        property.Type
                    ),
                    _ => (Name: "", Type: (ITypeSymbol?)null),
                }
            )
            .Where(member => member.Type is not null)
            .ToList();
        // Both texts come from one list, so reading follows writing. Adding, removing or moving a
        // member changes the wire form.
        var writes = string.Concat(members.Select(member => $"\n        {Write(member.Type!, "@" + member.Name)}"));
        var reads = string.Concat(members.Select(member => $"\n        @{member.Name} = {Read(member.Type!)};"));
        var space = type.ContainingNamespace.IsGlobalNamespace
            ? ""
            : $"namespace {type.ContainingNamespace.ToDisplayString()};";
        var kind = type.IsValueType ? "struct" : "class";
        // A readonly method cannot assign to its struct's fields, which suits writing and
        // comparing; Deserialize assigns the members and goes without the word.
        var fixedSelf = type.IsValueType ? "readonly " : "";
        // With two dollar signs, the first of three braces is a literal one, here the opening of
        // the method body. HasAnyDelta needs a member isActivated on the type, and gives false
        // when previous is null or of another kind.
        return $$"""
            {{Symbols.FileHeader}}
            {{space}}

            partial {{kind}} {{type.Name}}
            {
                public {{fixedSelf}}void Serialize({{Symbols.Net}}.WireWriter writer)
                {{{writes}}
                }

                public void Deserialize({{Symbols.Net}}.WireReader reader)
                {{{reads}}
                }

                /// <summary>Whether the card was played or ended between the two.</summary>
                public {{fixedSelf}}bool HasAnyDelta(global::Qel.ISnapshot? previous) =>
                    previous is {{type.Name}} before && before.isActivated != isActivated;
            }
            """;
    }

    /// <summary>
    /// Unlike the text from Codecs, this names its parameters writer and reader, without
    /// underscores. Read has to choose by Primitive in the same way, or the two sides would no
    /// longer match.
    /// </summary>
    private static string Write(ITypeSymbol type, string value) =>
        Primitive(type) is { } name ? $"writer.Write{name}({value});" : $"writer.WriteValue<{type.Code()}>({value});";

    private static string Read(ITypeSymbol type) =>
        Primitive(type) is { } name ? $"reader.Read{name}()" : $"reader.ReadValue<{type.Code()}>()";

    /// <summary>
    /// The result is the shared end of a method pair: "Int32" for WriteInt32 and ReadInt32. Null
    /// sends the type through the generic WriteValue and ReadValue. The two System.Numerics types
    /// have no SpecialType and are told by their full names.
    /// </summary>
    private static string? Primitive(ITypeSymbol type) =>
        type.SpecialType switch
        {
            SpecialType.System_Boolean => "Bool",
            SpecialType.System_Byte => "Byte",
            SpecialType.System_Int16 => "Int16",
            SpecialType.System_UInt16 => "UInt16",
            SpecialType.System_Int32 => "Int32",
            SpecialType.System_UInt32 => "UInt32",
            SpecialType.System_Int64 => "Int64",
            SpecialType.System_UInt64 => "UInt64",
            SpecialType.System_Single => "Single",
            SpecialType.System_Double => "Double",
            SpecialType.System_String => "String",
            _ => type.ToDisplayString() switch
            {
                "System.Numerics.Vector3" => "Vector3",
                "System.Numerics.Quaternion" => "Quaternion",
                _ => null,
            },
        };

    /// <summary>
    /// The words of a class's settings, those of its bases and of the values it holds whose class is marked
    /// <c>[Settings]</c> included, and the setter that takes them. A word that two members take is a mistake that the
    /// compiler names in the generated switch.
    /// </summary>
    private static string SettingsOf(SourceProductionContext context, INamedTypeSymbol type)
    {
        var settings = Marked(type, "")
            .Concat(
                Members(type)
                    .Where(member => TypeOf(member) is { } held && Named(held, "SettingsAttribute") is not null)
                    .Where(holder => Holder(context, holder))
                    .SelectMany(holder => Marked(TypeOf(holder)!, $"@{holder.Name}."))
            )
            .Where(setting => Settable(context, setting.Member))
            .ToList();
        var words = string.Join(", ", settings.Select(setting => $"\"{setting.Word}\""));
        // Either case returns true, even where a missing number leaves the member as it is: true
        // says that the word was known, not that something changed. With Absent at 2.5 the emitted
        // assignment is value ?? 2.5f.
        var cases = settings.Select(setting =>
            setting.Absent is null
                ? $"case \"{setting.Word}\": {{ if (value is {{ }} given) (({type.Code()})target).{setting.Path} = given; return true; }}"
                : $"case \"{setting.Word}\": (({type.Code()})target).{setting.Path} = value ?? {setting.Absent}; return true;"
        );
        // False from the default branch tells the caller that the class has no such word.
        return $"[{words}], static (target, word, value) => {{ switch (word) {{ {string.Join(" ", cases)} default: return false; }} }}";
    }

    /// <summary>
    /// Inherited members are included. Backing fields are implicitly declared, so an automatic
    /// property counts once.
    /// </summary>
    private static IEnumerable<ISymbol> Members(ITypeSymbol type) =>
        type.SelfAndBases()
            .SelectMany(level => level.GetMembers())
            .Where(member => member is IFieldSymbol or IPropertySymbol && !member.IsImplicitlyDeclared);

    private static ITypeSymbol? TypeOf(ISymbol member) =>
        member switch
        {
            IFieldSymbol field => field.Type,
            IPropertySymbol property => property.Type,
            _ => null,
        };

    // The settings that a type declares, each with its path from the owner (through a holder's name where a holder
    // declares it). A setting whose word stands without its number takes the attribute's Absent, or 0; an Absent of NaN
    // keeps the member's value (null here).
    private static IEnumerable<(string Word, string Path, ISymbol Member, string? Absent)> Marked(
        ITypeSymbol type,
        string holder
    ) =>
        Members(type)
            .Select(member => (Attribute: Named(member, "SettingAttribute"), member))
            .Where(setting => setting.Attribute?.ConstructorArguments[0].Value is string)
            .Select(setting =>
                (
                    (string)setting.Attribute!.ConstructorArguments[0].Value!,
                    holder + "@" + setting.member.Name,
                    setting.member,
                    setting.Attribute.NamedArguments.FirstOrDefault(named => named.Key == "Absent").Value.Value switch
                    {
                        float absent when float.IsNaN(absent) => null,
                        float absent => absent.ToString("R", System.Globalization.CultureInfo.InvariantCulture) + "f",
                        _ => "0f",
                    }
                )
            );

    // The generated setter reaches a held value's settings through the member that holds it.
    private static bool Holder(SourceProductionContext context, ISymbol member)
    {
        // The setter lambda sits in KitTable, outside the class, and could not get at a private or
        // protected holder.
        if (member.DeclaredAccessibility is not (Accessibility.Private or Accessibility.Protected))
            return true;
        context.ReportDiagnostic(
            KitFaults.BadSetting.At(member, member.Name, "it holds settings, so it must not be private")
        );
        return false;
    }

    private static bool Settable(SourceProductionContext context, ISymbol member)
    {
        // For a property, the setter must exist and be neither init-only nor private; for a field,
        // readonly decides.
        var (type, writable) = member switch
        {
            IFieldSymbol field => (field.Type, !field.IsReadOnly),
            IPropertySymbol property => (
                property.Type,
                property.SetMethod is { IsInitOnly: false } setter
                    && setter.DeclaredAccessibility != Accessibility.Private
            ),
            _ => (null, false),
        };
        // The type is tested first, and one fault is reported for a member. Float is required
        // because the setter assigns a float value or a literal such as 0f.
        var fault =
            type?.SpecialType != SpecialType.System_Single ? "it must be a float"
            : !writable ? "it must be writable"
            : member.DeclaredAccessibility is Accessibility.Private or Accessibility.Protected
                ? "it must not be private"
            : null;
        if (fault is not null)
            context.ReportDiagnostic(KitFaults.BadSetting.At(member, member.Name, fault));
        return fault is null;
    }

    private static bool Reachable(SourceProductionContext context, INamedTypeSymbol type)
    {
        // The enclosing classes count too, since the table names the type from outside: a public
        // class inside a private or generic one is refused.
        for (var level = type; level is not null; level = level.ContainingType)
            if (level.DeclaredAccessibility is Accessibility.Private or Accessibility.Protected || level.IsGenericType)
            {
                context.ReportDiagnostic(KitFaults.Hidden.At(type, type.Name));
                return false;
            }
        return true;
    }

    private static bool Constructible(SourceProductionContext context, INamedTypeSymbol type)
    {
        // The perk row contains a new expression without arguments. A class that declares no
        // constructor passes, through the one that the compiler supplies.
        if (type.InstanceConstructors.Any(constructor => constructor.Parameters.Length == 0))
            return true;
        context.ReportDiagnostic(KitFaults.Hidden.At(type, type.Name));
        return false;
    }

    /// <summary>
    /// Starting at the base type keeps Ultimate and PassivePerk from counting as derived from
    /// themselves.
    /// </summary>
    private static bool Derives(INamedTypeSymbol type, INamedTypeSymbol ancestor) =>
        type.BaseType.SelfAndBases().Any(level => level.Same(ancestor));

    /// <summary>
    /// Compares the simple name and the namespace, so an attribute of the same name from elsewhere
    /// is passed over, and so is an attribute class derived from the wanted one under another name.
    /// </summary>
    private static AttributeData? Named(ISymbol symbol, string name) =>
        symbol
            .GetAttributes()
            .FirstOrDefault(data =>
                data.AttributeClass?.Name == name && data.AttributeClass.ContainingNamespace.ToDisplayString() == Game
            );
}
