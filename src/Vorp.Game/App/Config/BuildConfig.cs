using System.Reflection;
using Qel.Engine.Services;

namespace Qel;

/// <summary>Which build this is, for crash reports, support mail and joining a match.</summary>
public sealed class BuildConfig : Component
{
    public static string Platform => Device.Platform;

    public static string Version => App.Version;

    /// <summary>The source revision; empty if the build did not record one.</summary>
    public static string BuildHash { get; set; } = "";

    public static int BuildNumber { get; set; }

    /// <summary>"RELEASE" unless the build was given another type (GameBuildType), as a staging or test build is.</summary>
    public static string BuildType { get; } =
        typeof(BuildConfig)
            .Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .FirstOrDefault(a => a.Key == "BuildType")
            ?.Value
        ?? "RELEASE";

    /// <summary>For the corner of a screen, with the whole revision, so that a screenshot names the build exactly.</summary>
    public static string VersionText => $"Version: {Version}" + (BuildHash == "" ? "" : $" ({BuildHash})");

    /// <summary>Reads the hash; run before the first scene loads.</summary>
    public static void Initialize()
    {
        var path = Path.Combine(App.PackagedFolder, "hash.txt");
        var text = File.Exists(path) ? File.ReadAllText(path) : "";
        BuildHash = DataRecord.Read<BuildStamp>(JsonText.Parse(text)).CommitHash;
        if (text != "")
            EngineLog.Info($"Build hash: {BuildHash}");
    }
}
