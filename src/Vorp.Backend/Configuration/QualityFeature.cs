using System.Text;

namespace Vorp.Backend.Configuration;

/// <summary>Recommends graphics settings for the machine that the game describes.</summary>
public sealed class QualityFeature : IFeature
{
    private readonly string[] softwareRenderers;
    private readonly Tier[] tiers;

    public QualityFeature(GameData data)
    {
        var rules = data.Rules["DEVICE_QUALITY"];
        softwareRenderers = [.. rules["software_renderers"].Items().Select(name => name.Text())];
        tiers = [.. rules["tiers"].Items().Select(Tier.Read)];
        if (tiers.Length == 0)
            throw rules["tiers"].Mistake("must not be empty");
    }

    public void Configure(FeatureSetup setup) =>
        setup
            .Map(AccountRoutes.Quality, call => Recommend(call.Header("x-device")))
            .For(Callers.Anyone)
            .OpenInMaintenance();

    /// <summary>The first tier that the device reaches; the last for one that reaches none or draws in software.</summary>
    public QualityAdvice Recommend(string description)
    {
        var device = RequestBody.Parse(Encoding.UTF8.GetBytes(description));
        var renderer = device.Optional("graphicsDeviceName")?.Text() ?? "";
        var memory = device.Optional("systemMemorySize")?.Number() ?? 0;
        var processors = device.Optional("processorCount")?.Number() ?? 0;
        var tier = softwareRenderers.Any(name => renderer.Contains(name, StringComparison.OrdinalIgnoreCase))
            ? tiers[^1]
            : tiers.FirstOrDefault(tier => memory >= tier.Megabytes && processors >= tier.Processors, tiers[^1]);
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
