/*
 * Binds OpenGL functions to static function pointers and adds a few helpers for making, filling
 * and deleting objects. The static constructor runs at the first use, walks the public fields by
 * reflection and looks up each one's address under "gl" plus its name. Some of those lookups need
 * a current context, hence the rule about the window. The helpers then call through the fields and
 * act on whatever is bound at that moment, so callers must bind the right buffer or texture unit
 * beforehand.
 */
using System.Reflection;
using System.Runtime.InteropServices;

namespace Qel.Engine.Raylib.Rendering;

/// <summary>
/// The OpenGL 3.3 calls that the renderer makes in the window's context. Raylib's own layer lacks depth comparison,
/// multisampled targets, long indices and timers. The first use must come after the window has opened.
/// </summary>
internal static unsafe partial class Gl
{
#pragma warning disable CS0649 // The static constructor sets each by its name.
    /// <summary>
    /// A field's name is what finds the function, so renaming one breaks the lookup at run time and
    /// not at compile time. The signature is not checked against the driver either: a wrong
    /// parameter type or order compiles and then corrupts the call.
    /// </summary>
    public static readonly delegate* unmanaged<uint, void> ActiveTexture;
    public static readonly delegate* unmanaged<uint, uint, void> BeginQuery;
    public static readonly delegate* unmanaged<uint, uint, void> BindBuffer;
    public static readonly delegate* unmanaged<uint, uint, void> BindFramebuffer;
    public static readonly delegate* unmanaged<uint, uint, void> BindRenderbuffer;
    public static readonly delegate* unmanaged<uint, uint, void> BindTexture;
    public static readonly delegate* unmanaged<uint, void> BindVertexArray;
    public static readonly delegate* unmanaged<uint, uint, void> BlendFunc;
    public static readonly delegate* unmanaged<
        int,
        int,
        int,
        int,
        int,
        int,
        int,
        int,
        uint,
        uint,
        void> BlitFramebuffer;
    /// <summary>
    /// A null pointer allocates the given number of bytes without filling them.
    /// </summary>
    public static readonly delegate* unmanaged<uint, nint, void*, uint, void> BufferData;
    public static readonly delegate* unmanaged<uint, nint, nint, void*, void> BufferSubData;
    public static readonly delegate* unmanaged<uint, void> Clear;
    public static readonly delegate* unmanaged<float, float, float, float, void> ClearColor;
    /// <summary>
    /// Flags are bytes, 0 or 1, as OpenGL's own boolean is one byte wide.
    /// </summary>
    public static readonly delegate* unmanaged<byte, byte, byte, byte, void> ColorMask;
    public static readonly delegate* unmanaged<uint, void> CullFace;
    public static readonly delegate* unmanaged<int, uint*, void> DeleteBuffers;
    public static readonly delegate* unmanaged<int, uint*, void> DeleteFramebuffers;
    public static readonly delegate* unmanaged<int, uint*, void> DeleteRenderbuffers;
    public static readonly delegate* unmanaged<int, uint*, void> DeleteTextures;
    public static readonly delegate* unmanaged<int, uint*, void> DeleteVertexArrays;
    public static readonly delegate* unmanaged<uint, void> DepthFunc;
    public static readonly delegate* unmanaged<byte, void> DepthMask;
    public static delegate* unmanaged<double, double, void> DepthRange;
    public static readonly delegate* unmanaged<uint, void> Disable;
    public static readonly delegate* unmanaged<uint, int, int, void> DrawArrays;
    public static readonly delegate* unmanaged<uint, void> DrawBuffer;
    /// <summary>
    /// With an element buffer bound, the last argument is a byte offset into it, not an address.
    /// </summary>
    public static readonly delegate* unmanaged<uint, int, uint, nint, void> DrawElements;
    public static readonly delegate* unmanaged<uint, void> Enable;
    public static readonly delegate* unmanaged<uint, void> EnableVertexAttribArray;
    public static readonly delegate* unmanaged<uint, void> EndQuery;
    public static readonly delegate* unmanaged<void> Flush;
    public static readonly delegate* unmanaged<uint, uint, uint, uint, void> FramebufferRenderbuffer;
    public static readonly delegate* unmanaged<uint, uint, uint, uint, int, void> FramebufferTexture2D;
    public static readonly delegate* unmanaged<uint, void> FrontFace;
    public static readonly delegate* unmanaged<int, uint*, void> GenBuffers;
    public static readonly delegate* unmanaged<int, uint*, void> GenFramebuffers;
    public static readonly delegate* unmanaged<int, uint*, void> GenQueries;
    public static readonly delegate* unmanaged<int, uint*, void> GenRenderbuffers;
    public static readonly delegate* unmanaged<int, uint*, void> GenTextures;
    public static readonly delegate* unmanaged<int, uint*, void> GenVertexArrays;
    public static readonly delegate* unmanaged<uint, uint, ulong*, void> GetQueryObjectui64v;
    /// <summary>
    /// The text belongs to the driver and ends in a zero byte; it must not be freed.
    /// </summary>
    public static readonly delegate* unmanaged<uint, byte*> GetString;
    /// <summary>
    /// Takes an array of index counts and an array of byte offsets, one entry of each per draw, and
    /// last the number of draws.
    /// </summary>
    public static readonly delegate* unmanaged<uint, int*, uint, nint*, int, void> MultiDrawElements;
    public static readonly delegate* unmanaged<float, float, void> PolygonOffset;
    public static readonly delegate* unmanaged<uint, void> ReadBuffer;
    public static readonly delegate* unmanaged<int, int, int, int, uint, uint, void*, void> ReadPixels;
    public static readonly delegate* unmanaged<uint, int, uint, int, int, void> RenderbufferStorageMultisample;
    public static readonly delegate* unmanaged<int, int, int, int, void> Scissor;
    public static readonly delegate* unmanaged<uint, int, uint, int, int, int, uint, uint, void*, void> TexImage2D;
    public static readonly delegate* unmanaged<uint, uint, uint, void> TexParameteri;
    public static readonly delegate* unmanaged<uint, int, int, int, int, int, uint, uint, void*, void> TexSubImage2D;
    public static readonly delegate* unmanaged<int, int, void> Uniform1i;
    public static readonly delegate* unmanaged<int, int, Vector4*, void> Uniform4fv;
    /// <summary>
    /// The byte asks for transposing. With 0, the rows of a Matrix4x4 are read as columns, which
    /// turns its row-vector form into the one for shaders that multiply a matrix by a column
    /// vector.
    /// </summary>
    public static readonly delegate* unmanaged<int, int, byte, Matrix4x4*, void> UniformMatrix4fv;
    public static readonly delegate* unmanaged<uint, void> UseProgram;
    /// <summary>
    /// Records the buffer bound at the time of the call, so the vertex buffer must be bound first;
    /// the last argument is a byte offset into it.
    /// </summary>
    public static readonly delegate* unmanaged<uint, int, uint, byte, int, nint, void> VertexAttribPointer;
    public static readonly delegate* unmanaged<int, int, int, int, void> Viewport;
#pragma warning restore CS0649

