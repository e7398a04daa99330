using System.Diagnostics;
using Qel.Engine.Graphics;
using static Qel.Engine.Raylib.Rendering.SurfaceQueue;

namespace Qel.Engine.Raylib.Rendering;

/// <summary>Draws the meshes, effects and sky of one view into the bound target.</summary>
internal sealed unsafe class SurfacePass(GraphicsDevice device)
{
    private const string Shader = "surface";

    /// <summary>As a share of the target's height.</summary>
    private const float OutlineWidth = 1f / 300f;

    private static readonly Vector4 ink = Color.Hex(0x241F4D).ToVector();
    private static readonly Mesh skyDome = new MeshBuilder()
        .Lathe(default, [.. MeshBuilder.Arc(default, 1f, 0f, 90f, 9)], sides: 24)
        .Build();

    private readonly SurfaceQueue queue = new();
    private readonly EffectGeometry effect = new();
    private readonly GpuMesh effectBuffer = GpuMesh.ForScene();
    private readonly List<Renderer> found = [];
    private readonly List<(Renderer, Bounds)> inView = [];
    private readonly List<(float Distance, MeshRenderer Renderer, Mesh Mesh)> occluders = [];

    /// <summary>What <see cref="See"/> found, with the square of each one's distance from the eye.</summary>
    private readonly List<(Renderer, float)> visible = [];
    private Viewpoint? seenBy;
    private int seenMask;
    private int hiddenFromSeen;
    private readonly OcclusionBuffer occlusion = new();
    private readonly Vector4[] pose = new Vector4[RiggedRenderer.MaxBones * 3];

    /// <summary>The rows of a placement, and then those that turn its normals.</summary>
    private readonly Vector4[] placed = new Vector4[6];
    private View view;
    private int viewNumber;
    private Matrix4x4 fromWorld;
    private Viewpoint worldEye;

    /// <summary>Whether meshes are drawn at the level of detail picked for the view, or always in full.</summary>
    private bool detailed;

    /// <summary>Whether the scene last drawn had a crowd of figures in view, who are then drawn coarser.</summary>
    private bool crowded;

    /// <summary>Whether the surface being drawn hides the backs of its triangles.</summary>
    private bool cullsBack;

    /// <summary>Whether the surface being drawn is opaque, so that the order of its triangles changes nothing.</summary>
    private bool opaque;

    /// <summary>
    /// Finds what a scene camera sees, ahead of <see cref="DrawScene"/> for the same eye: it touches only the scene,
    /// so it may run while the renderer is still busy with the last frame.
    /// </summary>
    public void See(in Viewpoint eye, int cullingMask)
    {
        var culling = PixelCount.On ? Stopwatch.GetTimestamp() : 0;
        occlusion.Begin(eye);
        inView.Clear();
        visible.Clear();
        hiddenFromSeen = 0;
        var figures = 0;
        foreach (var renderer in Renderer.Shown)
        {
            if (!Layers.Contains(cullingMask, renderer.Object.Layer) || renderer.IsStaged)
                continue;
            if (
                renderer is not ParticleEmitter { Particles.IsEmpty: true }
                && renderer.Bounds is var bounds
                && eye.MaySee(bounds)
            )
            {
                var figure = renderer is RiggedRenderer;
                var mesh = (renderer as MeshRenderer)?.PickDetail(
                    eye,
                    bounds,
                    figure && crowded ? DetailLevels.InCrowd : 1f
                );
                figures += figure ? 1 : 0;
                inView.Add((renderer, bounds));
                if (mesh is not null && Occludes((MeshRenderer)renderer))
                    occluders.Add((NearestSquared(bounds, eye.Position), (MeshRenderer)renderer, mesh));
            }
        }
        // Nearest first, so that what the nearer scenery already hides is not drawn into the picture.
        occluders.Sort(static (one, other) => one.Distance.CompareTo(other.Distance));
        foreach (var (_, renderer, mesh) in occluders)
            occlusion.AddUnlessHidden(mesh, renderer.Object.LocalToWorld);
        occluders.Clear();
        foreach (var (renderer, bounds) in inView)
        {
            if (renderer is MeshRenderer mesh && !SeenThroughWalls(mesh) && occlusion.Hides(bounds))
            {
                hiddenFromSeen++;
                continue;
            }
            visible.Add((renderer, Vector3.DistanceSquared(bounds.Center, eye.Position)));
        }
        inView.Clear();
        crowded = DetailLevels.IsCrowd(figures, crowded);
        PixelCount.EndCulling(culling, occlusion);
        (seenBy, seenMask) = (eye, cullingMask);
    }

