namespace Vorp.Content.Modes;

/// <summary>How the rules of siege are put together for a match.</summary>
public static class SiegeRules
{
    public static SceneObject Build() => new SceneObject().With(new Siege());
}
