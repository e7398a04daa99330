using Qel.Engine.Graphics;

namespace Qel.Engine.Raylib.Rendering;

/// <summary>
/// The depth of the static scenery as the sun sees it. It is drawn again only when the scenery or the sun changes, so
/// a frame pays one texture read for each pixel and nothing for each caster.
/// </summary>
internal sealed unsafe class SunShadows
{
    public const int TextureUnit = 1;

    private readonly uint framebuffer = Gl.Create(Gl.GenFramebuffers);
    private readonly uint map;
    private (int Scenery, Vector3 ToSun, int Size) drawnFor;
    private bool hasCasters;

    public SunShadows()
    {
        Gl.ActiveTexture(Gl.Texture0 + TextureUnit);
        map = Gl.CreateTexture(Gl.ClampToEdge);
        Gl.TexParameteri(Gl.Texture2D, Gl.TextureCompareMode, Gl.CompareToTexture);
        Gl.ActiveTexture(Gl.Texture0);
    }

    public Matrix4x4 WorldToMap { get; private set; }

    /// <summary>Metres that a surface is lifted along its normal before the look-up, so that it does not shade itself.</summary>
    public float Offset { get; private set; }

    /// <summary>Brings the map up to date, which may unbind the target. Null when there are no shadows.</summary>
    public SunShadows? Refresh(SurfacePass surfaces, Vector3 toSun)
    {
        var wanted = (MeshRenderer.StaticVersion, toSun, Size: Screen.QualityLevel * 1024);
        if (wanted != drawnFor)
        {
            drawnFor = wanted;
            var casters = Renderer.Shown.ToArray().OfType<MeshRenderer>().Where(Casts).ToList();
            hasCasters = casters.Count > 0 && wanted.Size > 0;
            if (hasCasters)
                Draw(surfaces, casters, toSun, wanted.Size);
        }
        return hasCasters ? this : null;
    }

    private static bool Casts(MeshRenderer renderer) =>
        renderer is { IsStatic: true, IsStaged: false, SharedMaterial.Shader: ShaderKind.Lit };

    private void Draw(SurfacePass surfaces, List<MeshRenderer> casters, Vector3 toSun, int size)
    {
        var facing = Matrix4x4.CreateFromQuaternion(Rotations.Look(-toSun).Inverse());
        var box = casters
            .Select(caster => caster.Bounds.Transformed(facing))
            .Aggregate((all, one) => all.Including(one));
        // The margin leaves the map's rim empty, and the rim is what everything beyond the map reads.
        box = box.Grown(0.5f + box.Size.Length() * 4f / size);
        var toClip =
            facing
            * Matrix4x4.CreateOrthographicOffCenterLeftHanded(
                box.Min.X,
                box.Max.X,
                box.Min.Y,
                box.Max.Y,
                box.Min.Z,
                box.Max.Z
            );
        WorldToMap = toClip * Matrix4x4.CreateScale(0.5f, 0.5f, 1f) * Matrix4x4.CreateTranslation(0.5f, 0.5f, 0f);
        Offset = 1.5f * MathF.Max(box.Size.X, box.Size.Y) / size;

        Gl.ActiveTexture(Gl.Texture0 + TextureUnit);
        Gl.TexImage2D(Gl.Texture2D, 0, Gl.Depth16, size, size, 0, Gl.DepthComponent, Gl.Float, null);
        Gl.ActiveTexture(Gl.Texture0);
        Gl.BindFramebuffer(Gl.Framebuffer, framebuffer);
        Gl.FramebufferTexture2D(Gl.Framebuffer, Gl.DepthAttachment, Gl.Texture2D, map, 0);
        Gl.DrawBuffer(0);
        Gl.ReadBuffer(0);
        Gl.Viewport(0, 0, size, size);
        GraphicsDevice.Clear(null);
        GlState.Switch(Gl.PolygonOffsetFill, true);
        GlState.PolygonOffset(1f, 2f);
        surfaces.DrawDepth(casters, toClip * View.ToDevice);
        GlState.Switch(Gl.PolygonOffsetFill, false);
    }
}
