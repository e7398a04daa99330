using Qel;
using Qel.Engine.Graphics;
using Qel.Engine.UI;
using Qel.GUI;

namespace Vorp.Content.Screens;

/// <summary>The GUI module's tree: the one canvas, under which every window and widget is made, its cameras and the atlases.</summary>
public static class GuiRig
{
    // The canvas is two metres high, so this is a little under two metres in front of it.
    private const float CameraDistance = 1000f;

    public static GUIManager Create()
    {
        var flat = new Camera
        {
            IsOverlay = true,
            IsOrthographic = true,
            OrthographicSize = 1f,
            CullingMask = Layers.Mask(Layers.UI),
        };
        var perspective = new Camera { IsOverlay = true, CullingMask = Layers.Mask(Layers.Preview) };
        var gui = new GUIManager { uiCamera = flat, perspectiveCamera = perspective };
        new SceneObject(nameof(GUIManager)) { Layer = Layers.UI }
            .With(new Canvas(), gui)
            .Add(
                new SceneObject("UICamera").At(0f, 0f, -CameraDistance).With(flat),
                new SceneObject("PerspectiveCamera")
                    .At(0f, 0f, -CameraDistance)
                    .With(perspective, new PerspectiveCamera { camera = perspective }),
                new SceneObject("Atlases").With(
                    new AtlasManager { generalAtlases = [new(Icons.Atlas.Name, Icons.Atlas)] }
                )
            );
        return gui;
    }
}
