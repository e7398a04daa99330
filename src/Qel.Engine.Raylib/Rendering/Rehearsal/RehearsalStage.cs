/*
 * Holds the OpenGL objects for drawing one tiny triangle per recorded setting, on the rehearsal's
 * thread and in its context. The constructor makes the meshes, the shadow map and the two
 * off-screen targets; textures for programs to read are made when a setting first asks for their
 * form. Draw sets target, texture and state anew for each setting, but relies on the caller having
 * put the program in use. The context must be current from construction until Dispose returns.
 */
using Qel.Engine.Graphics;

namespace Qel.Engine.Raylib.Rendering;

/// <summary>
/// What the rehearsal draws with, made in its own context: a triangle in each vertex layout, a small texture of each
/// form, a shadow map, and pictures of each kind with the formats of the window's.
/// </summary>
internal sealed unsafe class RehearsalStage : IDisposable
{
    /// <summary>
    /// Pixels a side for each picture and texture; 8 fits within the 16 of the context's own
    /// picture, which window settings draw into.
    /// </summary>
    private const int Side = 8;

    private readonly GpuMesh scene = GpuMesh.ForScene();
    private readonly GpuMesh overlay = GpuMesh.ForOverlay();
    private readonly Dictionary<TextureForm, uint> textures = [];
    private readonly uint shadows;
    /// <summary>
    /// Field initialisers like this one already call OpenGL, so the context has to be current
    /// before the constructor's body begins.
    /// </summary>
    private readonly uint shadowTarget = Gl.Create(Gl.GenFramebuffers);
    private readonly uint shadowDepth;
    private readonly uint pictureTarget = Gl.Create(Gl.GenFramebuffers);
    private readonly uint picture;
    private readonly uint pictureDepth = Gl.Create(Gl.GenRenderbuffers);

    public RehearsalStage()
    {
        Gl.BlendFunc(Gl.One, Gl.OneMinusSourceAlpha);
        Gl.Viewport(0, 0, Side, Side);
        var corner = new Vector3(-0.5f, -0.5f, 0.5f);
        scene.Fill<Vertex>(
            [
                new(corner, -Vector3.UnitZ, Rgba.White),
                new(corner + Vector3.UnitX, -Vector3.UnitZ, Rgba.White),
                new(corner + Vector3.UnitY, -Vector3.UnitZ, Rgba.White),
            ],
            [0, 1, 2],
            Gl.StaticDraw
        );
        overlay.Fill<OverlayVertex>(
            [
                new(new(0f, 0f), default, Rgba.White),
                new(new(4f, 0f), default, Rgba.White),
                new(new(0f, 4f), default, Rgba.White),
            ],
            [0, 1, 2],
            Gl.StaticDraw
        );

        // As the sun's map: sampled by comparison on its own unit.
        Gl.ActiveTexture(Gl.Texture0 + SunShadows.TextureUnit);
        // Stays bound on the sun's unit for the stage's whole life, since Draw binds only the
        // setting's own texture.
        shadows = Gl.CreateTexture(Gl.ClampToEdge);
        Gl.TexParameteri(Gl.Texture2D, Gl.TextureCompareMode, Gl.CompareToTexture);
        Gl.TexImage2D(Gl.Texture2D, 0, Gl.Depth16, Side, Side, 0, Gl.DepthComponent, Gl.Float, null);
        // Draw and Texture select no unit themselves, so unit 0 must be the active one from here
        // on.
        Gl.ActiveTexture(Gl.Texture0);

        // Kept apart from the map above, which stays bound for reading: OpenGL leaves the result
        // undefined when a draw reads the texture it writes.
        shadowDepth = Gl.CreateTexture(Gl.ClampToEdge);
        Gl.TexImage2D(Gl.Texture2D, 0, Gl.Depth16, Side, Side, 0, Gl.DepthComponent, Gl.Float, null);
        Gl.BindFramebuffer(Gl.Framebuffer, shadowTarget);
        Gl.FramebufferTexture2D(Gl.Framebuffer, Gl.DepthAttachment, Gl.Texture2D, shadowDepth, 0);
        // With no colour attached, the framebuffer must name no buffer to draw or read, or OpenGL
        // 3.3 counts it incomplete. The setting belongs to this framebuffer alone.
        Gl.DrawBuffer(0);
        Gl.ReadBuffer(0);

        // As RenderTarget's pictures without samples.
        Gl.BindFramebuffer(Gl.Framebuffer, pictureTarget);
        Gl.BindRenderbuffer(Gl.Renderbuffer, pictureDepth);
        Gl.RenderbufferStorageMultisample(Gl.Renderbuffer, 0, Gl.Depth24, Side, Side);
        Gl.FramebufferRenderbuffer(Gl.Framebuffer, Gl.DepthAttachment, Gl.Renderbuffer, pictureDepth);
        picture = Gl.CreateTexture(Gl.ClampToEdge);
        Gl.TexImage2D(Gl.Texture2D, 0, Gl.Rgba8, Side, Side, 0, Gl.Rgba, Gl.UnsignedByte, null);
        Gl.FramebufferTexture2D(Gl.Framebuffer, Gl.ColorAttachment, Gl.Texture2D, picture, 0);
        Gl.BindFramebuffer(Gl.Framebuffer, 0);
    }

