using Qel.GUI;

namespace Qel.Store;

/// <summary>The store's section of crates bought with gems, there only while the feature is switched on.</summary>
public sealed class WidgetStoreBlasterCrateSection : Widget
{
    /// <summary>Its row of tiles.</summary>
    public required SceneObject crateRow { get; init; }

    public static bool IsEnabled => GameConfig.FeatureConfig.IsFeatureEnabled(Feature.BlasterCrate);

    protected override void OnInitialize() => Object.Active = IsEnabled;
}
