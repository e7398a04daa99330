using System.Buffers;
using Qel.Engine.Graphics;

namespace Qel.Engine.Raylib.Rendering;

/// <summary>A texture on the graphics card, with premultiplied alpha so that filtering leaves no dark fringes.</summary>
internal sealed unsafe class GpuTexture(Texture source) : IDisposable
{
    private readonly uint name = Gl.CreateTexture(source.Repeats ? Gl.Repeat : Gl.ClampToEdge);
    private int version = -1;

    /// <summary>Whether this copy has the picture as it is now.</summary>
    public bool IsCurrent => version == source.Version;

    public void Bind()
    {
        if (IsCurrent)
            Gl.BindTexture(Gl.Texture2D, name);
        else
            Upload(Levels());
    }

    /// <summary>
    /// The picture's levels, premultiplied, ready for <see cref="Upload(Ready)"/>. It touches no graphics state, so
    /// several may be made side by side while nothing changes the picture.
    /// </summary>
    public Ready Levels()
    {
        var (width, height) = (source.Width, source.Height);
        var levels = new List<(int Width, int Height, Rgba[] Pixels)>();
        var pixels = ArrayPool<Rgba>.Shared.Rent(source.Pixels.Length);
        Premultiply(source.Pixels, pixels);
        levels.Add((width, height, pixels));
        // Each level is made from the one above, down to a single texel, which the filter below needs them all for.
        while (source.Mipmaps && (width > 1 || height > 1))
        {
            var (smallWidth, smallHeight) = MipLevels.Below(width, height);
            var smaller = ArrayPool<Rgba>.Shared.Rent(smallWidth * smallHeight);
            MipLevels.Halve(
                pixels.AsSpan(0, width * height),
                width,
                height,
                smaller.AsSpan(0, smallWidth * smallHeight)
            );
            levels.Add((smallWidth, smallHeight, smaller));
            (pixels, width, height) = (smaller, smallWidth, smallHeight);
        }
        return new Ready(source.Version, levels);
    }

    /// <summary>Hands the levels to the driver, and their memory back, leaving the texture bound.</summary>
    public void Upload(Ready ready)
    {
        Gl.BindTexture(Gl.Texture2D, name);
        version = ready.Version;
        for (var level = 0; level < ready.Levels.Count; level++)
        {
            var (width, height, pixels) = ready.Levels[level];
            fixed (Rgba* first = pixels)
                Gl.TexImage2D(Gl.Texture2D, level, Gl.Rgba8, width, height, 0, Gl.Rgba, Gl.UnsignedByte, first);
            ArrayPool<Rgba>.Shared.Return(pixels);
        }
        if (ready.Levels.Count > 1)
            Gl.TexParameteri(Gl.Texture2D, Gl.TextureMinFilter, Gl.LinearMipmapNearest);
    }

    public void Dispose() => Gl.Delete(Gl.DeleteTextures, name);

    private static void Premultiply(ReadOnlySpan<Rgba> straight, Span<Rgba> result)
    {
        for (var index = 0; index < straight.Length; index++)
        {
            var (r, g, b, a) = straight[index];
            result[index] = a == 0 ? default : new Rgba(Scale(r, a), Scale(g, a), Scale(b, a), a);
        }

        static byte Scale(int channel, int alpha) => (byte)((channel * alpha * 257 + 32896) >> 16);
    }

    /// <summary>A picture's levels, from the full size down, as of one version of it.</summary>
    public sealed record Ready(int Version, List<(int Width, int Height, Rgba[] Pixels)> Levels);
}
