using Qel;
using Qel.Match;
using Qel.Match.Gamemode;
using Vorp.Content.Modes;

namespace Vorp.Dev.Checks;

/// <summary>
/// Every mode's row names screens that exist, and a built mode's row has all that playing it asks for; every entry of
/// "GAMEMODE_CONFIG" fits its record and is a built mode's; and every map listed for a mode offers what the mode needs.
/// </summary>
public sealed class ModeCheck : IContentCheck
{
    /// <summary>Where the rows are.</summary>
    public const string RowsFile = "src/Vorp.Game/Modes/Common/Definitions/ModeDefinitions.cs";

    /// <summary>Where the maps' plans are, a file for each.</summary>
    public const string MapsFolder = "src/Vorp.Content/Maps";

    private const string TemplatesFile = "src/Vorp.Content/Modes/ModeContents.cs";

    public IEnumerable<Finding> Run()
    {
        IReadOnlyList<GameModeEntry> entries;
        try
        {
            entries = ModeEntries.All;
        }
        catch (DataFileException misfit)
        {
            return [new Finding(misfit.File, misfit.Key, misfit.Message)];
        }
        return
        [
            .. Rows(ModeDefinitions.All, entries, AssetCatalog.Exists, Localization.Has),
            .. Maps(ModeDefinitions.All, entries, OffersOf),
        ];
    }

    /// <param name="hasAsset">Whether a template of that address exists.</param>
    /// <param name="hasText">Whether a text of that key exists.</param>
    public static IEnumerable<Finding> Rows(
        IEnumerable<ModeDefinition> rows,
        IReadOnlyList<GameModeEntry> entries,
        Func<string, bool> hasAsset,
        Func<string, bool> hasText
    )
    {
        var listed = rows.ToList();
        foreach (var row in listed)
        {
            foreach (var (piece, screen) in Screens(row))
            {
                if (!hasAsset(screen.Name))
                    yield return Missing(row, piece, $"there is no template {screen.Name}");
            }
            if (!row.IsBuilt)
                continue;
            if (row.LineUp is null)
                yield return Missing(row, nameof(row.LineUp), "the mode has no line-up");
            if (row.EndScreens.Count == 0)
                yield return Missing(row, nameof(row.EndScreens), "the mode has no result screen");
            if (!row.HasLook)
                yield return Missing(row, nameof(row.Icon), "the mode has no icon and colour for the menus");
            if (!hasAsset(ModePack.AddressOf(row.Mode)))
                yield return new Finding(TemplatesFile, ModePack.AddressOf(row.Mode), "no builder makes its rules");
            foreach (var key in (string[])[row.NameKey, row.GoalKey, row.WinTrackerKey, row.HowToPlayKey])
            {
                if (!hasText(key))
                    yield return new Finding(TextsOf(row), key, "there is no such text");
            }
            if (!entries.Any(entry => entry.Type == row.Key))
                yield return new Finding(ModeEntries.File, $"{ModeEntries.Section}/{row.Key}", "the mode has no entry");
        }
        foreach (var entry in entries)
        {
            var row = listed.FirstOrDefault(each => each.Key == entry.Type);
            if (row is not { IsBuilt: true })
                yield return new Finding(
                    ModeEntries.File,
                    $"{ModeEntries.Section}/{entry.Type}/type",
                    row is null ? "there is no such mode" : "the mode is not built"
                );
        }
    }

    /// <param name="offersOf">What a map of that name offers; null if there is no such map.</param>
    public static IEnumerable<Finding> Maps(
        IEnumerable<ModeDefinition> rows,
        IReadOnlyList<GameModeEntry> entries,
        Func<string, MapOffers?> offersOf
    ) =>
        from entry in entries
        join row in rows on entry.Type equals row.Key
        from map in entry.AvailableMaps
        let offers = offersOf(map)
        where offers is not null && offers.Lacks(row) != MapFeature.None
        select new Finding(
            ModeEntries.File,
            $"{ModeEntries.Section}/{entry.Type}/available_maps/{map}",
            $"{MapsFolder}/{offers.Plan}.cs lays no {offers.Lacks(row)}, which {row.Key} needs"
        );

    private static IEnumerable<(string Piece, Type Screen)> Screens(ModeDefinition row) =>
        [
            (nameof(row.WaitingWidget), row.WaitingWidget),
            .. row.LineUp is { } lineUp ? [(nameof(row.LineUp), lineUp)] : Array.Empty<(string, Type)>(),
            .. row.StatusWidget is { } status ? [(nameof(row.StatusWidget), status)] : Array.Empty<(string, Type)>(),
            .. row.EndScreens.Select(screen => (nameof(row.EndScreens), screen)),
        ];

    /// <summary>The English texts of a mode, in its own data folder.</summary>
    public static string TextsOf(ModeDefinition row) => $"data/modes/{row.Key}/texts/en.json";

    private static Finding Missing(ModeDefinition row, string piece, string problem) =>
        new(RowsFile, $"{row.Key}.{piece}", problem);

    // A scene that is no battle map, or none at all, is the map check's to report.
    private static MapOffers? OffersOf(string map) =>
        SceneDirector.Exists(map)
            ? SceneDirector
                .Draft(map)
                .Select(root => root.GetComponent<MapOffers>())
                .FirstOrDefault(each => each is not null)
            : null;
}
