using System.Runtime.InteropServices;

namespace Qel.Engine.Raylib.Rendering;

/// <summary>
/// A second OpenGL context that shares the window's programs, buffers and textures, and draws into a small picture of
/// its own with the window's formats, so that another thread can draw while the window's context is in use. Only
/// where the window's context is one of the X server's.
/// </summary>
internal sealed unsafe partial class SharedContext : IDisposable
{
    private const string Library = "libGL.so.1";
    private const int FrameBufferConfigId = 0x8013;
    private const int ScreenNumber = 0x800C;
    private const int DrawableType = 0x8010;
    private const int PbufferBit = 0x4;
    private const int PbufferWidth = 0x8041;
    private const int PbufferHeight = 0x8040;
    private const int MajorVersion = 0x2091;
    private const int MinorVersion = 0x2092;
    private const int ProfileMask = 0x9126;
    private const int CoreProfile = 0x1;

    /// <summary>Pixels on each side of the picture: the rehearsal's triangles are small.</summary>
    private const int Side = 16;

    private readonly nint display;
    private readonly nint context;
    private readonly nint picture;

    private SharedContext(nint display, nint context, nint picture) =>
        (this.display, this.context, this.picture) = (display, context, picture);

    /// <summary>
    /// Made on the thread whose context is the window's, for the same frame-buffer configuration; null where the
    /// system has no such context, or its configuration cannot draw into a picture off screen.
    /// </summary>
    public static SharedContext? ForCurrent(int major, int minor)
    {
        if (!OperatingSystem.IsLinux())
            return null;
        var (display, shared) = (glXGetCurrentDisplay(), glXGetCurrentContext());
        if (display == 0 || shared == 0)
            return null;
        int id,
            screen;
        if (glXQueryContext(display, shared, FrameBufferConfigId, &id) != 0)
            return null;
        if (glXQueryContext(display, shared, ScreenNumber, &screen) != 0)
            return null;
        var wanted = stackalloc int[] { FrameBufferConfigId, id, 0 };
        int count;
        var configs = glXChooseFBConfig(display, screen, wanted, &count);
        if (configs == null)
            return null;
        try
        {
            int drawables;
            if (count < 1 || glXGetFBConfigAttrib(display, configs[0], DrawableType, &drawables) != 0)
                return null;
            if ((drawables & PbufferBit) == 0)
                return null;
            fixed (byte* name = "glXCreateContextAttribsARB\0"u8)
            {
                var create = (delegate* unmanaged<nint, nint, nint, int, int*, nint>)glXGetProcAddressARB(name);
                if (create == null)
                    return null;
                var version = stackalloc int[]
                {
                    MajorVersion,
                    major,
                    MinorVersion,
                    minor,
                    ProfileMask,
                    CoreProfile,
                    0,
                };
                var context = create(display, configs[0], shared, 1, version);
                if (context == 0)
                    return null;
                var size = stackalloc int[] { PbufferWidth, Side, PbufferHeight, Side, 0 };
                var picture = glXCreatePbuffer(display, configs[0], size);
                if (picture != 0)
                    return new SharedContext(display, context, picture);
                glXDestroyContext(display, context);
                return null;
            }
        }
        finally
        {
            _ = XFree(configs);
        }
    }

    /// <summary>Makes it the calling thread's context, drawing into its own picture.</summary>
    public bool MakeCurrent() => glXMakeContextCurrent(display, picture, picture, context) != 0;

    /// <summary>Leaves the calling thread without a context.</summary>
    public void Release() => _ = glXMakeContextCurrent(display, 0, 0, 0);

    /// <summary>On a thread where it is not current. The window's context keeps the objects that the two share.</summary>
    public void Dispose()
    {
        glXDestroyPbuffer(display, picture);
        glXDestroyContext(display, context);
    }

    [LibraryImport(Library)]
    private static partial nint glXGetCurrentDisplay();

    [LibraryImport(Library)]
    private static partial nint glXGetCurrentContext();

    [LibraryImport(Library)]
    private static partial int glXQueryContext(nint display, nint context, int attribute, int* value);

    [LibraryImport(Library)]
    private static partial nint* glXChooseFBConfig(nint display, int screen, int* attributes, int* count);

    [LibraryImport(Library)]
    private static partial int glXGetFBConfigAttrib(nint display, nint config, int attribute, int* value);

    [LibraryImport(Library)]
    private static partial nint glXGetProcAddressARB(byte* name);

    [LibraryImport(Library)]
    private static partial nint glXCreatePbuffer(nint display, nint config, int* attributes);

    [LibraryImport(Library)]
    private static partial void glXDestroyPbuffer(nint display, nint picture);

    [LibraryImport(Library)]
    private static partial int glXMakeContextCurrent(nint display, nint draw, nint read, nint context);

    [LibraryImport(Library)]
    private static partial void glXDestroyContext(nint display, nint context);

    [LibraryImport("libX11.so.6")]
    private static partial int XFree(void* data);
}
