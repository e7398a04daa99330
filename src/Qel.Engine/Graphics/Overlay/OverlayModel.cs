namespace Qel.Engine.Graphics;

/// <summary>The renderers under <paramref name="Root"/>, seen through a lens that fills <paramref name="Area"/>.</summary>
/// <param name="Root">Its own pose does not matter: the lens stands in its local space.</param>
/// <param name="Area">Window pixels from the top left corner. Only the clip cuts a model that is larger.</param>
/// <param name="Lens">The model's own small camera.</param>
/// <param name="Alpha">Fades the model as one picture.</param>
public readonly record struct OverlayModel(SceneObject Root, Rect Area, ModelLens Lens, float Alpha);
