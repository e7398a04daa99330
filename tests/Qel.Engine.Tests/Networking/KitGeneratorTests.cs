/*
 * Runs KitGenerator over small sources held in strings and checks what it reports and what it
 * generates. Each test hands its source to Generate, which places it inside the namespace that Kit
 * leaves open, compiles it in memory, runs the generator and returns the generator's diagnostics
 * along with the updated compilation. The tests for mistakes look at the diagnostics. The others
 * expect none, then either examine the compilation itself or emit and load it to drive the
 * generated table through reflection.
 */
using System.Reflection;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Qel.Engine.Generators;

namespace Qel.Engine.Tests.Networking;

public sealed class KitGeneratorTests
{
    // The game's side of the table, as small as the generated code needs it.
    private const string Kit = """
        using System;
        using System.Collections.Generic;
        using Qel.Engine.Networking;

        namespace Qel
        {
            public abstract class Ultimate;
            public interface ISnapshot
            {
                uint GUID { get; }
                void Serialize(WireWriter writer);
                void Deserialize(WireReader reader);
                bool HasAnyDelta(ISnapshot? previous);
            }
            public interface ICardSnapshot : ISnapshot
            {
                new uint GUID { get; set; }
                ulong tick { get; set; }
                bool isActivated { get; set; }
            }
            public delegate bool SettingSetter(object target, string word, float? value);
            public sealed record CardKind(string ItemType, Type Class, IReadOnlyList<string> Words, SettingSetter Set);
            public sealed class PowerCardAttribute(string itemType) : Attribute { public string ItemType => itemType; }
            public sealed class SettingAttribute(string word) : Attribute { public string Word => word; }
            public sealed class SettingsAttribute : Attribute;
            public sealed class CardSnapshotAttribute(short id) : Attribute { public short Id => id; }
        }

        namespace Qel.Weapons
        {
            public abstract class PassivePerk;
            public sealed record PerkKind(
                string Name, Type Class, Func<PassivePerk> Create, IReadOnlyList<string> Words, SettingSetter Set);
        }

        namespace Qel
        {
            using Qel.Weapons;

        """;

    /// <summary>
    /// Head and body of a valid snapshot, kept apart so that the QEL103 case can put the same body
    /// under a second head, T. Two correct types then clash through nothing but their id.
    /// </summary>
    private const string Snapshot = "public partial struct S : ICardSnapshot";
    private const string Members =
        "{ public uint GUID { get; set; } public ulong tick { get; set; } public bool isActivated { get; set; } }";

    /// <summary>
    /// Each row gives a source, the diagnostic id and a fragment of its message. Several mistakes
    /// share an id, so the fragment tells them apart: QEL104 covers a private member, one that is
    /// not a float, one that is init-only, and a settings value held in a private field.
    /// </summary>
    [Theory]
    [InlineData("public sealed class C : Ultimate;", "QEL101", "[PowerCard")]
    [InlineData(
        "[PowerCard(\"X\")] public sealed class C : Ultimate; [PowerCard(\"X\")] public sealed class D : Ultimate;",
        "QEL102",
        "'X'"
    )]
    [InlineData(
        "[CardSnapshot(1)] "
            + Snapshot
            + Members
            + " [CardSnapshot(1)] public partial struct T : ICardSnapshot"
            + Members,
        "QEL103",
        "as 1"
    )]
    [InlineData("public sealed class P : PassivePerk { [Setting(\"w\")] private float x; }", "QEL104", "private")]
    [InlineData(
        "public sealed class P : PassivePerk { [Setting(\"w\")] public int X { get; set; } }",
        "QEL104",
        "float"
    )]
    [InlineData(
        "public sealed class P : PassivePerk { [Setting(\"w\")] public float X { get; init; } }",
        "QEL104",
        "writable"
    )]
    [InlineData(
        "[Settings] public sealed class B { [Setting(\"w\")] public float X; } public sealed class P : PassivePerk { private B b = new(); }",
        "QEL104",
        "private"
    )]
    [InlineData("public static class O { private sealed class P : PassivePerk; }", "QEL105", "'P'")]
    [InlineData("public sealed class P(int x) : PassivePerk;", "QEL105", "parameterless")]
    public void Mistakes_in_a_kit_are_reported_where_they_are_made(string source, string id, string text)
    {
        // Exactly one diagnostic may come out, so a mistake that is reported twice, or that sets
        // off a second report, fails here too.
        var fault = Assert.Single(Generate(source, out _));

        Assert.Equal(id, fault.Id);
        Assert.Contains(text, fault.GetMessage());
        // Without a location the message could not lead the author of a kit to the faulty
        // declaration.
        Assert.NotEqual(Location.None, fault.Location);
    }

