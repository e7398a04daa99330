/*
 * Paints the interface over the frame in two steps, with one buffer between them. Upload can fill
 * that buffer early; Draw fills it itself if the list or its version has changed since. Draw then
 * takes the commands in list order, narrows the scissor to each one's clip, and either draws a
 * range of the buffer or hands a posed model to the surface pass. Depth range and scissor test are
 * put back at the end, as cameras may be drawn afterwards.
 */
using Qel.Engine.Graphics;

namespace Qel.Engine.Raylib.Rendering;

/// <summary>Draws a <see cref="DrawList"/> into the bound target, which has the size of the window.</summary>
internal sealed unsafe class OverlayPass(GraphicsDevice device, SurfacePass surfaces)
{
    private readonly GpuMesh buffer = GpuMesh.ForOverlay();

    // The list whose triangles the buffer holds, and the version of it that they are.
    private DrawList? uploaded;
    private int uploadedVersion;

    /// <summary>Hands the list's triangles over ahead of <see cref="Draw"/>, which then draws them unless it changed.</summary>
    public void Upload(DrawList list)
    {
        if (list.Commands.IsEmpty)
            return;
        buffer.Fill(list.Vertices, list.Indices);
        (uploaded, uploadedVersion) = (list, list.Version);
    }

    public void Draw(DrawList list)
    {
        var isUploaded = uploaded == list && uploadedVersion == list.Version;
        // Forgotten at each draw, so one upload serves one draw; a second without a new upload
        // fills the buffer again.
        uploaded = null;
        if (list.Commands.IsEmpty)
            return;
        var models = 0;
        // Counted ahead, since the number of models sets how thin each slice of depth is.
        foreach (ref readonly var command in list.Commands)
            models += command.Model is null ? 0 : 1;
        if (models > 0)
            GraphicsDevice.Clear(null);

        if (!isUploaded)
            buffer.Fill(list.Vertices, list.Indices);
        // Only after the clearing above, which a scissor would confine to its box.
        Gl.Enable(Gl.ScissorTest);
        var slice = models;
        foreach (ref readonly var command in list.Commands)
        {
            var min = Vector2.Round(Vector2.Clamp(command.Clip.Min, Vector2.Zero, Screen.Size));
            // Held to at least min, so a clip wholly off the window gives an empty box and not a
            // negative size.
            var max = Vector2.Round(Vector2.Clamp(command.Clip.Max, min, Screen.Size));
            // The scissor counts from the bottom: in a window 720 high, a clip from 100 to 300
            // starts at 420.
            GlState.Scissor((int)min.X, Screen.Height - (int)max.Y, (int)(max.X - min.X), (int)(max.Y - min.Y));
            if (command.Model is not { } model)
            {
                PixelCount.BeginDraw();
                DrawTriangles(command);
                if (PixelCount.On)
                    PixelCount.EndDraw(Described(list, command), command.IndexCount / 3, device.Current);
                continue;
            }
            // Each model gets a nearer slice of the depth range, which is cheaper than clearing depth for each.
            slice--;
            // Of three models the first gets 2/3 to 1 and the last 0 to 1/3, so later ones cover
            // earlier ones.
            Gl.DepthRange(slice / (double)models, (slice + 1.0) / models);
            if (model.Root.IsAlive())
                DrawModel(model, command.Clip);
        }
        Gl.DepthRange(0.0, 1.0);
        Gl.Disable(Gl.ScissorTest);
    }

    /// <summary>For counting pixels: where the command's triangles lie.</summary>
    private static string Described(DrawList list, in OverlayCommand command)
    {
        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        foreach (var index in list.Indices.Slice(command.FirstIndex, command.IndexCount))
            (min, max) = (
                Vector2.Min(min, list.Vertices[index].Position),
                Vector2.Max(max, list.Vertices[index].Position)
            );
        return $"{command.IndexCount / 3} {command.Mode} triangles from {Vector2.Round(min)} to {Vector2.Round(max)}";
    }

    private void DrawTriangles(in OverlayCommand command)
    {
        var fade = Fade.Of(command.Clip);
        var features = fade is null ? ShaderFeatures.None : ShaderFeatures.Faded;
        if (command.Mode == OverlayMode.Additive)
            features |= ShaderFeatures.Additive;
        if (command.Texture is { } texture)
        {
            device.Bind(texture);
            // Without a texture, a distance field command draws as plain triangles.
            features |= command.Mode == OverlayMode.DistanceField ? ShaderFeatures.Field : ShaderFeatures.Textured;
        }
        GraphicsDevice.SetState(blend: true);
        var program = device.Use("overlay", features);
        program.Set(Uniform.Eye, new Vector4(Screen.Size, 0f, 0f));
        if (fade is { } soft)
            program.Set(Uniform.Fade, soft.Area, soft.Strength);
        device.Draw(buffer, command.FirstIndex, command.IndexCount);
    }

    private void DrawModel(in OverlayModel model, OverlayClip clip)
    {
        var eye = model.Lens.Viewpoint(model.Area.Width / model.Area.Height);
        // From pixels down to clip space up: in 1280 by 720, a centre at (960, 270) becomes (0.5,
        // 0.25).
        var center = (model.Area.Center / Screen.Size * 2f - Vector2.One) * new Vector2(1f, -1f);
        // Scaled before it is moved, so the model shrinks about its own centre.
        var intoArea =
            Matrix4x4.CreateScale(new Vector3(model.Area.Size / Screen.Size, 1f))
            * Matrix4x4.CreateTranslation(new Vector3(center, 0f));
        surfaces.DrawModel(
            new View(eye, eye.WorldToClip * intoArea * View.ToDevice, Screen.Size, Lighting.Studio(eye))
            {
                Root = model.Root,
                Fade = Fade.Of(clip, model.Alpha),
            }
        );
    }
}
