namespace Vorp.Backend.Achievements;

/// <summary>One level of an achievement: the progress that earns it, and what claiming it pays.</summary>
public sealed record AchievementLevel(int Level, int Requirement, ItemAmount[] Rewards);

/// <summary>
/// A goal with numbered levels. <paramref name="Type"/> says what is counted (see <see cref="AchievementCounting"/>), and
/// <paramref name="Detail"/> narrows it to one mode, blaster, card or shop; empty counts them all.
/// </summary>
public sealed record Achievement(
    string Id,
    string Category,
    string Type,
    string Detail,
    bool IsEnabled,
    AchievementLevel[] Levels
)
{
    private const int MaxIdLength = 64;

    /// <summary>Levels rise by one from 1, and so do their requirements, so that every claim needs more.</summary>
    internal static Achievement Read(JsonField entry, ItemCatalog items)
    {
        var id = entry["id"].Text(MaxIdLength);
        if (id is "" || !id.All(letter => char.IsAsciiLetterOrDigit(letter) || letter == '_'))
            throw entry["id"].Mistake("must be letters, digits and underscores");
        var type = entry["type"].OneOf(AchievementCounting.Types);
        var detail = entry.Optional("detail")?.Text() ?? "";
        if (detail != "" && AchievementCounting.NamesItem(type) && items.Find(detail) is null)
            throw entry["detail"].Mistake("is no item");
        var levels = entry["levels"]
            .Items()
            .Select(
                (level, index) =>
                    new AchievementLevel(
                        level["level"].Int(index + 1, index + 1),
                        level["requirement"].Int(1),
                        items.ReadAmounts(level["rewards"])
                    )
            )
            .ToArray();
        if (levels is [])
            throw entry["levels"].Mistake("must not be empty");
        for (var i = 1; i < levels.Length; i++)
        {
            if (levels[i].Requirement <= levels[i - 1].Requirement)
                throw entry["levels"].Mistake($"needs a higher requirement at level {levels[i].Level}");
        }
        return new(id, entry["category"].Text(MaxIdLength), type, detail, entry.Flag("enabled"), levels);
    }

    public AchievementLevel? FindLevel(int level) => Array.Find(Levels, each => each.Level == level);

    public AchievementDefinition ToWire() =>
        new(
            Id,
            Detail,
            IsEnabled,
            Type,
            Category,
            [
                .. Levels.Select(level => new Protocol.AchievementLevel(
                    level.Level,
                    level.Requirement,
                    [.. level.Rewards.Select(reward => reward.ToWire())]
                )),
            ]
        );
}
