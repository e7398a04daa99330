namespace Vorp.Content.Modes;

/// <summary>How the rules of gem rush are put together for a match.</summary>
public static class GemRushRules
{
    public static SceneObject Build() => new SceneObject().With(new TicketGrab());
}
