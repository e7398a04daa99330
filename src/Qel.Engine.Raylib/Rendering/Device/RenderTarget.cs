using Qel.Engine.Graphics;

namespace Qel.Engine.Raylib.Rendering;

/// <summary>Somewhere to draw, with depth: the window, or a picture off screen.</summary>
internal sealed unsafe class RenderTarget : IDisposable
{
    private readonly uint framebuffer;
    private readonly uint depth;
    private readonly uint color;

    private RenderTarget(int width, int height) => (Width, Height) = (width, height);

    private RenderTarget(int width, int height, int samples)
        : this(width, height)
    {
        Samples = samples;
        Gl.BindFramebuffer(Gl.Framebuffer, framebuffer = Gl.Create(Gl.GenFramebuffers));
        depth = Attach(Gl.DepthAttachment, Gl.Depth24);
        if (samples > 0)
        {
            color = Attach(Gl.ColorAttachment, Gl.Rgba8);
            return;
        }
        Picture = Gl.CreateTexture(Gl.ClampToEdge);
        Gl.TexImage2D(Gl.Texture2D, 0, Gl.Rgba8, width, height, 0, Gl.Rgba, Gl.UnsignedByte, null);
        Gl.FramebufferTexture2D(Gl.Framebuffer, Gl.ColorAttachment, Gl.Texture2D, Picture, 0);
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>Samples for each pixel when it smooths edges, or else 0.</summary>
    public int Samples { get; }

    /// <summary>The texture that an off-screen target without samples draws into.</summary>
    public uint Picture { get; }

    /// <summary>The window's own target at its current size.</summary>
    public static RenderTarget Window(ref RenderTarget? kept) =>
        kept?.Width == Screen.Width && kept.Height == Screen.Height
            ? kept
            : kept = new RenderTarget(Screen.Width, Screen.Height);

    /// <summary>An off-screen target: the kept one if it still fits.</summary>
    public static RenderTarget OffScreen(ref RenderTarget? kept, int width, int height, int samples)
    {
        if (kept is not null && (kept.Width, kept.Height, kept.Samples) == (width, height, samples))
            return kept;
        kept?.Dispose();
        return kept = new RenderTarget(width, height, samples);
    }

    public void Bind()
    {
        Gl.BindFramebuffer(Gl.Framebuffer, framebuffer);
        Gl.Viewport(0, 0, Width, Height);
    }

    /// <summary>Merges its samples into a target of the same size, and leaves the other target bound.</summary>
    public void CopyTo(RenderTarget other)
    {
        other.Bind();
        Gl.BindFramebuffer(Gl.ReadFramebuffer, framebuffer);
        Gl.BlitFramebuffer(0, 0, Width, Height, 0, 0, other.Width, other.Height, Gl.ColorBit, Gl.Nearest);
    }

    /// <summary>The picture as an opaque texture.</summary>
    public Texture Read()
    {
        var picture = new Texture(Width, Height);
        var rows = new Rgba[Width * Height];
        Bind();
        fixed (Rgba* first = rows)
            Gl.ReadPixels(0, 0, Width, Height, Gl.Rgba, Gl.UnsignedByte, first);
        for (var y = 0; y < Height; y++)
        for (var x = 0; x < Width; x++)
            picture[x, y] = rows[(Height - 1 - y) * Width + x] with { A = byte.MaxValue };
        return picture;
    }

    public void Dispose()
    {
        Gl.Delete(Gl.DeleteFramebuffers, framebuffer);
        Gl.Delete(Gl.DeleteRenderbuffers, depth);
        Gl.Delete(Gl.DeleteRenderbuffers, color);
        GlState.DeletingTexture(Picture);
        Gl.Delete(Gl.DeleteTextures, Picture);
    }

    private uint Attach(uint attachment, uint format)
    {
        var buffer = Gl.Create(Gl.GenRenderbuffers);
        Gl.BindRenderbuffer(Gl.Renderbuffer, buffer);
        Gl.RenderbufferStorageMultisample(Gl.Renderbuffer, Samples, format, Width, Height);
        Gl.FramebufferRenderbuffer(Gl.Framebuffer, attachment, Gl.Renderbuffer, buffer);
        return buffer;
    }
}
