/*
 * Runs the networking source generator on small pieces of source held in strings and checks what
 * it reports and what it adds. Generate compiles a sample in memory, runs the generator over it
 * and returns the generator's own diagnostics, with the extended compilation as an out parameter.
 * Tests of mistakes look only at those diagnostics, while the test of awkward but valid code also
 * checks that the extended compilation has no warnings.
 */
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Qel.Engine.Generators;

namespace Qel.Engine.Tests.Networking;

public sealed class GeneratorTests
{
    private const string Owner = "partial class A : NetComponent";

    /// <summary>
    /// The runtime lists the paths of its assemblies under this key. Those whose names start with
    /// "Sys" and the engine itself are enough for the samples; without them even basic types and
    /// the networking attributes would not resolve.
    /// </summary>
    private static readonly MetadataReference[] references =
    [
        .. ((string)AppContext.GetData("TRUSTED_PLATFORM_ASSEMBLIES")!)
            .Split(Path.PathSeparator)
            .Where(path => Path.GetFileName(path) is "Qel.Engine.dll" or ['S', 'y', 's', ..])
            .Select(path => MetadataReference.CreateFromFile(path)),
    ];

    [Theory]
    [InlineData("struct M : INetMessage { public object x; }", "QEL001", "'object'")]
    [InlineData("struct M : INetMessage { public Dictionary<int, int> x; }", "QEL001", "no public fields")]
    [InlineData("struct M : INetMessage { public IDisposable[] x; }", "QEL001", "abstract")]
    [InlineData("struct M : INetMessage { public readonly int x; }", "QEL001", "read-only")]
    [InlineData("class C { struct M : INetMessage; }", "QEL001", "neither public nor internal")]
    [InlineData(
        "struct M : INetMessage; static class X { public static void W(this WireWriter w, M m) { } }",
        "QEL001",
        "0 readers"
    )]
    [InlineData("class A : NetComponent { readonly SyncedList<int> list = new(); }", "QEL002", "partial")]
    [InlineData("partial class A { [ToServer] partial void Cmd(); }", "QEL002", "NetComponent")]
    [InlineData(Owner + "{ [Synced] public int X { get; set; } }", "QEL003", "partial")]
    [InlineData(Owner + "{ [Synced] public partial A X { get; set; } }", "QEL003", "net id")]
    [InlineData(Owner + "{ SyncedList<int> list = new(); }", "QEL003", "read-only")]
    [InlineData(Owner + "{ [ToClients] void Rpc() { } }", "QEL004", "without a body")]
    [InlineData(Owner + "{ [ToConnection] partial void Rpc(int x); }", "QEL004", "first parameter")]
    [InlineData(Owner + "{ [ToServer] partial void Cmd(int x); void OnCmd() { } }", "QEL005", "void OnCmd(int)")]
    [InlineData(Owner + "{ [Synced(\"Hook\")] public partial int X { get; set; } }", "QEL005", "void Hook(int, int)")]
    public void Mistakes_are_reported_where_they_are_made(string source, string id, string text)
    {
        // Exactly one diagnostic is allowed, so a mistake must not set off further reports. Errors
        // of the compiler itself are not seen here, because the output is discarded.
        var fault = Assert.Single(Generate(source, out _));

        Assert.Equal(id, fault.Id);
        Assert.Contains(text, fault.GetMessage());
        Assert.NotEqual(Location.None, fault.Location);
    }

    [Theory]
    [InlineData(64, 0)]
    [InlineData(65, 1)]
    public void A_mask_holds_64_properties(int count, int faults)
    {
        // The properties are X0, X1 and so on. The 65th gives a single diagnostic for the sample.
        var properties = Enumerable.Range(0, count).Select(n => $"[Synced] public partial int X{n} {{ get; set; }}");

        Assert.Equal(faults, Generate($"{Owner} {{ {string.Concat(properties)} }}", out _).Length);
    }

    [Fact]
    public void Awkward_declarations_compile_without_warnings()
    {
        // The sample gathers names and shapes that generated code could trip over: keywords used
        // as names, properties called value, mask and initial, a nested list type, a default
        // argument, params, and a class whose hook is declared in its base.
        const string source = """
            public class Base { public required string name; }
            public class Derived : Base { public Kind[][]? @event; public A? who; public Replica? what; }
            public enum Kind : long { One }
            public abstract partial class A : NetComponent
            {
                public sealed class Names : SyncedList<string>;
                private readonly Names names = new();
                [Synced("Hook")] private partial Kind value { get; set; }
                [Synced] public partial string? mask { get; protected set; } = "";
                [ToServer] public partial void Cmd(Derived? @class, int self = 3);
                protected abstract void OnCmd(Derived? record, int number);
                protected virtual void Hook(Kind previous, Kind current) { }
            }
            public abstract partial class B : A
            {
                [Synced("Hook")] internal partial Kind initial { get; set; }
                [ToClients] partial void Rpc(params string[] words);
                private void OnRpc(string[] words) { }
            }
            """;

        Assert.Empty(Generate(source, out var output));
        // Nullable analysis is on in Generate, so a nullability warning in the generated code
        // fails this too.
        Assert.DoesNotContain(output.GetDiagnostics(), each => each.Severity >= DiagnosticSeverity.Warning);
    }

    /// <summary>
    /// The source is joined directly to the using directives, so a sample can begin with its first
    /// type and should not repeat them.
    /// </summary>
    private static Diagnostic[] Generate(string source, out Compilation output)
    {
        var compilation = CSharpCompilation.Create(
            "Sample",
            [
                CSharpSyntaxTree.ParseText(
                    "using System; using System.Collections.Generic; using Qel.Engine.Networking;" + source
                ),
            ],
            references,
            new(OutputKind.DynamicallyLinkedLibrary, nullableContextOptions: NullableContextOptions.Enable)
        );
        // The driver that the call returns is not needed, since both results come through the out
        // parameters. The faults are those of the generator alone; compiler errors appear only
        // when the output is asked for its diagnostics.
        CSharpGeneratorDriver
            .Create(new NetworkingGenerator())
            .RunGeneratorsAndUpdateCompilation(compilation, out output, out var faults);
        return [.. faults];
    }
}