    /// <summary>Draws what a camera sees of the scene, found now unless <see cref="See"/> found it for this eye.</summary>
    public void DrawScene(in View seen, int cullingMask)
    {
        if (seenBy is not { } eye || !SameEye(eye, seen.Eye) || seenMask != cullingMask)
            See(seen.Eye, cullingMask);
        seenBy = null;
        Hidden += hiddenFromSeen;
        Begin(seen);
        detailed = true;
        foreach (var (renderer, distance) in visible)
            queue.Add(renderer, distance);
        visible.Clear();
        var surfaces = queue.Sorted();
        var solids = CountSolids(surfaces);
        Draw(surfaces[..solids]);
        if (view.HasSky)
        {
            PixelCount.BeginDraw();
            DrawSky();
            PixelCount.EndDraw("sky");
        }
        Draw(surfaces[solids..]);
    }

    /// <summary>Renderers in view that the scenery hid, since the count was last taken.</summary>
    public int Hidden { get; set; }

    /// <summary>Draws everything under the view's root.</summary>
    public void DrawModel(in View seen)
    {
        Begin(seen);
        found.Clear();
        view.Root!.GetComponentsInChildren(found);
        foreach (var renderer in found)
        {
            if (renderer.Enabled)
                queue.Add(renderer, Vector3.DistanceSquared(renderer.Bounds.Center, worldEye.Position));
        }
        found.Clear();
        var surfaces = queue.Sorted();
        if (view.Fade is not null)
        {
            // Depth first, so that a fading model does not show its own insides.
            Gl.ColorMask(0, 0, 0, 0);
            Draw(surfaces[..CountSolids(surfaces)]);
            Gl.ColorMask(1, 1, 1, 1);
        }
        Draw(surfaces);
    }

    /// <summary>Draws the depth of the given meshes and nothing else.</summary>
    public void DrawDepth(IEnumerable<MeshRenderer> renderers, in Matrix4x4 toClip)
    {
        Begin(new View(default, toClip, Vector2.One, default));
        GraphicsDevice.SetState(blend: false, Gl.LessOrEqual, writeDepth: true);
        foreach (var renderer in renderers)
            DrawMesh(Use(ShaderFeatures.Flat | RigOf(renderer)), renderer, MeshOf(renderer));
    }

    public void DrawDebugLines(in View seen)
    {
        effect.Clear();
        DebugLines.Write(effect, seen.Eye);
        if (effect.Indices.IsEmpty)
            return;
        Begin(seen);
        GraphicsDevice.SetState(blend: true);
        var program = Use(ShaderFeatures.Blended);
        program.Set(Uniform.Paint, Vector4.One, Vector4.One, default);
        DrawEffect(program);
    }

    private static int CountSolids(ReadOnlySpan<Surface> sorted)
    {
        var count = 0;
        while (count < sorted.Length && sorted[count].Key.Stage < Stage.Decal)
            count++;
        return count;
    }

    /// <summary>Static scenery drawn opaque, whose faces stand in the depth picture where they are drawn.</summary>
    private static bool Occludes(MeshRenderer renderer)
    {
        if (!renderer.IsStatic || renderer is RiggedRenderer)
            return false;
        var materials = renderer.SharedMaterials;
        for (var index = 0; index < materials.Count; index++)
        {
            if (materials[index].Shader is not (ShaderKind.Lit or ShaderKind.Unlit))
                return false;
        }
        return true;
    }

    /// <summary>An X-ray draws a renderer where walls hide it.</summary>
    private static bool SeenThroughWalls(MeshRenderer renderer)
    {
        var materials = renderer.SharedMaterials;
        for (var index = 0; index < materials.Count; index++)
        {
            if (materials[index].Shader == ShaderKind.XRay)
                return true;
        }
        return false;
    }

