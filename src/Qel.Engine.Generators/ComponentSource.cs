/*
 * Generates the partial half of one component class: property bodies with dirty tracking, the
 * overrides that send and receive them, list binding and remote calls. Write is the entry: it
 * collects the marked members, checks the class and its nesting, lets WriteProperties, WriteLists
 * and WriteCalls append to the shared body, and wraps that in the enclosing classes. A faulty
 * property or call is reported and skipped while the others go on. Wire text comes from the Codecs
 * instance, which thereby learns what types are needed. HasCalls has its final value once Write
 * has returned.
 */
using System.Text;
using Microsoft.CodeAnalysis;

namespace Qel.Engine.Generators;

/// <summary>Writes the other half of one class with synchronised properties, synchronised lists or remote calls.</summary>
internal sealed class ComponentSource(INamedTypeSymbol type, Codecs codecs, Action<Diagnostic> report)
{
    private const string Net = Symbols.Net;
    /// <summary>
    /// Width of the ulong mask, which a class shares with its bases.
    /// </summary>
    private const int MaskBits = 64;

    private readonly StringBuilder body = new();

    public bool HasCalls { get; private set; }

    /// <summary>The nested class that holds a class's remote calls, named so that it hides none of a base's.</summary>
    public static string CallTable(INamedTypeSymbol type) => $"__Calls{type.SelfAndBases().Count()}";

    /// <summary>The source, or none when the type has nothing networked or cannot have.</summary>
    public string? Write()
    {
        var isComponent = type.Ancestor("NetComponent") is not null;
        var members = type.GetMembers();
        var properties = SyncedProperties(type);
        var calls = members.OfType<IMethodSymbol>().Where(m => m.Attribute("RemoteCallAttribute") is not null).ToList();
        // An automatic property of a list type is caught here through its backing field.
        var lists = members
            .OfType<IFieldSymbol>()
            .Where(field => isComponent && !field.IsStatic && field.Type.Ancestor("SyncedList") is not null)
            .ToList();
        if (properties.Count + calls.Count + lists.Count == 0)
            return null;

        var nesting = new List<INamedTypeSymbol>();
        for (var level = type; level is not null; level = level.ContainingType)
            nesting.Insert(0, level);
        // Each enclosing class is reopened in the output, so the whole chain has to be partial,
        // not just the class itself.
        if (!isComponent || !nesting.All(CanHoldMembers))
        {
            report(Faults.BadOwner.At(type, type.Name));
            return null;
        }

        WriteProperties(properties);
        WriteLists(lists);
        WriteCalls(calls);

        var source = new StringBuilder(Symbols.FileHeader);
        if (!type.ContainingNamespace.IsGlobalNamespace)
            source.AppendLine($"namespace {type.ContainingNamespace.ToDisplayString()};");
        foreach (var level in nesting)
        {
            // Counts refused properties too, because WriteProperties uses up an index for them as
            // well. Derived classes add this number to find their first free bit.
            if (level.Same(type))
                source.AppendLine($"[{Net}.SyncedCount({properties.Count})]");
            source.AppendLine($"partial class {level.Name}\n{{");
        }
        // One closing brace for each class opened above: a component nested in one class gets two.
        return source.Append(body).Append('}', nesting.Count).ToString();
    }

    private static bool CanHoldMembers(INamedTypeSymbol level) =>
        level is { IsGenericType: false, DeclaredAccessibility: Accessibility.Public or Accessibility.Internal }
        && level.IsPartial();

    private static List<IPropertySymbol> SyncedProperties(ITypeSymbol owner) =>
        [.. owner.GetMembers().OfType<IPropertySymbol>().Where(each => each.Attribute("SyncedAttribute") is not null)];

    // Private members of a compiled base are invisible, so its own generated note gives the count.
    private static int BitsOf(ITypeSymbol level) =>
        level.Attribute("SyncedCountAttribute")?.ConstructorArguments[0].Value as int? ?? SyncedProperties(level).Count;

