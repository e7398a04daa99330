/*
 * Turns each listed project folder into a Roslyn compilation and returns the set for the
 * unreached-code check. Compile() gathers the package references and SDK generators once, puts the
 * projects in dependency order, then compiles them one by one, each drawing its project references
 * from the dictionary of those already built. A release build has to come first, because global
 * usings, assembly info and our own generator's assembly are read from the artifacts folder. A
 * missing build input or a compile error throws, so the caller gets a complete set or nothing.
 */
using System.Reflection;
using System.Runtime.InteropServices;
using System.Xml.Linq;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.Diagnostics;

namespace Vorp.Dev.Checks.Unreached;

/// <summary>
/// Compiles the checkout's projects from their sources, as the build does: the same global usings and assembly
/// attributes (from the build's intermediate folder), the packages of this tool's build output, the framework's
/// reference packs, and the source generators run over each project.
/// </summary>
public static class SourceProjects
{
    /// <summary>
    /// Serves both as the text to look for in a project's references and as the folder and file
    /// name of the built generator.
    /// </summary>
    private const string Generators = "Qel.Engine.Generators";

    /// <summary>The projects whose references count, with whether their own code is checked.</summary>
    private static readonly (string Folder, bool Checked)[] Counted =
    [
        ("src/Vorp.Protocol", true),
        ("src/Qel.Engine", true),
        ("src/Qel.Engine.Raylib", true),
        ("src/Vorp.Game", true),
        ("src/Vorp.Content", true),
        ("src/Vorp.Backend", true),
        ("src/Vorp.Desktop", true),
        ("src/Vorp.MatchServer", true),
        ("tools/Vorp.Dev", false),
    ];

    /// <summary>Compiled because a counted project needs it; its references reach nothing.</summary>
    private static readonly string[] Support = ["tests/Qel.Testing"];

    /// <summary>
    /// Code under an #if for another symbol, such as DEBUG, is skipped by the parser, so a
    /// reference made only there does not show up.
    /// </summary>
    private static readonly string[] Symbols = ["RELEASE", "NET", "NET10_0", "NET10_0_OR_GREATER"];

    public static List<CodeBody> Compile()
    {
        var packages = PackageReferences();
        var sdkGenerators = SdkGenerators();
        var bodies = new Dictionary<string, CodeBody>();
        // Keyed by the last part of the folder, which doubles as the assembly name:
        // "src/Qel.Engine" becomes "Qel.Engine". Two folders ending alike would throw here.
        var projects = Counted
            .Select(each => (each.Folder, each.Checked, Counts: true))
            .Concat(Support.Select(folder => (Folder: folder, Checked: false, Counts: false)))
            .ToDictionary(each => Path.GetFileName(each.Folder));
        foreach (var name in BuildOrder(projects.Keys))
        {
            var (folder, isChecked, counts) = projects[name];
            // The dictionary being filled is also passed in: the order guarantees that it already
            // holds the projects this one references.
            bodies[name] = Compile(name, folder, isChecked, counts, packages, sdkGenerators, bodies);
        }
        return [.. bodies.Values];
    }