    /// <summary>Draws a triangle with the program in use, in the setting's state, into its kind of picture.</summary>
    public void Draw(in DrawSetting setting)
    {
        // The stage has no picture with samples, so such a setting is passed over before any state
        // changes.
        if (setting.Target == DrawTarget.Multisampled)
            return;
        Gl.BindFramebuffer(
            Gl.Framebuffer,
            setting.Target switch
            {
                DrawTarget.ShadowMap => shadowTarget,
                DrawTarget.Picture => pictureTarget,
                _ => 0,
            }
        );
        Gl.Viewport(0, 0, Side, Side);
        Gl.BindTexture(Gl.Texture2D, Texture(setting.Texture));
        GraphicsDevice.ApplyState(setting.Blend, setting.DepthTest, setting.WritesDepth);
        var mask = setting.WritesColor ? (byte)1 : (byte)0;
        Gl.ColorMask(mask, mask, mask, mask);
        (setting.Shader == OverlayPass.Shader ? overlay : scene).Draw(0, 3);
    }

    /// <summary>
    /// Runs before the context is released: textures are shared with the window's context and would
    /// otherwise outlive this one.
    /// </summary>
    public void Dispose()
    {
        Gl.ColorMask(1, 1, 1, 1);
        Gl.BindFramebuffer(Gl.Framebuffer, 0);
        scene.Dispose();
        overlay.Dispose();
        foreach (var texture in (ReadOnlySpan<uint>)[.. textures.Values, shadows, shadowDepth, picture])
            Gl.Delete(Gl.DeleteTextures, texture);
        Gl.Delete(Gl.DeleteFramebuffers, shadowTarget);
        Gl.Delete(Gl.DeleteFramebuffers, pictureTarget);
        Gl.Delete(Gl.DeleteRenderbuffers, pictureDepth);
    }

    // As GpuTexture makes them.
    private uint Texture(TextureForm form)
    {
        if (form == TextureForm.None)
            return 0;
        // Settings of the same form share one texture, which Dispose finds through the dictionary.
        if (textures.TryGetValue(form, out var made))
            return made;
        var repeats = form is TextureForm.Repeating or TextureForm.RepeatingMipmapped;
        var texture = Gl.CreateTexture(repeats ? Gl.Repeat : Gl.ClampToEdge);
        var pixels = stackalloc Rgba[Side * Side];
        Gl.TexImage2D(Gl.Texture2D, 0, Gl.Rgba8, Side, Side, 0, Gl.Rgba, Gl.UnsignedByte, pixels);
        if (form is TextureForm.ClampedMipmapped or TextureForm.RepeatingMipmapped)
        {
            // The smaller levels, 4, 2 and 1 pixels a side, must exist for a filter that reads
            // mipmaps, or the texture is incomplete.
            Gl.GenerateMipmap(Gl.Texture2D);
            Gl.TexParameteri(Gl.Texture2D, Gl.TextureMinFilter, Gl.LinearMipmapNearest);
        }
        return textures[form] = texture;
    }
}