    private void WriteProperties(List<IPropertySymbol> properties)
    {
        if (properties.Count == 0)
            return;
        // Bits go on where the bases stop: bases with 3 and 2 properties make the first index here
        // 5, whose bit is 32.
        var next = type.BaseType.SelfAndBases().Sum(BitsOf);
        var (writes, reads, all) = (new StringBuilder(), new StringBuilder(), 0UL);
        foreach (var property in properties)
        {
            var index = next++;
            if (FaultOf(property, index) is { } fault)
            {
                report(Faults.BadProperty.At(property, property.Name, fault));
                continue;
            }

            var hook = property.Attribute("SyncedAttribute")!.ConstructorArguments.FirstOrDefault().Value as string;
            // HasMethod reports a missing hook; clearing the name then keeps the generated code
            // from calling a method that is not there.
            if (hook is not null && !HasMethod(property, hook, [property.Type, property.Type]))
                hook = null;

            // C# takes the shift count of a ulong modulo 64, so index 64 would land on bit 0
            // again; FaultOf has refused it before this point.
            all |= 1UL << index;
            var (bit, name, code) = ($"{1UL << index}UL", "this.@" + property.Name, property.Type.Code());
            var equal = $"global::System.Collections.Generic.EqualityComparer<{code}>.Default.Equals";
            var runHook = $"RunHook({bit}, this, __old, {name}, static (self, a, b) => self.@{hook}(a, b));";
            // The early return keeps an assignment of an equal value from marking the property
            // dirty. In the setter the hook depends on RunsHooksOnSet; on receipt, ReadSynced
            // calls it.
            body.AppendLine(
                $$"""
                    {{property.Modifiers()}} {{property.Type.AnnotatedCode()}} @{{property.Name}}
                    {
                        {{property.GetMethod!.Modifiers()}} get => field;
                        {{property.SetMethod!.Modifiers()}} set
                        {
                            var __old = field;
                            if ({{equal}}(__old, value))
                                return;
                            field = value;
                            MarkDirty({{bit}});
                            {{(hook is null ? "" : $"if (RunsHooksOnSet) {runHook}")}}
                        }
                    }
                """
            );
            // This call also has the codec provided, on which the Read below relies.
            writes.AppendLine($"        if ((mask & {bit}) != 0) {codecs.Write(property.Type, name, property)}");
            var store = $"{name} = {codecs.Read(property.Type)};";
            // The old value is saved before the setter replaces it, and the hook runs if the two
            // differ.
            if (hook is not null)
                store = $"{{ var __old = {name}; {store} if (!{equal}(__old, {name})) {runHook} }}";
            reads.AppendLine($"        if ((mask & {bit}) != 0) {store}");
        }

        // An initial write sends no mask, and both sides take all bits as set. Otherwise the mask
        // goes first, and the reader tests the same bits in the same order, after the base's part
        // on both sides. With bits 0 and 1 in this class, mask 2 sends just the second property
        // and returns true; mask 4 sends neither and returns what the base returned.
        body.AppendLine(
            $$"""
                protected override bool WriteSynced({{Net}}.WireWriter __writer, bool initial)
                {
                    var wrote = base.WriteSynced(__writer, initial);
                    var mask = initial ? ulong.MaxValue : DirtyMask;
                    if (!initial) __writer.WriteUInt64(mask);
            {{writes}}
                    return wrote || (mask & {{all}}UL) != 0;
                }

                protected override void ReadSynced({{Net}}.WireReader __reader, bool initial)
                {
                    base.ReadSynced(__reader, initial);
                    var mask = initial ? ulong.MaxValue : __reader.ReadUInt64();
            {{reads}}
                }
            """
        );
    }

    /// <summary>
    /// Null means that the property is fit. The SetMethod pattern also fails when there is no
    /// setter, and index 63 is the last one allowed.
    /// </summary>
    private static string? FaultOf(IPropertySymbol property, int index) =>
        property is not { IsPartialDefinition: true, IsStatic: false, GetMethod: not null, SetMethod.IsInitOnly: false }
            ? "it must be a partial instance property with get and set"
        : index >= MaskBits ? "a class and its bases have at most 64 synchronised properties"
        : property.Type.Ancestor("NetComponent") is not null
        || property.Type.Is("Replica")
        || property.Type.Name == "SceneObject"
            ? "the object it refers to may reach a client later, so synchronise its net id instead"
        : null;

    private void WriteLists(List<IFieldSymbol> lists)
    {
        if (lists.Count == 0)
            return;
        // The base call keeps the lists of the bases bound, which this override would otherwise
        // cut off.
        body.AppendLine("    protected override void BindLists()\n    {\n        base.BindLists();");
        foreach (var list in lists)
        {
            // A backing field has a name that C# source cannot spell, so its property is named
            // instead.
            var member = list.AssociatedSymbol ?? list;
            if (!list.IsReadOnly)
                report(Faults.BadProperty.At(member, member.Name, "a synchronised list must be read-only"));
            // The element type comes from the SyncedList ancestor, so a list class derived from it
            // need not be generic itself.
            codecs.Require(list.Type.Ancestor("SyncedList")!.TypeArguments[0], member);
            body.AppendLine($"        Bind(this.@{member.Name});");
        }
        body.AppendLine("    }");
    }

