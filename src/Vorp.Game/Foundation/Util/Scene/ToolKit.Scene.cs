using Qel.Engine.Animation;
using Qel.Engine.Graphics;

namespace Qel;

public static partial class ToolKit
{
    public static T GetOrAddComponent<T>(this SceneObject gameObject)
        where T : Component, new() => gameObject.GetComponent<T>() ?? gameObject.AddComponent<T>();

    /// <summary>The main camera if it draws the layer, else the first enabled camera that does.</summary>
    public static Camera? FindCameraForLayer(int layer) =>
        Camera.Main is { } main && Layers.Contains(main.CullingMask, layer)
            ? main
            : Camera.All.FirstOrDefault(camera => Layers.Contains(camera.CullingMask, layer));

    /// <summary>The middle of the main camera's picture, in pixels; zero without a main camera.</summary>
    public static Vector3 CenterOfScreen() =>
        Camera.Main?.ViewportToScreen(new Vector3(0.5f, 0.5f, 0f)) ?? Vector3.Zero;

    /// <summary>An instance of the template at an address; null when there is no such template.</summary>
    public static SceneObject? InstantiateResource(string? source, SceneObject? parent = null) =>
        InstantiateResource(AssetCatalog.Find<Template>(source), parent);

    /// <summary>
    /// Under a parent, the instance sits at its origin with unit scale, whatever the template's own pose.
    /// </summary>
    public static SceneObject? InstantiateResource(Template? template, SceneObject? parent = null) =>
        parent.IsAlive() ? template?.Draft().ResetLocal().Spawn(parent) : template?.Instantiate();

    /// <summary>Stops at the first entry that is missing.</summary>
    public static void EnableAllObjects(IEnumerable<SceneObject?> list, bool enable)
    {
        foreach (var entry in list)
        {
            if (!entry.IsAlive())
                return;
            entry.Active = enable;
        }
    }

    /// <summary>An object's clips go with it, so there is nothing to clear.</summary>
    public static void ClearAnimations(SceneObject? obj) { }

    /// <summary>Stops, empties and destroys every active clip player in the loaded scenes.</summary>
    public static void ClearAllAnimations()
    {
        var players = SceneDirector.FindAll<ClipPlayer>();
        EngineLog.Info("Stopping all animations, count: " + players.Count);
        foreach (var player in players)
        {
            EngineLog.Info("Stopping animation " + player.Object.Name);
            player.Stop();
            foreach (var clip in player.Clips.ToList())
            {
                EngineLog.Info("Removing clip " + clip.Name);
                player.Remove(clip.Name);
            }
            player.DestroyNow();
        }
    }
}
