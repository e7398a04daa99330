using Qel.Weapons;

namespace Qel;

/// <summary>
/// Holds the cards and perks of the items up against the registered classes: every card item and every
/// "passive_script" has its class, every setting word is one that its class takes, and every class is reached.
/// </summary>
public static class KitAudit
{
    private const string CardPrefix = "POWERCARD_";

    /// <summary>What is wrong with the cards and perks of one file of items.</summary>
    public static IEnumerable<KitProblem> Items(string file, JsonNode? items)
    {
        foreach (var item in items.Elements())
        {
            var fields = DataRecord.Read<ItemFields>(item);
            var type = fields.Type;
            if (fields.Template && !type.StartsWith("PERKS_", StringComparison.Ordinal))
                continue;
            if (type.StartsWith(CardPrefix, StringComparison.Ordinal))
                foreach (var problem in Card(file, type, item))
                    yield return problem;
            foreach (var (level, levelAt) in item.GetElements("level_info").Select((level, at) => (level, at)))
            foreach (var (entry, at) in level.GetElements("perks").Select((entry, at) => (entry, at)))
            foreach (var problem in Perk(file, $"{type}.level_info[{levelAt}].perks[{at}]", entry, costume: false))
                yield return problem;
            if (item.GetField("passive_script") is not null)
                foreach (var problem in Perk(file, type, item, costume: true))
                    yield return problem;
        }
    }

    /// <summary>The classes that no item of any of the files reaches. The perks that every blaster gets count as reached.</summary>
    public static IEnumerable<KitProblem> Unreached(IReadOnlyList<(string File, JsonNode? Items)> files)
    {
        var items = files.SelectMany(file => file.Items.Elements().Select(item => (file.File, Item: item))).ToList();
        var cardFile = items.FirstOrDefault(each => TypeOf(each.Item).StartsWith(CardPrefix)).File;
        var types = items.Select(each => TypeOf(each.Item)).ToHashSet();
        foreach (var card in CardKind.All.Where(card => !types.Contains(card.ItemType)))
            yield return new(
                cardFile ?? "data/items",
                card.ItemType,
                $"{card.Class.Name} plays it, but there is no such item"
            );

        var named = items
            .SelectMany(each =>
                each.Item.GetElements("level_info")
                    .SelectMany(level => level.GetElements("perks"))
                    .Prepend(each.Item)
                    .Select(entry => DataRecord.Read<PerkScriptName>(entry).PassiveScript)
            )
            .Concat(PlayerCharacter.PerksOfEveryGun)
            .Select(PerkKind.Find)
            .OfType<PerkKind>()
            .ToHashSet();
        foreach (var perk in PerkKind.All.Where(perk => !named.Contains(perk)))
            yield return new("data/items", perk.Name, "no perk tree, costume or card item names this perk class");
    }

    private static string TypeOf(JsonNode? item) => DataRecord.Read<ItemFields>(item).Type;

    /// <summary>The problems of the items as the game loaded them, by type, which name the item in place of the file.</summary>
    public static IEnumerable<KitProblem> Loaded(IEnumerable<(string Type, JsonNode? Item)> items) =>
        items.SelectMany(item => Items($"the item {item.Type}", new JsonArray(item.Item.Detached())));

    private static IEnumerable<KitProblem> Card(string file, string type, JsonNode? item)
    {
        var kind = CardKind.Of(type);
        if (kind is null)
            yield return new(file, type, "no card class plays it: give one [PowerCard(\"" + type + "\")]");
        foreach (var (level, at) in item.GetElements("level_info").Select((level, at) => (level, at)))
        {
            var key = $"{type}.level_info[{at}]";
            var (read, fault) = Strictly(() => KitData.Level(level, file, key));
            if (fault is not null)
                yield return fault;
            if (read is null || kind is null)
                continue;
            foreach (var slot in read.Slots.Where(slot => !kind.Words.Contains(slot.Word)))
                yield return new(file, $"{key}.{slot.Key}", $"{kind.Class.Name} takes no setting \"{slot.Word}\"");
        }
    }

    private static IEnumerable<KitProblem> Perk(string file, string key, JsonNode? entry, bool costume)
    {
        var (read, fault) = Strictly(() => KitData.Perk(entry, file, key, costume));
        if (read is null)
            return [fault!];
        if (read.PassiveScript.Length == 0)
            return read.Slots.Any()
                ? [new(file, key + ".passive_field", "it sets a perk's setting, but names no \"passive_script\"")]
                : [];
        if (PerkKind.Find(read.PassiveScript) is not { } kind)
            return [new(file, key + ".passive_script", $"there is no perk class \"{read.PassiveScript}\"")];
        return read
            .Slots.Where(slot => !kind.Words.Contains(slot.Word))
            .Select(slot => new KitProblem(
                file,
                $"{key}.{slot.Key}",
                $"{kind.Class.Name} takes no setting \"{slot.Word}\""
            ));
    }

    // A record that does not fit is a finding like the others, named by the file and member of the mistake.
    private static (T? Read, KitProblem? Fault) Strictly<T>(Func<T> read)
        where T : class
    {
        try
        {
            return (read(), null);
        }
        catch (DataFileException mistake)
        {
            return (null, new(mistake.File, mistake.Key, mistake.Problem));
        }
    }
}