    private static float NearestSquared(in Bounds box, Vector3 point) =>
        Vector3.DistanceSquared(Vector3.Clamp(point, box.Min, box.Max), point);

    private static bool SameEye(in Viewpoint one, in Viewpoint other) =>
        one.Position == other.Position && one.Rotation == other.Rotation && one.Projection == other.Projection;

    private static ShaderFeatures RigOf(Renderer renderer) => renderer is RiggedRenderer ? ShaderFeatures.Rigged : 0;

    private static Vector4 Padded(Vector3 vector) => new(vector, 0f);

    private void Begin(in View seen)
    {
        (view, worldEye, fromWorld) = (seen, seen.Eye, seen.Root?.WorldToLocal ?? Matrix4x4.Identity);
        if (seen.Root is { } root)
            worldEye = new Viewpoint(
                root.ToWorldPoint(seen.Eye.Position),
                root.Rotation * seen.Eye.Rotation,
                seen.Eye.Projection
            );
        viewNumber++;
        detailed = false;
        queue.Clear();
    }

    private void Draw(ReadOnlySpan<Surface> surfaces)
    {
        foreach (ref readonly var surface in surfaces)
        {
            PixelCount.BeginDraw();
            var before = device.Triangles;
            if (surface.Renderer is EffectRenderer maker)
            {
                effect.Clear();
                maker.Write(effect, worldEye);
                if (!effect.Indices.IsEmpty)
                    DrawEffect(Prepare(surface));
            }
            else if (surface.Renderer is MeshRenderer renderer)
            {
                var mesh = surface.Shader == ShaderKind.Outline ? MeshOf(renderer).Outline : MeshOf(renderer);
                if (surface.Shader == ShaderKind.Outline)
                    device.Meshes[mesh].EnsureHull(mesh);
                DrawMesh(Prepare(surface), renderer, mesh);
            }
            if (PixelCount.On)
                PixelCount.EndDraw(
                    $"{(view.Root is null ? "" : "lens ")}{surface.Renderer.Object.Name} ({surface.Shader})",
                    device.Triangles - before,
                    device.Current
                );
        }
        GlState.Switch(Gl.PolygonOffsetFill, false);
    }

    /// <summary>Sets the state, the shader and the material's values for a surface.</summary>
    private ShaderProgram Prepare(in Surface surface)
    {
        var lit = ShaderFeatures.Lit | (view.Shadows is null ? 0 : ShaderFeatures.Shadowed);
        var (features, culled) = surface.Shader switch
        {
            ShaderKind.Lit => (lit, Gl.Back),
            ShaderKind.Unlit => (ShaderFeatures.None, Gl.Back),
            ShaderKind.Dissolve => (lit | ShaderFeatures.Dissolving, Gl.Back),
            ShaderKind.Glass => (ShaderFeatures.Lit | ShaderFeatures.Blended, Gl.Back),
            ShaderKind.Additive => (ShaderFeatures.Blended | ShaderFeatures.Additive, 0u),
            ShaderKind.Outline => (ShaderFeatures.Flat | ShaderFeatures.Hull, Gl.Front),
            ShaderKind.XRay => (ShaderFeatures.Flat | ShaderFeatures.Blended, Gl.Back),
            _ => (ShaderFeatures.Blended, 0u),
        };
        cullsBack = culled == Gl.Back;
        opaque = surface.Shader is ShaderKind.Lit or ShaderKind.Unlit;
        var blended = (features & ShaderFeatures.Blended) != 0;
        var depthTest = surface.Shader == ShaderKind.XRay ? Gl.Greater : Gl.LessOrEqual;
        GraphicsDevice.SetState(
            blended || view.Fade is not null,
            depthTest,
            !blended,
            surface.Renderer is MeshRenderer ? culled : 0
        );
        GlState.Switch(Gl.PolygonOffsetFill, surface.Shader == ShaderKind.Decal);
        GlState.PolygonOffset(-1f, -2f);

        if (
            (features & ShaderFeatures.Flat) == 0
            && surface.SourceOf(PropertyId.MainTexture).GetTexture(PropertyId.MainTexture) is { } texture
        )
        {
            device.Bind(texture);
            features |= ShaderFeatures.Textured;
        }
        var program = Use(features | RigOf(surface.Renderer) | (view.Haze is null ? 0 : ShaderFeatures.Hazy));
        var color =
            surface.Shader == ShaderKind.Outline
                ? surface.SourceOf(PropertyId.OutlineColor).GetVector(PropertyId.OutlineColor, ink)
                : surface.Vector(PropertyId.Color) * surface.Vector(PropertyId.TintColor);
        color.W *= surface.Number(PropertyId.Alpha, 1f);
        var amounts = new Vector4(
            surface.Number(PropertyId.SelfIllumination, 0f),
            surface.Number(PropertyId.Haze, 1f),
            0f,
            0f
        );
        program.Set(Uniform.Paint, color, surface.Vector(PropertyId.SkinColor), amounts);
        if (surface.Shader == ShaderKind.Dissolve)
            program.Set(Uniform.Amount, new Vector4(surface.Number(PropertyId.Dissolve, 1f)));
        return program;
    }

