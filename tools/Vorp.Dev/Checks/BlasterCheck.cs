/*
 * Holds the blaster rows in code against the blaster items in JSON, in both directions. Run passes
 * the real rows, items and lookups to Findings, which takes them as parameters and so can be run
 * on others. Findings first goes over the items, checking their rows, darts and texts and noting
 * their types, then over the rows, checking that each has an item and that its looks, sounds and
 * icon exist. It yields its findings lazily, so the checks run as the result is enumerated.
 */
using System.Text.Json.Nodes;
using Qel;
using Qel.Engine.Audio;
using Vorp.Content;
using Vorp.Content.Weapons;

namespace Vorp.Dev.Checks;

/// <summary>
/// Every blaster item in data/items/blasters has a row in <see cref="Blaster.All"/>, and every row has its item, a
/// shape and a voice of its own or borrowed, its sounds, its icon and its texts, and fires the darts that its item's
/// levels name.
/// </summary>
public sealed class BlasterCheck : IContentCheck
{
    public const string RowsFile = "src/Vorp.Content/Weapons/Blaster.cs";
    public const string TextsFile = "data/texts/en/blasters.json";
    private const string ItemFolder = "data/items/blasters";

    public IEnumerable<Finding> Run() =>
        Findings(
            Blaster.All,
            Items(),
            new(SoundBoard.Exists, Localization.Has, icon => ItemIcons.Blasters.Find(icon) is not null)
        );

    /// <summary>The items of data/items/blasters, each with the file that holds it.</summary>
    public static IEnumerable<(string File, JsonNode Item)> Items() =>
        from file in Repository.Files(ItemFolder, "*.json")
        from item in JsonNode.Parse(Repository.Read(file)) as JsonArray ?? []
        where item is not null
        select (file, item);

    public static IEnumerable<Finding> Findings(
        IReadOnlyList<Blaster> rows,
        IEnumerable<(string File, JsonNode Item)> items,
        Pieces exist
    )
    {
        // Row types must be unique: a duplicate throws here, when the first finding is asked for.
        var byType = rows.ToDictionary(row => row.Type);
        // Filled by the loop over the items and read by the loop over the rows, so the two cannot
        // change places.
        var itemTypes = new HashSet<string>();
        foreach (var (file, item) in items)
        {
            var type = item.GetString("type");
            if (!IsBlaster(type))
                continue;
            itemTypes.Add(type);
            if (!byType.TryGetValue(type, out var row))
            {
                yield return new(file, type, $"there is no row for it in Blaster.All ({RowsFile})");
                // Without a row there is no dart to compare with, and the item's texts are not
                // looked up either.
                continue;
            }
            // The dart's enum value is the index into the addresses, so the two must keep the same
            // order.
            var darts = WeaponPack.DartAddresses[(int)row.Dart];
            foreach (var (level, index) in item.GetElements("level_info").Select((level, index) => (level, index)))
            {
                // A level that names no ammo passes. The index counts from zero: a mismatch in the
                // second level is reported at level_info[1].
                if (level.GetString("ammo") is { Length: > 0 } ammo && ammo != darts)
                    yield return new(
                        file,
                        $"{type}.level_info[{index}].ammo",
                        $"it names \"{ammo}\", but its row fires {row.Dart} darts (\"{darts}\")"
                    );
            }
            foreach (var key in (string[])[TextKeys.Blaster(type), TextKeys.BlasterDescription(type)])
            {
                if (!exist.Text(key))
                    yield return new(TextsFile, key, $"there is no such text for the blaster of {file}");
            }
        }
        foreach (var row in rows)
        {
            if (!itemTypes.Contains(row.Type))
                yield return new(RowsFile, row.Type, $"there is no item of this type in {ItemFolder}");
            // A row that names itself as its model uses its own shape and voice; another name
            // borrows that row's. Only one step is taken: the lender's own Model is not followed.
            var looks = row.Model == row.Type ? row : byType.GetValueOrDefault(row.Model);
            if (looks is null)
            {
                yield return new(RowsFile, $"{row.Type}.Model", $"there is no row {row.Model} to borrow from");
                // This also passes over the row's sounds and icon, which are checked once the
                // model's name resolves.
                continue;
            }
            // Reported under the row that should hold the shape, so a lender without one is named
            // again for each row that borrows from it.
            if (looks.Shape is null)
                yield return new(RowsFile, $"{looks.Type}.Shape", "it has no shape, so no model can be made");
            if (looks.Voice is null)
                yield return new(RowsFile, $"{looks.Type}.Voice", "it has no voice, so its shots are silent");
            foreach (var sound in (string[])[row.FireSound, row.ReloadSound])
            {
                if (!exist.Sound(sound))
                    yield return new(RowsFile, sound, "there is no such sound");
            }
            if (!exist.Icon(row.Icon))
                yield return new(RowsFile, $"{row.Type}.Icon", "the blaster atlas has no such picture");
        }
    }

    /// <summary>
    /// Items of other types, and the template, are left out of the check and need no row.
    /// </summary>
    private static bool IsBlaster(string type) => type.StartsWith("WEAPON_") && type != "WEAPON_TEMPLATE";

    /// <summary>Whether the pieces that a row names exist.</summary>
    public sealed record Pieces(Func<string, bool> Sound, Func<string, bool> Text, Func<string, bool> Icon);
}
