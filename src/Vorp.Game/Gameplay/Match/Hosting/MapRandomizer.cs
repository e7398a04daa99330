/*
 * Draws a random partner for a given map or mode from ModeEntries, where a disabled mode still
 * counts for a map if its type contains "Zombie". Separately, the one instance that is kept asks
 * ServerConfig from Update for a forced map and mode, and a callback fills the two properties.
 */
namespace Qel.Match;

/// <summary>Picks maps and modes that go together, and keeps the server's forced map and mode up to date.</summary>
public sealed class MapRandomizer : Component
{
    private const float RefreshInterval = 60;

    private float _lastDBCheckTime;

    public static MapRandomizer? Instance
    {
        get => field.OrNull();
        private set;
    }

    public string _dbForcedMap { get; private set; } = "";
    public string _dbForcedMode { get; private set; } = "";

    /// <summary>Empty when the mode lists no map.</summary>
    public static string RandomizeMapBasedOnMode(string mode) =>
        ModeEntries.Find(mode)?.AvailableMaps.ToList().GetRandom() ?? "";

    /// <summary>Empty when no mode lists the map.</summary>
    public static string RandomizeModeBasedOnMap(string map) =>
        ModeEntries
            .All.Where(mode => mode.IsEnabled || mode.Type.Contains("Zombie"))
            .Where(mode => mode.AvailableMaps.Contains(map))
            .Select(mode => mode.Type)
            .Where(type => type != "")
            .ToList()
            .GetRandom()
        ?? "";

    public void RefreshDBForces()
    {
        // Stamped before the answer comes, so that Update does not ask again on each frame while a
        // request is pending.
        _lastDBCheckTime = Time.Now;
        ServerConfig.GetForcedMapConfig(forced =>
        {
            // A missing or empty value leaves the last forced map in place; the mode below is
            // treated alike.
            if (forced?.GetValueOrDefault("FORCED_MAP") is { Length: > 0 } map)
                _dbForcedMap = map;
            if (forced?.GetValueOrDefault("FORCED_GAMEMODE") is { Length: > 0 } mode)
                _dbForcedMode = mode;
        });
    }

    protected override void OnCreate()
    {
        if (Instance is null)
            Instance = this;
        else
            Object.Destroy();
    }

    protected override void Update()
    {
        if (Time.Now > _lastDBCheckTime + RefreshInterval)
            RefreshDBForces();
    }
}
