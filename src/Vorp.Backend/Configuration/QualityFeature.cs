using System.Text;

namespace Vorp.Backend.Configuration;

/// <summary>Recommends graphics settings for the machine that the game describes.</summary>
public sealed class QualityFeature : IFeature
{
    private readonly string[] softwareRenderers;
    private readonly int softwareBest;
    private readonly Tier[] tiers;

    public QualityFeature(GameData data)
    {
        var rules = data.Rules["DEVICE_QUALITY"];
        softwareRenderers = [.. rules["software_renderers"].Items().Select(name => name.Text())];
        tiers = [.. rules["tiers"].Items().Select(Tier.Read)];
        if (tiers.Length == 0)
            throw rules["tiers"].Mistake("must not be empty");
        softwareBest = Array.FindIndex(
            tiers,
            tier => tier.Quality == rules["software_best"].OneOf("LOW", "MEDIUM", "HIGH")
        );
        if (softwareBest < 0)
            throw rules["software_best"].Mistake("must be the quality of a tier");
    }

    public void Configure(FeatureSetup setup) =>
        setup
            .Map(AccountRoutes.Quality, call => Recommend(call.Header("x-device")))
            .For(Callers.Anyone)
            .OpenInMaintenance();

    /// <summary>
    /// The first tier that the device's memory and processors reach, the last for one that reaches none. A machine that
    /// draws in software draws on those processors, so it is judged by them too, but gets no more than the software's
    /// best tier.
    /// </summary>
    public QualityAdvice Recommend(string description)
    {
        var device = RequestBody.Parse(Encoding.UTF8.GetBytes(description));
        var renderer = device.Optional("graphicsDeviceName")?.Text() ?? "";
        var memory = device.Optional("systemMemorySize")?.Number() ?? 0;
        var processors = device.Optional("processorCount")?.Number() ?? 0;
        var reached = Array.FindIndex(tiers, tier => memory >= tier.Megabytes && processors >= tier.Processors);
        if (reached < 0)
            reached = tiers.Length - 1;
        if (softwareRenderers.Any(name => renderer.Contains(name, StringComparison.OrdinalIgnoreCase)))
            reached = Math.Max(reached, softwareBest);
        var tier = tiers[reached];
        return new(tier.Quality, tier.Device, tier.FrameRate);
    }

    private sealed record Tier(int Megabytes, int Processors, string Quality, string Device, int FrameRate)
    {
        public static Tier Read(JsonField tier) =>
            new(
                tier["min_memory_mb"].Int(0),
                tier["min_processors"].Int(0),
                tier["quality_level"].OneOf("LOW", "MEDIUM", "HIGH"),
                tier["device_level"].OneOf("VERY_LOW", "LOW", "MEDIUM", "HIGH", "VERY_HIGH"),
                tier["target_framerate"].Int(1)
            );
    }
}
