/*
 * Compiles two small programs in memory with Roslyn, a game and the tests over it, and checks what
 * Reachability and AllowList say of them. The pair is read once into a census that the tests
 * share. The theory asks it about single symbols with nothing excused; the two facts parse an
 * allow list and judge it against the same census. Expected names must keep in step with the
 * fixtures' declarations.
 */
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Vorp.Dev.Checks;
using Vorp.Dev.Checks.Unreached;

namespace Vorp.Scenarios;

/// <summary>How the reach report tells what the game reaches from what only the tests or nothing reach.</summary>
public sealed class UnreachedCheckTests
{
    /// <summary>
    /// The types differ in how Main reaches or misses them. FoundPack is found by the reflection
    /// scan for IPack alone; Kiosk gets Restock from Counter, which does not itself implement
    /// IStall; Saved.Level is touched by the deserialiser alone; nothing makes an Orphan, so
    /// Helper, which it alone calls, falls with it.
    /// </summary>
    private const string Game = """
        namespace Fixture;

        public static class Program
        {
            public static void Main()
            {
                new Shop().Open();
                ((IStall)new Kiosk()).Restock();
                var packs = typeof(Program).Assembly.GetTypes().Where(type => type.IsAssignableTo(typeof(IPack)));
                foreach (var pack in packs)
                    ((IPack)Activator.CreateInstance(pack)!).Register();
                Console.WriteLine(new Settings().Volume);
                Console.WriteLine(System.Text.Json.JsonSerializer.Deserialize<Saved>("{}"));
            }
        }

        public sealed class Shop
        {
            public void Open() { }

            public void Close() { }
        }

        public interface IPack
        {
            void Register();
        }

        public sealed class FoundPack : IPack
        {
            public void Register() { }
        }

        public interface IStall
        {
            void Restock();
        }

        public abstract class Counter
        {
            public void Restock() { }
        }

        public sealed class Kiosk : Counter, IStall { }

        public abstract class Screen
        {
            public abstract void Show();
        }

        public sealed class Orphan : Screen
        {
            public override void Show() => new Helper().Help();
        }

        public sealed class Helper
        {
            public void Help() { }
        }

        public sealed class OnlyTested { }

        public sealed class Saved
        {
            public int Level { get; set; }
        }

        public sealed class NamedByData { }

        public sealed class Settings
        {
            public int Volume { get; set; }

            public int Unused { get; set; }
        }
        """;

    /// <summary>
    /// Uses Shop.Close and OnlyTested, which nothing in Game uses, to show that a test's use does
    /// not count.
    /// </summary>
    private const string Tests = """
        public static class ShopTests
        {
            public static void Closes() => new Fixture.Shop().Close();

            public static void Helps() => new Fixture.OnlyTested();
        }
        """;

    /// <summary>
    /// Lazy and static, so that the compiling and reading happen once for all cases.
    /// </summary>
    private static readonly Lazy<Reachability> census = new(() =>
    {
        // The runtime lists the paths of its assemblies under this key. The five kept here hold
        // what the fixtures use; a fixture that needs another library needs its file name added.
        var framework = ((string)AppContext.GetData("TRUSTED_PLATFORM_ASSEMBLIES")!)
            .Split(Path.PathSeparator)
            .Where(path =>
                Path.GetFileName(path)
                    is "System.Runtime.dll"
                        or "System.Private.CoreLib.dll"
                        or "System.Linq.dll"
                        or "System.Console.dll"
                        or "System.Text.Json.dll"
            )
            .Select(path => (MetadataReference)MetadataReference.CreateFromFile(path))
            .ToList();
        // A bare compilation has no implicit usings, so those that Game needs are put before its
        // text.
        var game = Compile(
            "Fixture",
            "using System; using System.Linq;\n" + Game,
            OutputKind.ConsoleApplication,
            framework
        );
        // References are read from the semantic model, which a fixture that does not compile would leave unbound.
        Assert.Empty(game.GetDiagnostics().Where(diagnostic => diagnostic.Severity == DiagnosticSeverity.Error));
        var tests = Compile(
            "Fixture.Tests",
            Tests,
            OutputKind.DynamicallyLinkedLibrary,
            [.. framework, game.ToMetadataReference()]
        );
        // With Checked and Counts off, the tests' own members are not reported, and their calls do
        // not make Shop.Close reached. NamedByData appears in no code but its declaration and
        // counts as reached through the list of names given last.
        return Reachability.Read(
            [
                new CodeBody(game, Checked: true, Counts: true, _ => true),
                new CodeBody(tests, Checked: false, Counts: false, _ => true),
            ],
            ["NamedByData"]
        );
    });

