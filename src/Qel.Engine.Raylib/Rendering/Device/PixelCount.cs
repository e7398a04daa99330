using System.Diagnostics;
using Qel.Engine.Graphics;

namespace Qel.Engine.Raylib.Rendering;

/// <summary>
/// For developers: with the setting <c>QEL_PIXEL_COUNT</c>, every 300 frames the standard error gets the pixels that
/// each part of a frame painted and the fragments that it started, in screens a frame, and the draws that started
/// most. A fragment that the depth test turns away is started but not painted; a software renderer counts each block
/// of 16 pixels that a triangle touches as 16 started. Then come the draws that gave the most triangles, which the
/// main thread pays for, the draws and triangles of each shader variant, and how many of the settings kept in <see cref="GlState"/> were made and how many left out.
/// Reading the counts after each draw stalls the renderer, so
/// frames are slower while it counts.
/// </summary>
internal static unsafe class PixelCount
{
    private const int Frames = 300;
    private const int Listed = 12;

    public static readonly bool On = App.Setting("QEL_PIXEL_COUNT", "") is not "";

    private static readonly Dictionary<string, (double Started, double Painted)> parts = [];
    private static readonly Dictionary<string, int> partTriangles = [];
    private static readonly Dictionary<string, (double Started, double Painted)> draws = [];
    private static readonly Dictionary<string, int> triangles = [];
    private static readonly Dictionary<string, (int Draws, int Triangles)> variants = [];
    private static long cullingTicks;
    private static (int Given, int Drawn) faces;
    private static (uint Started, uint Painted) queries;
    private static (double Started, double Painted) part;
    private static int partBegan;
    private static bool counting;
    private static int frame;

    /// <summary>Counts what is drawn until <see cref="EndPart"/>, from the renderer's count of triangles so far.</summary>
    public static void BeginPart(int trianglesSoFar)
    {
        if (!On)
            return;
        partBegan = trianglesSoFar;
        if (queries.Started == 0)
            queries = (Gl.Create(Gl.GenQueries), Gl.Create(Gl.GenQueries));
        part = default;
        Start();
    }

    public static void EndPart(string name, int trianglesSoFar)
    {
        if (!On)
            return;
        partTriangles[name] = partTriangles.GetValueOrDefault(name) + trianglesSoFar - partBegan;
        Add(parts, name, Stop(), part);
    }

    /// <summary>Within a part, counts the draws up to <see cref="EndDraw"/> apart as well.</summary>
    public static void BeginDraw()
    {
        if (!counting)
            return;
        var before = Stop();
        part = (part.Started + before.Started, part.Painted + before.Painted);
        Start();
    }

    public static void EndDraw(string name, int triangleCount = 0, ShaderProgram? program = null)
    {
        if (!counting)
            return;
        triangles[name] = triangles.GetValueOrDefault(name) + triangleCount;
        if (program is not null)
        {
            var variant = $"{program.File} ({program.Features})";
            var (draws, given) = variants.GetValueOrDefault(variant);
            variants[variant] = (draws + 1, given + triangleCount);
        }
        var drawn = Stop();
        Add(draws, name, drawn, default);
        part = (part.Started + drawn.Started, part.Painted + drawn.Painted);
        Start();
    }

    /// <summary>Adds the time that a view spent finding what the scenery hides, from a timestamp taken before.</summary>
    public static void EndCulling(long startedAt, OcclusionBuffer occlusion)
    {
        if (!On)
            return;
        cullingTicks += Stopwatch.GetTimestamp() - startedAt;
        faces = (faces.Given + occlusion.Faces.Given, faces.Drawn + occlusion.Faces.Drawn);
        occlusion.Faces = default;
    }

    public static void EndFrame()
    {
        if (!On || ++frame % Frames != 0)
            return;
        var screens = (double)Screen.Width * Screen.Height * Frames;
        foreach (var (name, (started, painted)) in parts)
            Console.Error.WriteLine(
                $"Pixels: {name} painted {painted / screens:0.00} screens, started {started / screens:0.00}, "
                    + $"from {partTriangles.GetValueOrDefault(name) / Frames:#,0} triangles a frame"
            );
        foreach (var (name, (started, painted)) in draws.OrderByDescending(draw => draw.Value.Started).Take(Listed))
            Console.Error.WriteLine(
                $"Pixels:   {name} painted {painted / screens:0.000}, started {started / screens:0.000}"
            );
        foreach (var (name, count) in triangles.OrderByDescending(draw => draw.Value).Take(Listed))
            Console.Error.WriteLine($"Triangles: {name} {count / Frames:#,0} a frame");
        foreach (var (name, (drawn, count)) in variants.OrderByDescending(variant => variant.Value.Triangles))
            Console.Error.WriteLine(
                $"Variants: {name} {drawn / (double)Frames:0.#} draws and {count / Frames:#,0} triangles a frame"
            );
        Console.Error.WriteLine(
            $"Culling: {Stopwatch.GetElapsedTime(0, cullingTicks).TotalMilliseconds / Frames:0.000} ms a frame, "
                + $"{faces.Given / Frames:#,0} large faces of scenery in view, {faces.Drawn / Frames:#,0} turned to the eye"
        );
        Console.Error.WriteLine(
            $"Settings: {GlState.Calls.Made / Frames:#,0} switches, depth and culling settings, vertex array and "
                + "texture binds, scissor boxes and uniforms set a frame, "
                + $"{GlState.Calls.Spared / Frames:#,0} left out as they would change nothing"
        );
        GlState.ResetCount();
        faces = default;
        parts.Clear();
        partTriangles.Clear();
        draws.Clear();
        triangles.Clear();
        variants.Clear();
        cullingTicks = 0;
    }

    private static void Start()
    {
        Gl.BeginQuery(Gl.FragmentShaderInvocations, queries.Started);
        Gl.BeginQuery(Gl.SamplesPassed, queries.Painted);
        counting = true;
    }

    private static (double Started, double Painted) Stop()
    {
        if (!counting)
            return default;
        counting = false;
        Gl.EndQuery(Gl.FragmentShaderInvocations);
        Gl.EndQuery(Gl.SamplesPassed);
        ulong started,
            painted;
        Gl.GetQueryObjectui64v(queries.Started, Gl.QueryResult, &started);
        Gl.GetQueryObjectui64v(queries.Painted, Gl.QueryResult, &painted);
        return (started, painted);
    }

    private static void Add(
        Dictionary<string, (double Started, double Painted)> sums,
        string name,
        (double Started, double Painted) counted,
        (double Started, double Painted) earlier
    )
    {
        if (!On)
            return;
        var (started, painted) = sums.GetValueOrDefault(name);
        sums[name] = (started + counted.Started + earlier.Started, painted + counted.Painted + earlier.Painted);
    }
}
