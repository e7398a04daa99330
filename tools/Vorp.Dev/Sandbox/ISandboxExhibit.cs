namespace Vorp.Dev.Sandbox;

/// <summary>Something on show in the sandbox. Implementations are found by reflection.</summary>
public interface ISandboxExhibit
{
    /// <summary>
    /// Adds it to the arena, which is live and has its colliders. A camera that it adds takes over from the fixed view,
    /// unless a view was asked for.
    /// </summary>
    void AddTo(SceneObject arena);
}
