namespace Vorp.Content.Modes;

/// <summary>How the rules of payload are put together for a match.</summary>
public static class PayloadRules
{
    public static SceneObject Build() => new SceneObject().With(new Payload());
}
