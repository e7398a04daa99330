namespace Qel;

/// <summary>Takes things off a screen.</summary>
public static class DiscardExtensions
{
    /// <summary>Destroys it, and takes it out of its parent at once, so that this frame's layout no longer counts it.</summary>
    public static void Discard(this SceneObject? item)
    {
        if (!item.IsAlive())
            return;
        item.Active = false;
        item.SetParent(null);
        item.Destroy();
    }
}