    static Gl()
    {
        // The finder is the library's own lookup function for what it does not export. It is null
        // on macOS, where the exports are the only source.
        var (file, finder) =
            OperatingSystem.IsWindows() ? ("opengl32.dll", "wglGetProcAddress")
            : OperatingSystem.IsMacOS() ? ("/System/Library/Frameworks/OpenGL.framework/OpenGL", null)
            : ("libGL.so.1", (string?)"glXGetProcAddressARB");
        var library = NativeLibrary.Load(file);
        // Constants are left out because they name no function. Any other public static field
        // added to this class is taken for an OpenGL function and must be named as one.
        foreach (
            var call in typeof(Gl).GetFields(BindingFlags.Public | BindingFlags.Static).Where(field => !field.IsLiteral)
        )
        {
            // Exports are tried first. On Windows, for example, Clear is exported by opengl32.dll
            // while GenBuffers is not, and wglGetProcAddress finds the latter only with a context
            // current.
            if (!NativeLibrary.TryGetExport(library, "gl" + call.Name, out var address) && finder is not null)
            {
                // The finder reads a C string, so the zero byte is added by hand and the array is
                // pinned for the call.
                fixed (byte* name = System.Text.Encoding.ASCII.GetBytes($"gl{call.Name}\0"))
                    address = ((delegate* unmanaged<byte*, nint>)NativeLibrary.GetExport(library, finder))(name);
            }
            // Reflection may set readonly static fields only while this constructor is still
            // running. One missing function fails the whole class: the exception surfaces as a
            // TypeInitializationException at the first use and again at later ones.
            call.SetValue(null, address != 0 ? address : throw new EntryPointNotFoundException("gl" + call.Name));
        }
    }

    // Below the 8 KB that a queued call may carry, with room for its header.
    private const int UploadPiece = 7 * 1024;

    /// <summary>
    /// Pass one of the Gen functions. The name is a local on the stack, so its address needs no
    /// pinning.
    /// </summary>
    public static uint Create(delegate* unmanaged<int, uint*, void> generate)
    {
        uint name;
        generate(1, &name);
        return name;
    }

    /// <summary>
    /// The function must match the kind of object that the name was made as. Only the parameter's
    /// copy is handed over, so the caller's variable still holds the old number.
    /// </summary>
    public static void Delete(delegate* unmanaged<int, uint*, void> delete, uint name) => delete(1, &name);

    /// <summary>
    /// Replaces a buffer's contents. A driver that runs the calls on a thread of its own copies small ones into its
    /// queue but waits for the whole queue to drain before a large one, so the data goes in pieces below that size.
    /// </summary>
    public static void Upload<T>(uint target, ReadOnlySpan<T> data, uint usage)
        where T : unmanaged
    {
        var bytes = data.Length * sizeof(T);
        // Allocates fresh storage at the full size first, since BufferSubData can only write
        // within what exists. It also detaches the old contents, which earlier draws may still be
        // reading.
        BufferData(target, bytes, null, usage);
        // One pin covers all the pieces, and may end with the loop because BufferSubData has taken
        // its copy by the time it returns.
        fixed (T* first = data)
        {
            // Offsets count bytes, so a piece may end in the middle of an element. For 10,000
            // bytes the pieces are 7,168 at 0 and 2,832 at 7,168. Empty data skips the loop and
            // leaves a buffer of size zero.
            for (var offset = 0; offset < bytes; offset += UploadPiece)
                BufferSubData(target, offset, Math.Min(UploadPiece, bytes - offset), (byte*)first + offset);
        }
    }

    /// <summary>Makes a texture with linear filtering, and leaves it bound to the active unit.</summary>
    public static uint CreateTexture(uint wrap)
    {
        var texture = Create(GenTextures);
        BindTexture(Texture2D, texture);
        // The bind above went straight to the driver, so GlState has to be told of it.
        GlState.TextureUnknown();
        // OpenGL's default for shrinking expects mipmaps, and a texture without them would count
        // as incomplete. No storage is made here; the caller gives the texture its size and
        // pixels.
        TexParameteri(Texture2D, TextureMinFilter, Linear);
        TexParameteri(Texture2D, TextureMagFilter, Linear);
        TexParameteri(Texture2D, TextureWrapS, wrap);
        TexParameteri(Texture2D, TextureWrapT, wrap);
        return texture;
    }
}
