using System.Runtime.InteropServices;
using Qel.Engine.Graphics;

namespace Qel.Engine.Raylib.Rendering;

/// <summary>What the passes share: shaders, uploaded meshes and textures, and the count of a frame's work.</summary>
internal sealed unsafe class GraphicsDevice
{
    /// <summary>
    /// A software renderer paints nothing until it is flushed. Flushing as we go lets its threads paint while this one
    /// is still transforming vertices, which saves about a third of a frame. Each flush wakes all of those threads,
    /// though, which costs dearly on a busy machine: a battle's frame of 85,000 triangles took a sixth less time with a
    /// flush every 20,000 than with one every 6,000, and more with one every 2,500.
    /// </summary>
    private const int TrianglesPerFlush = 20_000;

    private static readonly string[] softwareNames =
    [
        "llvmpipe",
        "softpipe",
        "SwiftShader",
        "Basic Render",
        "Software",
    ];

    private static readonly int allFeatures = Enum.GetValues<ShaderFeatures>()
        .Aggregate(0, (all, one) => all | (int)one);

    private readonly Dictionary<(string, ShaderFeatures), ShaderProgram> programs = [];
    private readonly GpuCache<Texture, GpuTexture> textures = new(texture => new GpuTexture(texture));
    private ShaderProgram? current;
    private int trianglesFlushed;

    public GraphicsDevice()
    {
        Name = Marshal.PtrToStringUTF8((nint)Gl.GetString(Gl.RendererName)) ?? "";
        IsSoftware = softwareNames.Any(Name.Contains);
        Gl.BlendFunc(Gl.One, Gl.OneMinusSourceAlpha);
    }

    public string Name { get; }
    public bool IsSoftware { get; }
    public GpuCache<Mesh, GpuMesh> Meshes { get; } = new(GpuMesh.Of);
    public int DrawCalls { get; private set; }
    public int Triangles { get; private set; }

    /// <summary>The programs built so far, named as <see cref="Prepare"/> takes them.</summary>
    public IEnumerable<string> ProgramNames => programs.Keys.Select(key => $"{key.Item1}:{(int)key.Item2}");

    /// <summary>
    /// Builds a program before it is first drawn with, named as <see cref="ProgramNames"/> names it. A name that is
    /// not one of a shader and features that it has is passed over: the names come from a file.
    /// </summary>
    /// <returns>Whether it built the program now.</returns>
    public bool Prepare(string name)
    {
        if (
            name.Split(':') is not [var file, var number]
            || !int.TryParse(number, out var bits)
            || (bits & ~allFeatures) != 0
            || typeof(ShaderProgram).Assembly.GetManifestResourceInfo(file + ".vert") is null
            || programs.ContainsKey((file, (ShaderFeatures)bits))
        )
            return false;
        programs[(file, (ShaderFeatures)bits)] = new ShaderProgram(file, (ShaderFeatures)bits);
        // Building it made it the one in use.
        current?.Use();
        return true;
    }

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

    public void BeginFrame()
    {
        (DrawCalls, Triangles, trianglesFlushed) = (0, 0, 0);
        Meshes.NextFrame();
        textures.NextFrame();
    }

    /// <summary>Sets how the next triangles meet the picture. A depth test of 0 is none, as is a culled side of 0.</summary>
    public static void SetState(bool blend, uint depthTest = 0, bool writeDepth = false, uint culledSide = 0)
    {
        Gl.Switch(Gl.Blend, blend);
        Gl.Switch(Gl.DepthTest, depthTest != 0);
        Gl.Switch(Gl.FaceCulling, culledSide != 0);
        Gl.DepthMask(writeDepth ? (byte)1 : (byte)0);
        if (depthTest != 0)
            Gl.DepthFunc(depthTest);
        if (culledSide != 0)
            Gl.CullFace(culledSide);
    }

    public static void Clear(Color? color)
    {
        if (color is { } fill)
            Gl.ClearColor(fill.R, fill.G, fill.B, 1f);
        Gl.DepthMask(1);
        // Stencil is unused, but shares its pixels with depth, and a software renderer clears both faster than one.
        Gl.Clear(Gl.DepthBit | Gl.StencilBit | (color is null ? 0 : Gl.ColorBit));
    }
}
