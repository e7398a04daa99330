using Qel.Engine.Graphics;

namespace Qel.Engine.UI;

/// <summary>
/// Shows the 3D objects under it, and hides them from the scene's cameras. They are ordered, clipped and faded like
/// any element. Elements under it are ignored.
/// </summary>
public sealed class ModelViewport : Element
{
    /// <summary>
    /// The camera, in this object's space. Without one the models are seen along +z, in canvas units: a figure two
    /// metres tall at scale 350 is 700 units high.
    /// </summary>
    public ModelLens? Lens { get; set; }

    protected override void OnCreate()
    {
        if (Object.GetComponent<ModelStage>() is null)
            Object.With(new ModelStage());
    }

    protected internal override void Draw(Painter painter) =>
        painter.List.Model(
            Object,
            Enclose(Area, painter.ToPixels),
            Lens ?? new ModelLens(new Vector3(Area.Center, 0f), Height),
            painter.Alpha
        );
}