    /// <summary>Switches to a variant of the shader, and tells it about the view if it does not know yet.</summary>
    private ShaderProgram Use(ShaderFeatures features)
    {
        var program = device.Use(Shader, features | (view.Fade is null ? 0 : ShaderFeatures.Faded));
        if (program.View == viewNumber)
            return program;
        program.View = viewNumber;
        var (light, haze) = (view.Lighting, view.Haze ?? Atmosphere.Current);
        program.Set(Uniform.ToClip, view.ToClip);
        program.Set(
            Uniform.Eye,
            new Vector4(view.Eye.Position, haze.HazeStart),
            new Vector4(view.Eye.Forward, 1f / MathF.Max(0.01f, haze.HazeEnd - haze.HazeStart)),
            new Vector4(2f * OutlineWidth * view.Pixels.Y * Vector2.One / view.Pixels, view.Shadows?.Offset ?? 0f, 0f)
        );
        program.Set(
            Uniform.Light,
            Padded(light.ToSun),
            Padded(light.Sun),
            Padded(light.ToFill),
            Padded(light.Fill),
            Padded(light.Sky),
            Padded(light.Ground)
        );
        var sunShare = light.Sun / Vector3.Max(light.Sun + light.Sky, new Vector3(1e-4f));
        program.Set(
            Uniform.Air,
            haze.Horizon.ToVector(),
            Padded(sunShare * 3f / MathF.Max(1e-4f, Vector3.Sum(sunShare)))
        );
        if (view.Shadows is { } shadows)
            program.Set(Uniform.ToShadow, shadows.WorldToMap);
        if (view.Fade is { } fade)
            program.Set(Uniform.Fade, fade.Area, fade.Strength);
        return program;
    }

    private void DrawMesh(ShaderProgram program, MeshRenderer renderer, Mesh mesh)
    {
        var placement = renderer.Object.LocalToWorld * fromWorld;
        if (renderer is RiggedRenderer rigged)
        {
            var bones = Math.Min(rigged.Bones.Count, RiggedRenderer.MaxBones);
            for (var bone = 0; bone < bones; bone++)
                SetPose(bone, rigged.BoneToWorld(bone) * fromWorld);
            program.Set(Uniform.Pose, pose.AsSpan(0, bones * 3));
        }
        else
        {
            SetPlacement(program, placement);
        }
        GlState.FrontFace(placement.GetDeterminant() < 0f ? Gl.CounterClockwise : Gl.Clockwise);
        if (detailed && cullsBack && mesh.Facings.Count > 0)
            DrawFacing(mesh, Vector3.Transform(worldEye.Position, renderer.Object.WorldToLocal));
        else if (detailed && opaque && renderer is not RiggedRenderer && mesh.InPieces is { Pieces.Count: > 0 } cut)
            DrawPieces(cut, renderer.Object.LocalToWorld);
        else
            device.Draw(device.Meshes[mesh], 0, mesh.Indices.Length);
    }

