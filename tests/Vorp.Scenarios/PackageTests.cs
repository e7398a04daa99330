using System.Diagnostics;
using System.Formats.Tar;
using System.IO.Compression;
using Qel;
using Qel.Engine;
using Vorp.Desktop;
using Vorp.Dev.Driving;
using Vorp.Dev.Packaging;

namespace Vorp.Scenarios;

/// <summary>The player's build for Linux, as a player without .NET unpacks and starts it.</summary>
public sealed class PackageTests : IDisposable
{
    /// <summary>The folder into which <c>./dev package</c> wrote the archives; <c>./test</c> sets it.</summary>
    public const string FolderSetting = "VORP_PACKAGE";

    private static readonly TimeSpan patience = TimeSpan.FromSeconds(120);

    private readonly DirectoryInfo scratch = Directory.CreateTempSubdirectory("vorp-package-");

    public PackageTests() => EngineLoop.Reset();

    public void Dispose() => scratch.Delete(recursive: true);

    [PackageFact]
    public void The_linux_build_unpacked_into_an_empty_folder_starts_to_the_menu_without_dotnet()
    {
        var archive = Path.Combine(
            Environment.GetEnvironmentVariable(FolderSetting)!,
            PackageCommand.ArchiveName("linux")
        );
        var unpacked = scratch.CreateSubdirectory("unpacked");
        using (var file = File.OpenRead(archive))
        using (var gzip = new GZipStream(file, CompressionMode.Decompress))
            TarFile.ExtractToDirectory(gzip, unpacked.FullName, overwriteFiles: false);

        // This machine has .NET at a place where a program that needs it would find it anyway, so the build must say
        // that it brings its own.
        var game = Path.Combine(unpacked.FullName, PackageCommand.Folder);
        Assert.Contains(
            "\"includedFrameworks\"",
            File.ReadAllText(Path.Combine(game, PackageCommand.Program + ".runtimeconfig.json"))
        );

        // A player who has passed the consent screens before: the build's own menu is what is checked here.
        var profile = scratch.CreateSubdirectory("profile").FullName;
        using (var first = new DriveSession(new DriveOptions { Profile = profile }))
            first.ReachMenu();

        var start = new ProcessStartInfo(Path.Combine(game, PackageCommand.Program), ["--profile", profile])
        {
            WorkingDirectory = unpacked.FullName,
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        };
        // Nothing of .NET on the way: a PATH of an empty folder, and none of the variables that point at a runtime.
        foreach (
            var name in start.Environment.Keys.Where(name => name.StartsWith("DOTNET_") || name.StartsWith("COREHOST_"))
        )
            start.Environment.Remove(name);
        start.Environment["PATH"] = scratch.CreateSubdirectory("empty").FullName;
        start.Environment[Vorp.Content.Tutorial.TutorialLessons.SkipSetting] = "yes";
        start.Environment[PriorityPopupManager.QuietSetting] = "on";

        var log = Path.Combine(profile, LogFile.Name);
        File.Delete(log);
        using var running = Process.Start(start)!;
        var output = running.StandardOutput.ReadToEndAsync();
        var errors = running.StandardError.ReadToEndAsync();
        var clock = Stopwatch.StartNew();
        bool Drawn() => File.Exists(log) && ReadShared(log).Contains($"{StartupTrace.Prefix} menu drawn");
        while (!running.HasExited && clock.Elapsed < patience && !Drawn())
            Thread.Sleep(100);
        var exited = running.HasExited;
        if (!exited)
            running.Kill();
        running.WaitForExit();
        Assert.True(
            !exited && Drawn(),
            $"The unpacked build did not reach its menu in {clock.Elapsed.TotalSeconds:0} s.\n{errors.Result}{output.Result}\n{(File.Exists(log) ? ReadShared(log) : "No log.")}"
        );
    }

    // The game holds its log open while it runs.
    private static string ReadShared(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        return new StreamReader(stream).ReadToEnd();
    }
}

/// <summary>Runs only where <c>./test</c> has made the player's build: see <see cref="PackageTests.FolderSetting"/>.</summary>
public sealed class PackageFactAttribute : FactAttribute
{
    public PackageFactAttribute() =>
        Skip = Environment.GetEnvironmentVariable(PackageTests.FolderSetting) is { Length: > 0 }
            ? null
            : $"Needs {PackageTests.FolderSetting}.";
}
