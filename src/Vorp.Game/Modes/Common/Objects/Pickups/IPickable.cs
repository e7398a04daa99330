namespace Qel;

/// <summary>Something that a character collects by walking into it.</summary>
public interface IPickable
{
    SceneObject Object { get; }

    /// <summary>Gives the picker what the pickable holds; false if they have no use for it.</summary>
    bool OnPickup(Character picker);
}
