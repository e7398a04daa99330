namespace Qel.Engine.Graphics;

/// <summary>One step of a <see cref="DrawList"/>: a run of triangles, or a model when there is one.</summary>
public readonly record struct OverlayCommand(
    OverlayClip Clip,
    Texture? Texture = null,
    OverlayMode Mode = OverlayMode.Plain,
    int FirstIndex = 0,
    int IndexCount = 0,
    OverlayModel? Model = null
);