    [Theory]
    [InlineData("Fixture.Orphan", true)]
    [InlineData("Fixture.Helper", true)] // named only by an unreached type
    [InlineData("Fixture.OnlyTested", true)]
    [InlineData("Fixture.Shop.Close", true)] // called only by a test
    [InlineData("Fixture.Settings.Unused", true)]
    [InlineData("Fixture.Screen", true)] // only an unreached class derives from it
    [InlineData("Fixture.Shop", false)]
    [InlineData("Fixture.Shop.Open", false)]
    [InlineData("Fixture.Program", false)]
    [InlineData("Fixture.FoundPack", false)]
    [InlineData("Fixture.FoundPack.Register", false)]
    [InlineData("Fixture.IPack.Register", false)]
    [InlineData("Fixture.Counter.Restock", false)] // called through an interface that only the derived class declares
    [InlineData("Fixture.NamedByData", false)]
    [InlineData("Fixture.Settings.Volume", false)]
    [InlineData("Fixture.Saved.Level", false)] // read by the serialiser
    public void Only_what_reached_code_names_counts_as_reached(string name, bool reported)
    {
        // Names are compared whole. A row that expects false must name a symbol that Game
        // declares, since a name that matches nothing is not reported either.
        Assert.Equal(
            reported,
            census.Value.Unreached(new HashSet<string>()).Reported.Any(symbol => symbol.Name == name)
        );
    }

    [Fact]
    public void The_allow_list_excuses_what_it_names_with_what_that_reaches_and_reports_entries_that_excuse_nothing()
    {
        var mistakes = new List<Finding>();
        // A single # is a remark, ## gives its reason to an entry below that has none of its own,
        // and text after a colon is the entry's own reason. The second Fixture.Orphan stands on
        // the sixth line, hence allow.txt:6 below.
        var list = AllowList.Parse(
            """
            # Kept for later work.
            Fixture.Shop.Close: the store's close button calls it
            ## the tutorial's steps raise it
            Fixture.Orphan
            Fixture.Shop: its reason
            Fixture.Orphan
            """,
            "allow.txt",
            mistakes
        );
        var findings = list.Judge(census.Value, "allow.txt").ToList();

        Assert.Equal("the tutorial's steps raise it", list.ReasonFor("Fixture.Orphan"));
        // Shop.Close and Orphan are excused, and with Orphan go Helper, which it calls, and
        // Screen, which it derives from; Screen.Show is still reported. Shop is here for the
        // opposite reason: Main reaches it, so its entry excuses nothing.
        Assert.Equal(
            ["Fixture.OnlyTested", "Fixture.Screen.Show", "Fixture.Settings.Unused", "Fixture.Shop"],
            findings.Select(each => each.Key).Order()
        );
        Assert.Contains("take it off", findings.Single(each => each.Key == "Fixture.Shop").Problem);
        Assert.Equal(
            [("allow.txt:6", "Fixture.Orphan", "is listed twice")],
            mistakes.Select(each => (each.Where, each.Key, each.Problem))
        );
    }

    [Fact]
    public void An_entry_whose_reason_opens_on_a_folder_must_lie_in_it()
    {
        // Compile places the game's source in src/Fixture/Market. The first reason opens on that
        // folder and passes, Orphan takes Fixture/Menus from the ## line and fails, and the last
        // reason names no folder to compare.
        var list = AllowList.Parse(
            """
            Fixture.OnlyTested: Fixture/Market: only the tests make one
            ## Fixture/Menus: nothing opens it
            Fixture.Orphan
            Fixture.Settings.Unused: the old settings screen read it
            """,
            "allow.txt",
            []
        );

        Assert.Equal(
            [("Fixture.Orphan", "lies in src/Fixture/Market, not in src/Fixture/Menus: name the folder that holds it")],
            list.Judge(census.Value, "allow.txt")
                .Where(each => each.Problem.StartsWith("lies in", StringComparison.Ordinal))
                .Select(each => (each.Key, each.Problem))
        );
    }

    private static CSharpCompilation Compile(
        string name,
        string source,
        OutputKind kind,
        IEnumerable<MetadataReference> references
    ) =>
        CSharpCompilation.Create(
            name,
            [CSharpSyntaxTree.ParseText(source, path: $"src/{name}/Market/{name}.cs")],
            references,
            new(kind, nullableContextOptions: NullableContextOptions.Enable)
        );
}
