using System.CommandLine;
using System.Diagnostics;
using System.Formats.Tar;
using System.IO.Compression;
using Vorp.Desktop;

namespace Vorp.Dev.Packaging;

/// <summary>
/// <c>./dev package</c>: the game for players who have no .NET, one archive for each system, each with the runtime, the
/// native libraries, the content and the embedded backend in one folder.
/// </summary>
public sealed class PackageCommand : IDevCommand
{
    /// <summary>The folder that each archive holds, and that a player unpacks.</summary>
    public const string Folder = "Vorp";

    /// <summary>The program in <see cref="Folder"/> that a player starts.</summary>
    public const string Program = "Vorp.Desktop";

    private static readonly Target[] targets =
    [
        new("linux", "linux-x64", ".tar.gz", Program),
        new("windows", "win-x64", ".zip", Program + ".exe"),
    ];

    /// <param name="Runtime">The runtime identifier that the build is published for.</param>
    /// <param name="Extension">Of the archive: what players of that system unpack without installing anything.</param>
    private sealed record Target(string Name, string Runtime, string Extension, string Program);

    /// <summary>The archive's name for a system, as <c>./dev package</c> writes it into its folder.</summary>
    public static string ArchiveName(string system)
    {
        var target = targets.Single(target => target.Name == system);
        return $"vorp-{Version}-{target.Runtime}{target.Extension}";
    }

    private static string Version => typeof(LaunchOptions).Assembly.GetName().Version!.ToString(3);

    public Command Describe()
    {
        var only = new Option<string[]>("--only")
        {
            Description = "Only the builds for these systems: linux, windows.",
            AllowMultipleArgumentsPerToken = true,
        };
        only.AcceptOnlyFromAmong([.. targets.Select(target => target.Name)]);
        var output = new Option<string>("--output")
        {
            Description = "Write the archives into this folder.",
            DefaultValueFactory = _ => Path.Combine(Repository.Root, "artifacts", "package"),
        };
        var command = new Command(
            "package",
            "Build the game for players without .NET: a tar.gz for Linux and a zip for Windows, each with everything inside."
        )
        {
            only,
            output,
        };
        command.SetAction(line =>
        {
            var chosen = line.GetValue(only) is { Length: > 0 } names ? names : [.. targets.Select(t => t.Name)];
            var folder = Directory.CreateDirectory(Path.GetFullPath(line.GetRequiredValue(output))).FullName;
            foreach (var target in targets.Where(target => chosen.Contains(target.Name)))
                Package(target, folder);
            return 0;
        });
        return command;
    }

    private static void Package(Target target, string folder)
    {
        var clock = Stopwatch.StartNew();
        var staging = Path.Combine(folder, target.Runtime);
        if (Directory.Exists(staging))
            Directory.Delete(staging, recursive: true);
        var game = Path.Combine(staging, Folder);
        Publish(target, game);
        var published = clock.Elapsed;
        if (!File.Exists(Path.Combine(game, target.Program)))
            throw new InvalidOperationException($"The build for {target.Name} has no {target.Program}.");
        // The backend runs inside the game; its own program, which the publish brings along, would only be a second
        // thing to double-click.
        File.Delete(Path.Combine(game, target.Program.Replace("Desktop", "Backend")));

        var archive = Path.Combine(folder, ArchiveName(target.Name));
        File.Delete(archive);
        if (target.Extension == ".zip")
            ZipFile.CreateFromDirectory(game, archive, CompressionLevel.Optimal, includeBaseDirectory: true);
        else
        {
            // The tar keeps each file's mode, so the program stays executable once unpacked.
            using var file = File.Create(archive);
            using var packed = new GZipStream(file, CompressionLevel.Optimal);
            TarFile.CreateFromDirectory(game, packed, includeBaseDirectory: true);
        }
        Directory.Delete(staging, recursive: true);
        Console.WriteLine(
            $"{archive}: {new FileInfo(archive).Length / 1e6:0} MB, published in {published.TotalSeconds:0} s, packed in {(clock.Elapsed - published).TotalSeconds:0} s"
        );
    }

    // Compiled ahead for any processor of the system, and with its own runtime, so that it needs nothing installed.
    // The data that the game ships is written by its ordinary build, which this tool's own build has just made: a
    // build for another system cannot run its program here to write it. It builds in a folder of its own: the ordinary
    // build's intermediate files are shared with whatever else runs meanwhile (./serve building the backend for this
    // machine alone, the match server compiled ahead), and a restore for one runtime would overwrite another's.
    private static void Publish(Target target, string destination)
    {
        var shipped = Path.Combine(Repository.Root, "artifacts", "bin", "Vorp.Desktop", "release", "data");
        if (!File.Exists(Path.Combine(shipped, "hash.txt")))
            throw new InvalidOperationException($"{shipped} has no shipped data: build src/Vorp.Desktop first.");
        using var publish = Process.Start(
            new ProcessStartInfo(
                "dotnet",
                [
                    "publish",
                    Path.Combine(Repository.Root, "src", "Vorp.Desktop"),
                    "--configuration",
                    "Release",
                    "--runtime",
                    target.Runtime,
                    "--self-contained",
                    "-p:PublishReadyToRun=true",
                    $"-p:ShippedDataFrom={shipped}",
                    "--artifacts-path",
                    Path.Combine(Repository.Root, "artifacts", "package-build"),
                    "--output",
                    destination,
                    "--verbosity",
                    "quiet",
                    "-nodeReuse:false",
                ]
            )
        )!;
        publish.WaitForExit();
        if (publish.ExitCode != 0)
            throw new InvalidOperationException($"The build for {target.Name} failed.");
    }
}
