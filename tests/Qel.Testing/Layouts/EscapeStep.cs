namespace Qel.Testing.Layouts;

/// <summary>The screen a step back from another, by its name, and a way to find it once Escape has been pressed.</summary>
public sealed record EscapeStep(string Name, Func<SceneObject?> Find);