    [Fact]
    public void A_kit_of_cards_perks_and_snapshots_compiles_without_warnings()
    {
        // Covers the shapes that have to work together: internal and public settings, a property
        // and a field, a setting inherited from an abstract base, and snapshots that are a struct
        // and a class, with extra fields of a value type and a nullable string.
        const string source = """
            [PowerCard("POWERCARD_X")] public sealed class C : Ultimate { [Setting("health")] internal float Health { get; set; } }
            public abstract class Base : PassivePerk { [Setting("reduction")] public float Reduction; }
            public sealed class P : Base { [Setting("time")] internal float Time { get; set; } }
            [CardSnapshot(0)] public partial struct S : ICardSnapshot
            {
                public uint GUID { get; set; }
                public System.Numerics.Vector3 where;
                public ulong tick { get; set; }
                public bool isActivated { get; set; }
                public string? name;
            }
            [CardSnapshot(1)] public sealed partial class K : ICardSnapshot
            {
                public uint GUID { get; set; }
                public ulong tick { get; set; }
                public bool isActivated { get; set; }
            }
            """;

        Assert.Empty(Generate(source, out var output));
        // Here the compiler checks the user source and the generated source as one. Nullable
        // analysis is on, so a nullability warning in generated code fails the test; informational
        // and hidden diagnostics pass.
        Assert.DoesNotContain(output.GetDiagnostics(), each => each.Severity >= DiagnosticSeverity.Warning);
    }

    [Fact]
    public void A_perk_takes_the_words_of_a_settings_value_it_holds_as_its_own()
    {
        // The blast property has no setter, so the word "radius" can take effect only by changing
        // the Blast that the perk already holds, not by replacing it.
        const string source = """
            [Settings] public sealed class Blast { [Setting("radius")] public float Radius { get; set; } = 7; }
            public sealed class P : PassivePerk { [Setting("time")] public float Time; public Blast blast { get; } = new(); }
            """;
        Assert.Empty(Generate(source, out var output));
        using var image = new MemoryStream();
        Assert.True(output.Emit(image).Success);
        // The types exist in the freshly loaded assembly and not at compile time, hence the
        // reflection. The source declares one perk, so it stands at index 0 of the static Perks
        // field.
        var kind = (
            (Array)Assembly.Load(image.ToArray()).GetType("Qel.KitTable")!.GetField("Perks")!.GetValue(null)!
        ).GetValue(0)!;
        object Of(string member) => kind.GetType().GetProperty(member)!.GetValue(kind)!;
        var perk = ((Delegate)Of("Create")).DynamicInvoke()!;
        // Fetched before the setter runs, so the last assertion also shows that this same instance
        // went from 7 to 5.
        var blast = perk.GetType().GetProperty("blast")!.GetValue(perk)!;

        // The perk's own words come first and those of the held value after them.
        Assert.Equal(["time", "radius"], (IEnumerable<string>)Of("Words"));
        Assert.Equal(true, ((Delegate)Of("Set")).DynamicInvoke(perk, "radius", 5f));
        Assert.Equal(5f, blast.GetType().GetProperty("Radius")!.GetValue(blast));
    }

    /// <summary>
    /// Returns what the generator reports. Compile errors in the source are not among these; they
    /// show up in the diagnostics of the output compilation.
    /// </summary>
    private static Diagnostic[] Generate(string source, out Compilation output)
    {
        // The added brace closes the namespace Qel that Kit opened. References come from the
        // running host's own assembly list, filtered by file name: System.Runtime.dll and
        // Qel.Engine.dll are taken, netstandard.dll is not.
        var compilation = CSharpCompilation.Create(
            "Sample",
            [CSharpSyntaxTree.ParseText(Kit + source + "\n}")],
            [
                .. ((string)AppContext.GetData("TRUSTED_PLATFORM_ASSEMBLIES")!)
                    .Split(Path.PathSeparator)
                    .Where(path => Path.GetFileName(path) is "Qel.Engine.dll" or ['S', 'y', 's', ..])
                    .Select(path => MetadataReference.CreateFromFile(path)),
            ],
            new(OutputKind.DynamicallyLinkedLibrary, nullableContextOptions: NullableContextOptions.Enable)
        );
        CSharpGeneratorDriver
            .Create(new KitGenerator())
            .RunGeneratorsAndUpdateCompilation(compilation, out output, out var faults);
        return [.. faults];
    }
}
