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
        GlState.BindTexture(name);
        if (version != source.Version)
            Upload();
    }

    public void Dispose()
    {
        GlState.DeletingTexture(name);
        Gl.Delete(Gl.DeleteTextures, name);
    }

    private void Upload()
    {
        var (first, end) = source.RowsChangedSince(version);
        var (width, height) = (source.Width, source.Height);
        version = source.Version;
        source.Copied();
        if (!source.Mipmaps && (first, end) != (0, height))
        {
            // A page of letters gains a few rows at a time, and copying all of it each time took several milliseconds.
            Rows(first, end);
            return;
        }
        var pixels = ArrayPool<Rgba>.Shared.Rent(source.Pixels.Length);
        Premultiply(source.Pixels, pixels);
        Level(0, width, height, pixels);
        if (!source.Mipmaps)
        {
            ArrayPool<Rgba>.Shared.Return(pixels);
            return;
        }
        // Each level is made from the one above, down to a single texel, which the filter below needs them all for.
        var (firstWidth, firstHeight) = MipLevels.Below(width, height);
        var smaller = ArrayPool<Rgba>.Shared.Rent(firstWidth * firstHeight);
        for (var level = 1; width > 1 || height > 1; level++)
        {
            var (smallWidth, smallHeight) = MipLevels.Below(width, height);
            MipLevels.Halve(
                pixels.AsSpan(0, width * height),
                width,
                height,
                smaller.AsSpan(0, smallWidth * smallHeight)
            );
            Level(level, smallWidth, smallHeight, smaller);
            (pixels, smaller, width, height) = (smaller, pixels, smallWidth, smallHeight);
        }
        ArrayPool<Rgba>.Shared.Return(pixels);
        ArrayPool<Rgba>.Shared.Return(smaller);
        Gl.TexParameteri(Gl.Texture2D, Gl.TextureMinFilter, Gl.LinearMipmapNearest);
    }

    private void Rows(int first, int end)
    {
        var width = source.Width;
        var pixels = ArrayPool<Rgba>.Shared.Rent((end - first) * width);
        Premultiply(source.Pixels.AsSpan(first * width, (end - first) * width), pixels);
        fixed (Rgba* start = pixels)
            Gl.TexSubImage2D(Gl.Texture2D, 0, 0, first, width, end - first, Gl.Rgba, Gl.UnsignedByte, start);
        ArrayPool<Rgba>.Shared.Return(pixels);
    }

    private static void Level(int level, int width, int height, Rgba[] pixels)
    {
        fixed (Rgba* first = pixels)
            Gl.TexImage2D(Gl.Texture2D, level, Gl.Rgba8, width, height, 0, Gl.Rgba, Gl.UnsignedByte, first);
    }

    private static void Premultiply(ReadOnlySpan<Rgba> straight, Span<Rgba> result)
    {
        for (var index = 0; index < straight.Length; index++)
        {
            // Most texels of a picture are clear or opaque, and scaling by a whole alpha keeps every channel.
            var texel = straight[index];
            result[index] = texel.A switch
            {
                0 => default,
                255 => texel,
                var a => new Rgba(Scale(texel.R, a), Scale(texel.G, a), Scale(texel.B, a), a),
            };
        }

        static byte Scale(int channel, int alpha) => (byte)((channel * alpha * 257 + 32896) >> 16);
    }
}
