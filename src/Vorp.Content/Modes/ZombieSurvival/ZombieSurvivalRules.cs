namespace Vorp.Content.Modes;

/// <summary>How the rules of zombie survival are put together for a match.</summary>
public static class ZombieSurvivalRules
{
    public static SceneObject Build() => new SceneObject().With(new ZombieSurvival());
}
