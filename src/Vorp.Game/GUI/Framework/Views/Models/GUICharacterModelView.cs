/*
 * Gives loading and destroying empty defaults, so a subclass that overrides neither accepts the
 * calls and shows nothing.
 */
namespace Qel.GUI;

/// <summary>A character's model.</summary>
public abstract class GUICharacterModelView : View, ICharacterModelView
{
    public virtual void LoadModel(string modelPath) { }

    public virtual void DestroyModel() { }
}

/// <inheritdoc cref="GUICharacterModelView"/>
public interface ICharacterModelView : IView
{
    void LoadModel(string modelPath);

    void DestroyModel();
}
