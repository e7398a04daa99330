namespace Vorp.Content.Modes;

/// <summary>How the rules of the duel are put together for a match.</summary>
public static class DuelRules
{
    public static SceneObject Build() => new SceneObject().With(new GameModeDuel());
}
