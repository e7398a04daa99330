namespace Vorp.Content.Modes;

/// <summary>How the rules of cactus craze are put together for a match.</summary>
public static class CactusCrazeRules
{
    public static SceneObject Build() => new SceneObject().With(new CactusCraze());
}
