namespace Qel;

/// <summary>What kind of build this is.</summary>
public static class BuildInfo
{
    public static bool IsServerBuild => false;

    public static bool IsClientBuild => true;

    public static BuildType BuildType => BuildType.Release;

    public static bool Debug => false;

    public static string Name => GetClientName();

    public static string GetClientName() => BuildType == BuildType.Release ? "client_release" : "client_staging";

    public static string GetServerName() =>
        BuildType == BuildType.Release ? "game_server_release" : "game_server_unknown";
}

/// <summary>The configurations in which the game can be built.</summary>
public enum BuildType
{
    Unknown,
    Release,
    Staging,
    Development,
    QualityAssurance,
}