    /// <summary>Draws the pieces of a mesh whose boxes, placed in the world, the eye may see.</summary>
    private void DrawPieces(Mesh mesh, in Matrix4x4 toWorld)
    {
        var pieces = mesh.Pieces;
        Span<(int First, int Count)> runs = stackalloc (int, int)[pieces.Count];
        var count = 0;
        for (var index = 0; index < pieces.Count; index++)
        {
            var piece = pieces[index];
            if (worldEye.MaySee(piece.Box.Transformed(toWorld)))
                Join(runs, ref count, piece.FirstIndex, piece.IndexCount);
        }
        device.Draw(device.Meshes[mesh], runs[..count]);
    }

    /// <summary>Adds a run of indices, joined to the last one where it follows straight on from it.</summary>
    private static void Join(Span<(int First, int Count)> runs, ref int count, int first, int indices)
    {
        if (count > 0 && runs[count - 1].First + runs[count - 1].Count == first)
            runs[count - 1].Count += indices;
        else
            runs[count++] = (first, indices);
    }

    /// <summary>Draws the runs of a mesh that the eye, in the mesh's space, may see the fronts of.</summary>
    private void DrawFacing(Mesh mesh, Vector3 eye)
    {
        var facings = mesh.Facings;
        Span<(int First, int Count)> runs = stackalloc (int, int)[facings.Count];
        var count = 0;
        // By number: going through the list as an interface would allocate in every frame.
        for (var index = 0; index < facings.Count; index++)
        {
            var facing = facings[index];
            if (!facing.IsBehind(eye))
                Join(runs, ref count, facing.FirstIndex, facing.IndexCount);
        }
        device.Draw(device.Meshes[mesh], runs[..count]);
    }

    private Mesh MeshOf(MeshRenderer renderer) => detailed ? renderer.MeshAtDetailLevel : renderer.Mesh;

    private void DrawEffect(ShaderProgram program)
    {
        SetPlacement(program, fromWorld);
        effectBuffer.Fill(effect.Vertices, effect.Indices);
        device.Draw(effectBuffer, 0, effect.Indices.Length);
    }

    /// <summary>
    /// Gives an unrigged draw its placement and the cofactors of its turning part, which keep normals square to a
    /// surface that is stretched, with the sign that turns them back out where the placement mirrors it.
    /// </summary>
    private void SetPlacement(ShaderProgram program, in Matrix4x4 m)
    {
        var (x, y, z) = (
            new Vector3(m.M11, m.M21, m.M31),
            new Vector3(m.M12, m.M22, m.M32),
            new Vector3(m.M13, m.M23, m.M33)
        );
        var first = Vector3.Cross(y, z);
        var side = MathF.Sign(Vector3.Dot(first, x));
        placed[0] = new Vector4(x, m.M41);
        placed[1] = new Vector4(y, m.M42);
        placed[2] = new Vector4(z, m.M43);
        placed[3] = new Vector4(first * side, 0f);
        placed[4] = new Vector4(Vector3.Cross(z, x) * side, 0f);
        placed[5] = new Vector4(Vector3.Cross(x, y) * side, 0f);
        program.Set(Uniform.Pose, placed);
    }

    private void SetPose(int bone, in Matrix4x4 m)
    {
        pose[bone * 3] = new Vector4(m.M11, m.M21, m.M31, m.M41);
        pose[bone * 3 + 1] = new Vector4(m.M12, m.M22, m.M32, m.M42);
        pose[bone * 3 + 2] = new Vector4(m.M13, m.M23, m.M33, m.M43);
    }

    private void DrawSky()
    {
        var air = Atmosphere.Current;
        GraphicsDevice.SetState(blend: false, Gl.LessOrEqual);
        var program = device.Use("sky", ShaderFeatures.None);
        var turned = Matrix4x4.CreateLookToLeftHanded(Vector3.Zero, view.Eye.Forward, view.Eye.Up);
        var parallel = view.Eye.Projection.M34 == 0f;
        var lens = parallel
            ? Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(1f, Screen.Aspect, 0.1f, 2f)
            : view.Eye.Projection;
        program.Set(Uniform.ToClip, turned * lens);
        program.Set(Uniform.Paint, air.Horizon.ToVector(), air.Zenith.ToVector(), Padded(view.Lighting.ToSun));
        device.Draw(device.Meshes[skyDome], 0, skyDome.Indices.Length);
    }
}
