namespace Vorp.Content.Modes;

/// <summary>How the rules of dart hunt are put together for a match.</summary>
public static class DartHuntRules
{
    public static SceneObject Build() =>
        new SceneObject().With(
            new DartHuntMode { ammunitionBoxTemplate = AssetCatalog.Get<Template>(Crates.AmmoBoxAddress) }
        );
}
