namespace Vorp.Backend.Data;

/// <summary>
/// What a mode keeps in its own <c>data/modes/X/mode.json</c>, each part joined where the sections expect it. The
/// modes join in the order of their "place" (the menus list them so); within that, the medal road item follows the
/// items of <see cref="RoadItemsAfter"/>, the unlock item those of <see cref="UnlockItemsAfter"/>, the road's levels
/// are the game section's key MEDAL_ROAD_X where <see cref="RoadLevelsAt"/> would stand, the hours join each day of
/// "AVAILABLE_GAMEMODES" and the result joins "modes" of "MATCHES".
/// </summary>
internal sealed class ModeData
{
    public const string RoadItemsAfter = "data/items/progression/progress.json";
    public const string UnlockItemsAfter = "data/items/progression/records.json";
    public const string RoadLevelsAt = "data/game/medal-roads.json";

    private static readonly string[] parts = ["place", "unlock", "medal_road", "medal_road_levels", "hours", "result"];

    private ModeData(string mode, string file, JsonField root)
    {
        Mode = mode;
        File = file;
        foreach (var (name, value) in root.Fields())
        {
            if (!parts.Contains(name))
                throw value.Mistake("is no part of a mode's data: " + string.Join(", ", parts));
        }
        Place = root["place"].Int(1);
        Unlock = root.Optional("unlock");
        Road = root.Optional("medal_road");
        RoadLevels = root.Optional("medal_road_levels");
        Hours = root.Optional("hours");
        Result = root.Optional("result");
    }

    /// <summary>The mode's value in the game, the name of its folder.</summary>
    public string Mode { get; }

    public string File { get; }

    public int Place { get; }

    public JsonField? Unlock { get; }

    public JsonField? Road { get; }

    public JsonField? RoadLevels { get; }

    public JsonField? Hours { get; }

    public JsonField? Result { get; }

    /// <summary>Every mode folder's data, in the order of its place; two modes in one place are a mistake.</summary>
    public static IReadOnlyList<ModeData> ReadAll(string root, Func<string, string, JsonField> parse)
    {
        var folder = Path.Combine(root, "modes");
        if (!Directory.Exists(folder))
            return [];
        List<ModeData> modes =
        [
            .. Directory
                .GetDirectories(folder)
                .Select(path => (Mode: Path.GetFileName(path), Path: Path.Combine(path, "mode.json")))
                .Where(mode => System.IO.File.Exists(mode.Path))
                .OrderBy(mode => mode.Mode, StringComparer.Ordinal)
                .Select(mode =>
                {
                    var name = $"data/modes/{mode.Mode}/mode.json";
                    return new ModeData(mode.Mode, name, parse(mode.Path, name));
                })
                .OrderBy(mode => mode.Place),
        ];
        foreach (var (first, second) in modes.Zip(modes.Skip(1)))
        {
            if (first.Place == second.Place)
                throw new DataException(second.File, $"place {second.Place} is also {first.File}'s");
        }
        return modes;
    }

    /// <summary>The keys that the modes add to a section, each with the file of the section that it follows.</summary>
    public static IEnumerable<(string After, string File, (string Key, JsonField Value) Entry)> Keys(
        IEnumerable<ModeData> modes,
        string subfolder
    ) =>
        subfolder == "game"
            ? modes
                .Where(mode => mode.RoadLevels is not null)
                .Select(mode =>
                    (RoadLevelsAt, mode.File, ($"MEDAL_ROAD_{mode.Mode.ToUpperInvariant()}", mode.RoadLevels!))
                )
            : [];

    /// <summary>The items that the modes add, each with the file of items that it follows.</summary>
    public static IEnumerable<(string After, string File, JsonField Entry)> Items(IEnumerable<ModeData> modes) =>
        modes
            .Where(mode => mode.Road is not null)
            .Select(mode => (RoadItemsAfter, mode.File, mode.Road!))
            .Concat(
                modes.Where(mode => mode.Unlock is not null).Select(mode => (UnlockItemsAfter, mode.File, mode.Unlock!))
            );

    /// <summary>Each mode's hours join its day of the rotation, after the modes of earlier places.</summary>
    public static void JoinHours(IEnumerable<ModeData> modes, DataSection game)
    {
        var days = game["AVAILABLE_GAMEMODES"].Items();
        foreach (var mode in modes)
        foreach (var (day, windows) in mode.Hours?.Fields() ?? [])
        {
            var at =
                days.FirstOrDefault(entry => entry["day"].Text() == day)
                ?? throw windows.Mistake("is no day of AVAILABLE_GAMEMODES");
            windows.Items();
            ((JsonArray)at["gamemodes"].Node!).Add(
                new JsonObject { ["mode"] = mode.Mode, ["available"] = Copy(windows) }
            );
        }
    }

    /// <summary>Each ranked mode's result joins "modes" of "MATCHES" in the rules.</summary>
    public static void JoinResults(IEnumerable<ModeData> modes, DataSection rules)
    {
        var results = rules["MATCHES"]["modes"].Object();
        foreach (var mode in modes.Where(mode => mode.Result is not null))
        {
            mode.Result!.Object();
            if (!results.TryAdd(mode.Mode, Copy(mode.Result)))
                throw mode.Result.Mistake("is also in MATCHES/modes of the rules");
        }
    }

    private static JsonNode Copy(JsonField field) => field.Node!.DeepClone();
}
