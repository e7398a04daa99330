using System.Buffers;
using Qel.Engine.Graphics;

namespace Qel.Engine.Raylib.Rendering;

/// <summary>A texture on the graphics card, with premultiplied alpha so that filtering leaves no dark fringes.</summary>
internal sealed unsafe class GpuTexture(Texture source) : IDisposable
{
    private readonly uint name = Gl.CreateTexture(source.Repeats ? Gl.Repeat : Gl.ClampToEdge);
    private int version = -1;

    public void Bind()
    {
        Gl.BindTexture(Gl.Texture2D, name);
        if (version != source.Version)
            Upload();
    }

    public void Dispose() => Gl.Delete(Gl.DeleteTextures, name);

    private void Upload()
    {
        version = source.Version;
        var pixels = ArrayPool<Rgba>.Shared.Rent(source.Pixels.Length);
        Premultiply(source.Pixels, pixels);
        fixed (Rgba* first = pixels)
            Gl.TexImage2D(Gl.Texture2D, 0, Gl.Rgba8, source.Width, source.Height, 0, Gl.Rgba, Gl.UnsignedByte, first);
        ArrayPool<Rgba>.Shared.Return(pixels);
        if (!source.Mipmaps)
            return;
        Gl.GenerateMipmap(Gl.Texture2D);
        Gl.TexParameteri(Gl.Texture2D, Gl.TextureMinFilter, Gl.LinearMipmapNearest);
    }

    private static void Premultiply(ReadOnlySpan<Rgba> straight, Span<Rgba> result)
    {
        for (var index = 0; index < straight.Length; index++)
        {
            var (r, g, b, a) = straight[index];
            result[index] = a == 0 ? default : new Rgba(Scale(r, a), Scale(g, a), Scale(b, a), a);
        }

        static byte Scale(int channel, int alpha) => (byte)((channel * alpha * 257 + 32896) >> 16);
    }
}
