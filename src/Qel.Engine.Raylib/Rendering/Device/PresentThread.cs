using System.Runtime.InteropServices;

namespace Qel.Engine.Raylib.Rendering;

/// <summary>
/// Shows finished pictures in the window from a second context, which shares the window's textures, on a thread of
/// its own. On a software renderer a swap waits until the pixel threads have painted the whole frame and the window
/// system has copied it out, and the driver can start on no call of the next frame meanwhile; drawn into a picture off
/// screen and shown from here, the next frame's calls go into another picture while this one is shown.
/// </summary>
internal sealed unsafe partial class PresentThread : IDisposable
{
    private const int FrameBufferConfigId = 0x8013;
    private const int ScreenNumber = 0x800C;
    private const int MajorVersion = 0x2091;
    private const int MinorVersion = 0x2092;
    private const int ProfileMask = 0x9126;
    private const int CoreProfile = 1;

    private readonly nint display;
    private readonly nint drawable;
    private readonly nint context;
    private readonly Thread thread;
    private readonly SemaphoreSlim handed = new(0, 1);
    private readonly SemaphoreSlim idle = new(1, 1);
    private readonly SemaphoreSlim started = new(0, 1);
    private (nint Fence, uint Picture, int Width, int Height) next;
    private Exception? failure;
    private volatile bool stopping;
    private uint source;

    private PresentThread(nint display, nint drawable, nint context)
    {
        (this.display, this.drawable, this.context) = (display, drawable, context);
        thread = new Thread(Run) { Name = "Present", IsBackground = true };
        thread.Start();
        // Once the thread's context is current, or has failed to be.
        started.Wait();
    }

    private bool IsCurrent => source != 0;

    /// <summary>
    /// Lets the window system's library be called from more than one thread. It must come before the window opens,
    /// and it is harmless where the windowing library asks for it too.
    /// </summary>
    public static void AllowThreads()
    {
        if (OperatingSystem.IsLinux())
            _ = XInitThreads();
    }

    /// <summary>A thread that shows the pictures of the current context's window, or null where it cannot be made.</summary>
    public static PresentThread? TryStart()
    {
        if (!OperatingSystem.IsLinux() || glXGetCurrentContext() is not (not 0 and var shared))
            return null;
        var display = glXGetCurrentDisplay();
        var drawable = glXGetCurrentDrawable();
        int id,
            screen;
        if (
            glXQueryContext(display, shared, FrameBufferConfigId, &id) != 0
            || glXQueryContext(display, shared, ScreenNumber, &screen) != 0
        )
            return null;
        var wanted = stackalloc int[] { FrameBufferConfigId, id, 0 };
        int count;
        var configs = glXChooseFBConfig(display, screen, wanted, &count);
        if (configs == 0)
            return null;
        var attributes = stackalloc int[] { MajorVersion, 3, MinorVersion, 3, ProfileMask, CoreProfile, 0 };
        nint context;
        fixed (byte* name = "glXCreateContextAttribsARB\0"u8)
        {
            var create = (delegate* unmanaged<nint, nint, nint, int, int*, nint>)glXGetProcAddressARB(name);
            context = count > 0 && create is not null ? create(display, *(nint*)configs, shared, 1, attributes) : 0;
        }
        _ = XFree(configs);
        if (context == 0)
            return null;
        var presenter = new PresentThread(display, drawable, context);
        if (presenter.IsCurrent)
            return presenter;
        presenter.Dispose();
        return null;
    }

    /// <summary>
    /// Hands the picture over once the calls made so far have drawn it, after the last one handed over has been shown.
    /// Nothing may draw into it until the next picture has been handed over.
    /// </summary>
    public void Show(uint picture, int width, int height)
    {
        idle.Wait();
        if (failure is { } fault)
            throw new InvalidOperationException("The window's pictures could not be shown.", fault);
        next = (Gl.FenceSync(Gl.GpuCommandsComplete, 0), picture, width, height);
        Gl.Flush();
        handed.Release();
    }

    public void Dispose()
    {
        idle.Wait();
        stopping = true;
        if (thread.IsAlive)
            handed.Release();
        thread.Join();
        glXDestroyContext(display, context);
    }

    private void Run()
    {
        if (glXMakeCurrent(display, drawable, context) != 0)
            source = Gl.Create(Gl.GenFramebuffers);
        started.Release();
        while (IsCurrent)
        {
            handed.Wait();
            if (stopping)
                break;
            try
            {
                if (failure is null)
                    Present();
            }
            catch (Exception fault)
            {
                failure = fault;
            }
            finally
            {
                idle.Release();
            }
        }
        if (!IsCurrent)
            return;
        Gl.Delete(Gl.DeleteFramebuffers, source);
        _ = glXMakeCurrent(display, 0, 0);
    }

    private void Present()
    {
        var (fence, picture, width, height) = next;
        var waited = Gl.ClientWaitSync(fence, Gl.FlushCommands, ulong.MaxValue);
        Gl.DeleteSync(fence);
        if (waited is not (Gl.AlreadySignaled or Gl.ConditionSatisfied))
            throw new InvalidOperationException($"Waiting for the picture gave 0x{waited:X}.");
        Gl.BindFramebuffer(Gl.ReadFramebuffer, source);
        // Its rows run from the top, as the window's do.
        Gl.FramebufferParameteri(Gl.ReadFramebuffer, Gl.FlipY, 1);
        Gl.FramebufferTexture2D(Gl.ReadFramebuffer, Gl.ColorAttachment, Gl.Texture2D, picture, 0);
        Gl.BindFramebuffer(Gl.DrawFramebuffer, 0);
        Gl.Viewport(0, 0, width, height);
        Gl.BlitFramebuffer(0, 0, width, height, 0, 0, width, height, Gl.ColorBit, Gl.Nearest);
        // Let go of the picture, which the window's context may free once it is resized.
        Gl.FramebufferTexture2D(Gl.ReadFramebuffer, Gl.ColorAttachment, Gl.Texture2D, 0, 0);
        glXSwapBuffers(display, drawable);
    }

    [LibraryImport("libX11.so.6")]
    private static partial int XInitThreads();

    [LibraryImport("libX11.so.6")]
    private static partial int XFree(nint data);

    [LibraryImport("libGL.so.1")]
    private static partial nint glXGetCurrentContext();

    [LibraryImport("libGL.so.1")]
    private static partial nint glXGetCurrentDisplay();

    [LibraryImport("libGL.so.1")]
    private static partial nint glXGetCurrentDrawable();

    [LibraryImport("libGL.so.1")]
    private static partial int glXQueryContext(nint display, nint context, int attribute, int* value);

    [LibraryImport("libGL.so.1")]
    private static partial nint glXChooseFBConfig(nint display, int screen, int* attributes, int* count);

    [LibraryImport("libGL.so.1")]
    private static partial nint glXGetProcAddressARB(byte* name);

    [LibraryImport("libGL.so.1")]
    private static partial int glXMakeCurrent(nint display, nint drawable, nint context);

    [LibraryImport("libGL.so.1")]
    private static partial void glXSwapBuffers(nint display, nint drawable);

    [LibraryImport("libGL.so.1")]
    private static partial void glXDestroyContext(nint display, nint context);
}
