/*
 * Gives anchoring a base that does nothing by itself: the four edges are plain stored values, and
 * the methods are empty until a subclass overrides them. A target can be an object or a point of
 * the world, both for anchoring and for looking at.
 */
using Qel.Engine.Graphics;

namespace Qel.GUI.Views;

/// <summary>Follows an object or a point of the world.</summary>
public abstract class AnchorView : View, IAnchorView
{
    public virtual int Top { get; set; }

    public virtual int Bottom { get; set; }

    public virtual int Left { get; set; }

    public virtual int Right { get; set; }

    /// <summary>
    /// A subclass that does follow a target has to override this along with SetAnchor, or it
    /// reports no anchor even after one was set.
    /// </summary>
    public virtual bool IsAnchored => false;

    public virtual void SetAnchor(SceneObject? target) { }

    public virtual void SetAnchor(Vector3 worldPosition, Camera? camera) { }

    public virtual void SetLookAt(SceneObject from, SceneObject target) { }

    public virtual void SetLookAt(SceneObject from, Vector3 position) { }

    public virtual void UpdateAnchor() { }

    public virtual void ResetAnchor() { }
}

/// <inheritdoc cref="AnchorView"/>
public interface IAnchorView : IView
{
    int Top { get; set; }

    int Bottom { get; set; }

    int Left { get; set; }

    int Right { get; set; }

    bool IsAnchored { get; }

    void SetAnchor(SceneObject? target);

    void SetAnchor(Vector3 worldPosition, Camera? camera);

    void SetLookAt(SceneObject from, SceneObject target);

    void SetLookAt(SceneObject from, Vector3 position);

    void UpdateAnchor();

    void ResetAnchor();
}