    private static CodeBody Compile(
        string name,
        string folder,
        bool isChecked,
        bool counts,
        IReadOnlyList<MetadataReference> packages,
        IReadOnlyList<ISourceGenerator> sdkGenerators,
        IReadOnlyDictionary<string, CodeBody> built
    )
    {
        var project = Project(folder);
        var parse = new CSharpParseOptions(LanguageVersion.CSharp14, preprocessorSymbols: Symbols);
        // Files under obj are build output. Parsing them too could define the same thing twice,
        // since the build's inputs are added below and the generators run afresh.
        var sources = Repository
            .Files(folder, "*.cs")
            .Where(file => !file.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}"))
            .Select(file => CSharpSyntaxTree.ParseText(Repository.Read(file), parse, file))
            .ToList();
        var intermediate = Path.Combine(Repository.Root, "artifacts", "obj", name, "release");
        // Both files are required. The query is lazy, so a missing one throws only when the
        // compilation below is created.
        var buildInputs = new[] { $"{name}.GlobalUsings.g.cs", $"{name}.AssemblyInfo.cs" }
            .Select(file => Path.Combine(intermediate, file))
            .Select(path =>
                File.Exists(path)
                    ? CSharpSyntaxTree.ParseText(
                        File.ReadAllText(path),
                        parse,
                        Path.GetRelativePath(Repository.Root, path)
                    )
                    : throw new FileNotFoundException($"Build {folder} first: {path} is missing.")
            );
        // ToMetadataReference on a C# compilation gives a CompilationReference, which is how
        // Closure later tells projects from packages.
        var references = packages
            .Concat(Closure(project, built).Select(reference => built[reference].Compilation.ToMetadataReference()))
            .ToList();
        // Top-level statements compile only in an executable, so the output kind has to follow the
        // project file.
        var options = new CSharpCompilationOptions(
            IsExe(project) ? OutputKind.ConsoleApplication : OutputKind.DynamicallyLinkedLibrary,
            nullableContextOptions: NullableContextOptions.Enable,
            allowUnsafe: true,
            optimizationLevel: OptimizationLevel.Release
        );
        var compilation = CSharpCompilation.Create(name, [.. sources, .. buildInputs], references, options);
        var generators = UsesOurGenerator(project) ? [.. sdkGenerators, .. OurGenerators()] : sdkGenerators;
        // Compilations are immutable: the generators' output is only in the new one, and that is
        // the one checked and returned. The first would lack the generated halves of partial
        // members.
        CSharpGeneratorDriver
            .Create(generators, parseOptions: parse)
            .RunGeneratorsAndUpdateCompilation(compilation, out var generated, out _);
        // References are only as good as the compilation: one that does not build would hide them.
        var errors = generated
            .GetDiagnostics()
            .Where(diagnostic => diagnostic.Severity == DiagnosticSeverity.Error)
            .Take(5)
            .ToList();
        if (errors.Count > 0)
            throw new InvalidOperationException($"{name} does not compile here:\n{string.Join('\n', errors)}");
        // The generator run keeps the original tree objects and adds its own, so membership tells
        // the project's source files from generated ones. Global usings and assembly info are left
        // out of the set too.
        var handwritten = sources.ToHashSet();
        return new(generated, isChecked, counts, handwritten.Contains);
    }

    /// <summary>
    /// The project file must be named after its folder: "src/Vorp.Game" is read from
    /// "src/Vorp.Game/Vorp.Game.csproj".
    /// </summary>
    private static XDocument Project(string folder) =>
        XDocument.Parse(Repository.Read(Path.Combine(folder, Path.GetFileName(folder) + ".csproj")));

    /// <summary>
    /// A reference with ReferenceOutputAssembly set to "false" only orders the build or supplies an
    /// analyzer, so its types are not visible to the project. A missing attribute counts as a
    /// normal reference.
    /// </summary>
    private static IEnumerable<string> ProjectReferences(XDocument project) =>
        project
            .Descendants("ProjectReference")
            .Where(reference => (string?)reference.Attribute("ReferenceOutputAssembly") != "false")
            .Select(reference => Path.GetFileNameWithoutExtension((string)reference.Attribute("Include")!));

    // A project sees the projects that its references reference, as the build passes them on.
    private static HashSet<string> Closure(XDocument project, IReadOnlyDictionary<string, CodeBody> built)
    {
        // Both the result and the record of visited names, so a project reached by two paths is
        // expanded once.
        var found = new HashSet<string>();
        var pending = new Stack<string>(ProjectReferences(project));
        while (pending.TryPop(out var name))
        {
            if (!found.Add(name))
                continue;
            // Each name must be in the dictionary. BuildOrder passes over projects missing from
            // Counted and Support, so a newly referenced project has to be listed there or this
            // lookup throws.
            foreach (var reference in built[name].Compilation.References.OfType<CompilationReference>())
                pending.Push(reference.Compilation.AssemblyName!);
        }
        return found;
    }

    /// <summary>
    /// Searches the raw references, including those with ReferenceOutputAssembly "false" that
    /// ProjectReferences drops.
    /// </summary>
    private static bool UsesOurGenerator(XDocument project) =>
        project
            .Descendants("ProjectReference")
            .Any(reference => ((string)reference.Attribute("Include")!).Contains(Generators));

    /// <summary>
    /// Looks only in the project file itself; without an OutputType of exactly "Exe" there, the
    /// project is compiled as a library.
    /// </summary>
    private static bool IsExe(XDocument project) => project.Descendants("OutputType").Any(type => type.Value == "Exe");

    /// <summary>
    /// Depth-first walk that adds a name after its references: if A references B and B references
    /// C, the result is C, B, A.
    /// </summary>
    private static IEnumerable<string> BuildOrder(IEnumerable<string> names)
    {
        var known = names.ToHashSet();
        var done = new List<string>();
        void Visit(string name)
        {
            // Stops at names already placed or not listed. References must not form a cycle, since
            // a name is placed only after its references have been visited.
            if (done.Contains(name) || !known.Contains(name))
                return;
            var folder = Counted
                .Select(each => each.Folder)
                .Concat(Support)
                .First(each => Path.GetFileName(each) == name);
            foreach (var reference in ProjectReferences(Project(folder)))
                Visit(reference);
            done.Add(name);
        }
        foreach (var name in known)
            Visit(name);
        return done;
    }

