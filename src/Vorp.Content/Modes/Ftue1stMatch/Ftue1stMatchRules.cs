namespace Vorp.Content.Modes;

/// <summary>How the rules of the first tutorial match are put together for a match.</summary>
public static class Ftue1stMatchRules
{
    public static SceneObject Build() =>
        new SceneObject().With(
            new FtueGameMode
            {
                deathVfxPrefab = AssetCatalog.Get<Template>(Qel.Characters.Character.DeathEffectAddress),
            }
        );
}
