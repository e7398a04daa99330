using System.Runtime.InteropServices;
using Qel.Engine.Graphics;

namespace Qel.Engine.Raylib.Rendering;

/// <summary>What the passes share: shaders, uploaded meshes and textures, and the count of a frame's work.</summary>
internal sealed unsafe class GraphicsDevice
{
    /// <summary>
    /// A software renderer paints nothing until it is flushed. Flushing as we go lets its threads paint while this one
    /// is still transforming vertices, which saves about a third of a frame. Each flush wakes all of those threads,
    /// though, which costs them some processor time: on a quiet machine a battle's frame of 32,500 triangles ran some
    /// 5 % faster with a flush every 8,000 (and one before the interface) than with one every 20,000, and no faster
    /// with one every 5,000; on a busy one, where other programs want those processors, a frame of 85,000 took a sixth
    /// less time with a flush every 20,000 than with one every 6,000.
    /// </summary>
    private const int TrianglesPerFlush = 8_000;

    private static readonly string[] softwareNames =
    [
        "llvmpipe",
        "softpipe",
        "SwiftShader",
        "Basic Render",
        "Software",
    ];

    private readonly Dictionary<(string, ShaderFeatures), ShaderProgram> programs = [];
    private readonly GpuCache<Texture, GpuTexture> textures = new(texture => new GpuTexture(texture));
    private ShaderProgram? current;
    private int trianglesFlushed;

    public GraphicsDevice()
    {
        Name = Marshal.PtrToStringUTF8((nint)Gl.GetString(Gl.RendererName)) ?? "";
        IsSoftware = softwareNames.Any(Name.Contains);
        // A new window's context knows nothing of what the last one was set to.
        GlState.Forget();
        Gl.BlendFunc(Gl.One, Gl.OneMinusSourceAlpha);
    }

    public string Name { get; }
    public bool IsSoftware { get; }
    public GpuCache<Mesh, GpuMesh> Meshes { get; } = new(GpuMesh.Of);
    public int DrawCalls { get; private set; }
    public int Triangles { get; private set; }

    /// <summary>The variant last switched to.</summary>
    public ShaderProgram? Current => current;

    public ShaderProgram Use(string file, ShaderFeatures features)
    {
        if (!programs.TryGetValue((file, features), out var program))
            programs[(file, features)] = program = new ShaderProgram(file, features);
        if (program != current)
            (current = program).Use();
        return program;
    }

    public void Bind(Texture texture) => textures[texture].Bind();

    public void Draw(GpuMesh mesh, int firstIndex, int indexCount)
    {
        mesh.Draw(firstIndex, indexCount);
        DrawCalls++;
        Triangles += indexCount / 3;
        if (IsSoftware && Triangles - trianglesFlushed > TrianglesPerFlush)
        {
            Gl.Flush();
            trianglesFlushed = Triangles;
        }
    }

    /// <summary>Draws runs of a mesh's indices, each given by its first index and its count, in one call.</summary>
    public void Draw(GpuMesh mesh, ReadOnlySpan<(int First, int Count)> runs)
    {
        if (runs.IsEmpty)
            return;
        mesh.Draw(runs);
        DrawCalls++;
        foreach (var run in runs)
            Triangles += run.Count / 3;
        if (IsSoftware && Triangles - trianglesFlushed > TrianglesPerFlush)
        {
            Gl.Flush();
            trianglesFlushed = Triangles;
        }
    }

    /// <summary>
    /// Lets a software renderer paint what it has been handed so far: before the interface, whose triangles would
    /// otherwise all be painted after the last of them, while nothing else is left to overlap the painting.
    /// </summary>
    public void FlushSoftware()
    {
        if (!IsSoftware || Triangles == trianglesFlushed)
            return;
        Gl.Flush();
        trianglesFlushed = Triangles;
    }

    public void BeginFrame()
    {
        (DrawCalls, Triangles, trianglesFlushed) = (0, 0, 0);
        GlState.Forget();
        Meshes.NextFrame();
        textures.NextFrame();
    }

    /// <summary>Sets how the next triangles meet the picture. A depth test of 0 is none, as is a culled side of 0.</summary>
    public static void SetState(bool blend, uint depthTest = 0, bool writeDepth = false, uint culledSide = 0)
    {
        GlState.Switch(Gl.Blend, blend);
        GlState.Switch(Gl.DepthTest, depthTest != 0);
        GlState.Switch(Gl.FaceCulling, culledSide != 0);
        GlState.DepthMask(writeDepth);
        if (depthTest != 0)
            GlState.DepthFunc(depthTest);
        if (culledSide != 0)
            GlState.CullFace(culledSide);
    }

    public static void Clear(Color? color)
    {
        if (color is { } fill)
            Gl.ClearColor(fill.R, fill.G, fill.B, 1f);
        GlState.DepthMask(true);
        // Stencil is unused, but shares its pixels with depth, and a software renderer clears both faster than one.
        Gl.Clear(Gl.DepthBit | Gl.StencilBit | (color is null ? 0 : Gl.ColorBit));
    }
}