    private void WriteCalls(List<IMethodSymbol> calls)
    {
        var (table, registrations) = (new StringBuilder(), new StringBuilder());
        foreach (var call in calls)
        {
            var attribute = call.Attribute("RemoteCallAttribute")!;
            // ToConnectionAttribute becomes Connection, which is also emitted as a member of
            // CallTarget. The attribute's class name therefore has to begin with "To".
            var target = attribute.AttributeClass!.Name.Substring("To".Length).Replace("Attribute", "");
            var addressed = target == "Connection";
            if (FaultOf(call, addressed, calls) is { } fault)
            {
                report(Faults.BadCall.At(call, call.Name, fault));
                continue;
            }

            // The connection says where to send and is no part of the message, so the receiving
            // method does not take it.
            var sent = call.Parameters.Skip(addressed ? 1 : 0).ToList();
            var signature = string.Join(
                ", ",
                call.Parameters.Select(p => $"{(p.IsParams ? "params " : "")}{p.Type.AnnotatedCode()} @{p.Name}")
            );
            body.AppendLine(
                $$"""
                    {{call.Modifiers()}} void @{{call.Name}}({{signature}})
                    {
                        using var __writer = {{Net}}.WireWriter.Rent();
                        {{string.Join(" ", sent.Select(p => codecs.Write(p.Type, "@" + p.Name, p)))}}
                        SendCall({{CallTable(type)}}.@{{call.Name}}, __writer, {{(
                    addressed ? "@" + call.Parameters[0].Name : "null"
                )}});
                    }
                """
            );

            // A call Fire(Connection to, int n) is received by OnFire(int), invoked as OnFire(a0).
            // If that method is missing, HasMethod reports it and nothing is invoked.
            var receive = HasMethod(call, "On" + call.Name, [.. sent.Select(parameter => parameter.Type)])
                ? $"(({type.Code()})self).On{call.Name}({string.Join(", ", sent.Select((_, index) => $"a{index}"))});"
                : "";
            // The attribute's first named argument gives the channel as a number; without one it
            // is 0.
            var channel = attribute.NamedArguments.FirstOrDefault().Value.Value ?? 0;
            // Arguments are read into locals in the order in which the sender wrote them, and
            // ExpectEnd comes before the receiving method, so reading is over before that method
            // runs.
            table.AppendLine(
                $$"""
                        internal static readonly {{Net}}.RemoteCall @{{call.Name}} = new(
                            typeof({{type.Code()}}), "{{call.Name}}", {{Net}}.CallTarget.{{target}}, ({{Net}}.Channel){{channel}},
                            static (self, __reader) =>
                            {
                                {{string.Join(
                    " ",
                    sent.Select((p, index) => $"var a{index} = {codecs.Read(p.Type)};")
                )}}
                                __reader.ExpectEnd();
                                {{receive}}
                            });
                """
            );
            registrations.Append($" @{call.Name}.Register();");
            // Set after the check, so a class whose calls are all refused gets no table to
            // register.
            HasCalls = true;
        }

        if (HasCalls)
            body.AppendLine(
                $"    internal static class {CallTable(type)}\n    {{\n{table}        internal static void Register() {{{registrations} }}\n    }}"
            );
    }

    /// <summary>
    /// The name is compared among the marked calls alone, so an unmarked method of the same name is
    /// no clash.
    /// </summary>
    private static string? FaultOf(IMethodSymbol call, bool addressed, List<IMethodSymbol> calls) =>
        call is not { IsPartialDefinition: true, IsStatic: false, IsGenericMethod: false, ReturnsVoid: true }
            ? "it must be a partial void instance method without a body"
        : call.Parameters.Any(parameter => parameter.RefKind != RefKind.None) ? "its arguments must be passed by value"
        : addressed && !(call.Parameters.FirstOrDefault()?.Type).Is("Connection")
            ? "its first parameter must be the Connection to send it to"
        : calls.Count(other => other.Name == call.Name) > 1
            ? "its name identifies it on the wire and cannot be overloaded"
        : null;

    private bool HasMethod(ISymbol user, string name, ITypeSymbol[] parameters)
    {
        // The bases are searched too. Parameter types have to match exactly and in order; a base
        // type in place of the expected one does not count.
        var found = type.SelfAndBases()
            .SelectMany(level => level.GetMembers(name).OfType<IMethodSymbol>())
            .Any(method =>
                !method.IsStatic
                && method.Parameters.Select(each => each.Type).SequenceEqual(parameters, SymbolEqualityComparer.Default)
            );
        if (!found)
            report(Faults.MissingMethod.At(user, user.Name, name, string.Join(", ", parameters.AsEnumerable())));
        return found;
    }
}
