namespace Qel.AI;

/// <summary>Marks a scene's object for inspecting the AI. It has no behaviour.</summary>
public sealed class AISceneDebug : Component;
