using System.Globalization;
using System.Text.Json;

namespace Vorp.Backend.Ads;

/// <summary>
/// The rewards of watched ads. Each placement of "AD_REWARDS" pays its effect at most "daily_cap" times a UTC day
/// ("AD_CONFIG" of the game's data, which the game counts by too), no sooner than its cooldown after the last claim,
/// and, for a placement that names a thing such as a match, once per thing. The player is the token's.
/// </summary>
public sealed class AdsFeature : IFeature
{
    private const string StateKey = "ads";

    /// <summary>The longest thing that a claim may name.</summary>
    private const int LongestExtra = 128;

    private readonly Dictionary<string, AdPlacement> placements = new(StringComparer.Ordinal);
    private readonly AdEffects effects = new();

    public AdsFeature(GameData data)
    {
        var configured = data.Game["AD_CONFIG"].Items();
        foreach (var (type, rule) in data.Rules["AD_REWARDS"].Fields())
        {
            var entry =
                configured.FirstOrDefault(entry => entry["type"].Text() == type)
                ?? throw rule.Mistake($"names no placement of AD_CONFIG");
            var effect = rule["effect"].Text();
            if (!effects.Has(effect))
                throw rule["effect"].Mistake("names no effect");
            placements[type] = new AdPlacement(
                type,
                effect,
                TimeSpan.FromMinutes(rule.Optional("cooldown_minutes")?.Number(0) ?? 0),
                entry.Optional("daily_cap")?.Int(0) ?? 999,
                Steps(data, entry),
                rule.Flag("once_per_extra")
            );
        }
    }

    public void Configure(FeatureSetup setup)
    {
        setup.Map(AdRoutes.Status, call => placements.Values.Select(placement => Status(call, placement)).ToArray());
        setup.Map(AdRoutes.Watched, Claim);
    }

    private static ItemAmount[][] Steps(GameData data, JsonField entry)
    {
        if (entry.Optional("rewards") is not { } rewards)
            return [];
        var lines = rewards.Items();
        return
            (entry.Optional("steps")?.Int(1) ?? 1) > 1
            && lines is [{ Node: JsonObject first }, ..]
            && first.ContainsKey("step")
            ? [.. lines.Select(step => data.Items.ReadAmounts(step["rewards"]))]
            : [data.Items.ReadAmounts(rewards)];
    }

    private AdClaimed Claim(Call call)
    {
        var type = call.Body["type"].Text(64);
        var placement = placements.GetValueOrDefault(type) ?? throw new Refusal("UNKNOWN_AD");
        var extra = Extra(call.Body);
        var views = Views(call, placement);
        Refusal.Unless(views.Count < placement.DailyCap, "CAPPED");
        Refusal.Unless(views.Last is not { } last || call.Now >= last + placement.Cooldown, "NOT_READY");
        if (placement.OncePerExtra)
            call.Db.Ledger(call.PlayerId)
                .Claim($"ad:{type}:{extra ?? throw Refusal.Malformed("extraData is missing")}");
        var granted = effects.Apply(new AdWatch(call, placement, views.Count, extra));
        Save(call, type, new Viewed(Day(call.Now), views.Count + 1, call.Now));
        return new AdClaimed(type, [.. granted.Select(item => item.ToWire())], Status(call, placement));
    }

    /// <summary>Text or a whole number; anything else is malformed.</summary>
    private static string? Extra(JsonField body)
    {
        if (body.Optional("extraData") is not { Node: JsonValue value })
            return body.Optional("extraData") is null
                ? null
                : throw Refusal.Malformed("extraData must be text or a number");
        return value.GetValueKind() switch
        {
            JsonValueKind.String => body["extraData"].Text(LongestExtra),
            JsonValueKind.Number => body["extraData"].Int().ToString(CultureInfo.InvariantCulture),
            _ => throw Refusal.Malformed("extraData must be text or a number"),
        };
    }

    private static AdStatus Status(Call call, AdPlacement placement)
    {
        var views = Views(call, placement);
        var cooled = views.Last is { } last ? last + placement.Cooldown : call.Now;
        var capped = views.Count >= placement.DailyCap;
        var date = capped ? Max(cooled, NextDay(call.Now)) : Max(cooled, call.Now);
        return new AdStatus(
            placement.Type,
            date,
            call.PlayerId,
            Math.Min(views.Count, Math.Max(0, placement.Steps.Length - 1)),
            capped || date > call.Now
        );
    }

    /// <summary>Today's claims of the placement, and the time of the last, whatever its day.</summary>
    private static (int Count, DateTimeOffset? Last) Views(Call call, AdPlacement placement) =>
        call.Db.State(call.PlayerId).Load<Dictionary<string, Viewed>>(StateKey)?.GetValueOrDefault(placement.Type)
            is { } viewed
            ? (viewed.Day == Day(call.Now) ? viewed.Count : 0, viewed.Last)
            : (0, null);

    private static void Save(Call call, string type, Viewed viewed)
    {
        var state = call.Db.State(call.PlayerId);
        var all = state.Load<Dictionary<string, Viewed>>(StateKey) ?? [];
        all[type] = viewed;
        state.Save(StateKey, all);
    }

    private static long Day(DateTimeOffset time) => time.UtcDateTime.Date.Ticks / TimeSpan.TicksPerDay;

    private static DateTimeOffset NextDay(DateTimeOffset time) => new(time.UtcDateTime.Date.AddDays(1), TimeSpan.Zero);

    private static DateTimeOffset Max(DateTimeOffset a, DateTimeOffset b) => a > b ? a : b;

    /// <param name="Day">The UTC day of <paramref name="Count"/>, in days since the calendar's start.</param>
    private sealed record Viewed(long Day, int Count, DateTimeOffset Last);
}
