/*
 * Encodes a texture as a PNG in one pass: signature, header chunk, one chunk with all pixel rows
 * compressed, and end chunk. Save composes each chunk's name and data together, and Chunk frames
 * them with length and checksum.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Runtime.InteropServices;

namespace Qel.Engine.Graphics;

/// <summary>Writes textures as PNG files.</summary>
public static class Png
{
    private const byte BitsPerChannel = 8;
    private const byte ColorWithAlpha = 6;
    private const byte NoFilter = 0;

    public static void Save(Texture texture, string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        using var file = File.Create(path);
        file.Write([0x89, .. "PNG\r\n\u001a\n"u8]);
        Chunk(
            file,
            [
                .. "IHDR"u8,
                .. Number((uint)texture.Width),
                .. Number((uint)texture.Height),
                BitsPerChannel,
                ColorWithAlpha,
                0,
                0,
                0,
            ]
        );

        var packed = new MemoryStream();
        packed.Write("IDAT"u8);
        // Disposing the compressor writes out what it still buffers and its trailer, so the chunk
        // is taken only after this block ends.
        using (var rows = new ZLibStream(packed, CompressionLevel.Optimal, leaveOpen: true))
        {
            for (var y = 0; y < texture.Height; y++)
            {
                rows.WriteByte(NoFilter);
                rows.Write(MemoryMarshal.AsBytes(texture.Pixels.AsSpan(y * texture.Width, texture.Width)));
            }
        }
        Chunk(file, packed.ToArray());
        Chunk(file, "IEND"u8);
    }

    /// <summary>
    /// The name comes in with the data because the checksum covers both, while the length counts
    /// the data alone: the header passes 17 bytes and records 13. The checksum starts as all ones
    /// and is written inverted, as PNG readers expect.
    /// </summary>
    private static void Chunk(Stream file, ReadOnlySpan<byte> nameAndData)
    {
        var checksum = uint.MaxValue;
        foreach (var value in nameAndData)
        {
            checksum ^= value;
            for (var bit = 0; bit < 8; bit++)
                checksum = checksum >> 1 ^ (checksum & 1) * 0xEDB88320;
        }
        file.Write(Number((uint)nameAndData.Length - 4));
        file.Write(nameAndData);
        file.Write(Number(~checksum));
    }

    private static byte[] Number(uint value)
    {
        var bytes = new byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(bytes, value);
        return bytes;
    }
}