    // The framework's reference assemblies and the packages that this tool was built with.
    private static List<MetadataReference> PackageReferences()
    {
        // These assemblies also lie beside the tool, but the projects are compiled from source;
        // referencing both would offer the same types twice.
        var ours = Counted
            .Select(each => Path.GetFileName(each.Folder))
            .Concat(Support.Select(Path.GetFileName))
            .ToHashSet();
        var packages = Directory
            .EnumerateFiles(AppContext.BaseDirectory, "*.dll")
            .Where(path => !ours.Contains(Path.GetFileNameWithoutExtension(path)) && IsManaged(path));
        var framework = new[] { "Microsoft.NETCore.App.Ref", "Microsoft.AspNetCore.App.Ref" }.SelectMany(pack =>
            Directory.EnumerateFiles(Path.Combine(Pack(pack), "ref", "net10.0"), "*.dll")
        );
        return [.. framework.Concat(packages).Select(path => MetadataReference.CreateFromFile(path))];
    }

    /// <summary>
    /// Native libraries share the .dll extension and cannot be metadata references. GetAssemblyName
    /// reads the manifest without loading the assembly for execution, and throws
    /// BadImageFormatException for such files.
    /// </summary>
    private static bool IsManaged(string path)
    {
        try
        {
            AssemblyName.GetAssemblyName(path);
            return true;
        }
        catch (BadImageFormatException)
        {
            return false;
        }
    }

    /// <summary>
    /// Sources that use these generators declare partial members and leave the bodies to them;
    /// without the generators those projects would not compile.
    /// </summary>
    private static List<ISourceGenerator> SdkGenerators() =>
        [
            .. new[]
            {
                "System.Text.Json.SourceGeneration",
                "System.Text.RegularExpressions.Generator",
                "Microsoft.Interop.LibraryImportGenerator",
            }.SelectMany(generator =>
                Generated(
                    Path.Combine(Pack("Microsoft.NETCore.App.Ref"), "analyzers", "dotnet", "cs", generator + ".dll")
                )
            ),
            .. Generated(
                Path.Combine(
                    Pack("Microsoft.AspNetCore.App.Ref"),
                    "analyzers",
                    "dotnet",
                    "cs",
                    "Microsoft.Extensions.Logging.Generators.dll"
                )
            ),
        ];

    /// <summary>
    /// Taken from the release build output, not compiled here, so a change to the generator counts
    /// only after a build.
    /// </summary>
    private static IEnumerable<ISourceGenerator> OurGenerators() =>
        Generated(Path.Combine(Repository.Root, "artifacts", "bin", Generators, "release", Generators + ".dll"));

    /// <summary>
    /// GetGenerators wraps incremental generators as ISourceGenerator, so both kinds fit in one
    /// list.
    /// </summary>
    private static IEnumerable<ISourceGenerator> Generated(string path) =>
        File.Exists(path)
            ? new AnalyzerFileReference(path, new GeneratorLoader()).GetGenerators(LanguageNames.CSharp)
            : throw new FileNotFoundException($"The source generator {path} is missing.");

    // The newest reference pack of the framework that runs this tool.
    private static string Pack(string name)
    {
        // The runtime directory is the version folder in shared/Microsoft.NETCore.App under the
        // dotnet root, so three steps up lead to that root, where packs lies.
        var dotnet = Path.GetFullPath(Path.Combine(RuntimeEnvironment.GetRuntimeDirectory(), "..", "..", ".."));
        // Compared as versions, because as text a part of 10 would sort before 9. A name that does
        // not parse, such as a preview's, counts as 0.0 and comes first. With no pack installed
        // this throws.
        return Directory
            .EnumerateDirectories(Path.Combine(dotnet, "packs", name))
            .OrderBy(version => Version.TryParse(Path.GetFileName(version), out var parsed) ? parsed : new Version())
            .Last();
    }

    private sealed class GeneratorLoader : IAnalyzerAssemblyLoader
    {
        /// <summary>
        /// Nothing to record: Assembly.LoadFrom looks for dependencies beside the assembly that
        /// asks for them.
        /// </summary>
        public void AddDependencyLocation(string fullPath) { }

        public Assembly LoadFromPath(string fullPath) => Assembly.LoadFrom(fullPath);
    }
}
