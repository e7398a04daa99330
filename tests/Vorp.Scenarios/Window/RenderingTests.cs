/*
 * Draws small scenes in a real window and compares single pixels of the captured frame with the
 * colours they must have. The constructor places one orthographic camera before the window that a
 * field has opened. A test then spawns its objects and calls Capture, which fills the draw list
 * and stores the frame in a field, and Expect reads that field, so it speaks of the latest capture
 * and needs one to have come first. Some tests also look past the pixels, at frame statistics,
 * uploaded meshes, thread priorities or the X server's own image of the window.
 */
using System.Runtime.InteropServices;
using Qel.Engine.Graphics;
using Qel.Engine.Raylib;

namespace Vorp.Scenarios.Window;

/// <summary>Pixels of a real window of 320 by 200, whose camera looks along +z at the origin and shows 10 pixels a metre.</summary>
public sealed class RenderingTests : EngineTest
{
    private static readonly Rect everywhere = new(0, 0, 320, 200);

    /// <summary>
    /// A field initializer runs before the base constructor and this class's own, so the window is
    /// already open when the camera is spawned. Smooth edges are off, as tests read colours right
    /// beside a border.
    /// </summary>
    private readonly WindowHost window = new(
        new WindowOptions("Test", 320, 200) { FrameLength = 1f / 60, SmoothEdges = false }
    );
    private readonly Camera camera;
    /// <summary>
    /// Null until the first Capture, and replaced by each later one; a test that compares two
    /// frames must copy the pixel it needs before it captures again.
    /// </summary>
    private Texture picture = null!;

    // An X server resets when its last client leaves, and meanwhile turns the next test's window away. This one stays.
    static RenderingTests()
    {
        // The static constructor runs before the first instance's fields are set, and so before
        // the first window opens. The handle is dropped without being closed, which keeps the
        // connection for the life of the process.
        if (OperatingSystem.IsLinux())
            _ = Xlib.XOpenDisplay(null);
    }

    public RenderingTests()
    {
        // Half the view's height is 10, so 20 metres fill 200 pixels. A point (x, y) lands on
        // pixel (160 + 10x, 100 - 10y): a card of size 4 at (8, 0) covers columns 220 to 260
        // around row 100.
        camera = Spawn(
            new Camera
            {
                IsOrthographic = true,
                OrthographicSize = 10,
                Backdrop = Backdrop.Color,
            }
        );
        // From here a smaller z is nearer to the eye, and the plane z = 0 lies 20 metres away.
        camera.Object.At(0, 0, -20);
    }

    /// <summary>
    /// The window goes before the base class tidies up. The test framework makes a new instance for
    /// each case, so each case has a window of its own.
    /// </summary>
    public override void Dispose()
    {
        window.Dispose();
        base.Dispose();
    }

    [Theory]
    [InlineData(true, 1f)]
    [InlineData(false, 1f)]
    [InlineData(false, 0.5f)]
    public void Right_is_right_up_is_up_and_only_near_fronts_show(bool orthographic, float renderScale)
    {
        (camera.IsOrthographic, Screen.RenderScale) = (orthographic, renderScale);
        Card(Color.Red, new(8, 0, 0)).Spawn();
        // A metre behind the red card and spawned after it: were depth not compared, blue would
        // cover red.
        Card(Color.Blue, new(8, 0, 1)).Spawn();
        // A scale of -1 reverses the winding of the triangles, yet the card must still count as
        // facing the eye.
        Card(Color.Green, new(0, 6, 0)).Spawn().LocalScale = new(-1, 1, 1);
        // Turned half round, this card shows its back, so its place at (85, 100) stays black.
        Card(Color.White, new(-8, 0, 0)).Turned(0, 180).Spawn();

        Capture();

        // The last pixel lies as far below the middle as the green card lies above it, so a
        // picture upside down would fail there.
        Expect((235, 100, Color.Red), (160, 45, Color.Green), (85, 100, Color.Black), (160, 155, Color.Black));
    }

    [Fact]
    public void Overlay_cameras_draw_their_layers_in_front_and_the_draw_list_takes_its_turn_between()
    {
        // The main camera leaves out the other two layers, so their cards can come from the
        // overlay cameras alone.
        camera.CullingMask = Layers.Mask(Layers.Default);
        // Ten metres nearer to the eye than the overlay cards at z = 5: those show only if an
        // overlay camera ignores the depth the main camera left behind.
        Card(Color.Red, new(0, 0, -5), size: 30).Spawn();
        foreach (var (layer, color, x) in new[] { (Layers.UI, Color.Green, -8), (Layers.Preview, Color.Blue, 8) })
        {
            Card(color, new(x, 0, 5)).Spawn().Layer = layer;
            var overlay = new Camera
            {
                IsOverlay = true,
                IsOrthographic = true,
                OrthographicSize = 10,
                CullingMask = Layers.Mask(layer),
                ShowsDrawList = layer == Layers.UI,
            };
            // The order of the stack is the order of drawing: the UI camera, with the draw list
            // after it, then the preview camera.
            camera.Stack.Add(Spawn(overlay, camera.Object));
        }
        Screen.Grayscale = 1;

        Capture(list => list.Fill(everywhere with { Height = 100 }, Color.Yellow));

        // Red and green turn to greys of 0.3 and 0.59, their shares of brightness, so the grey
        // covers the main camera and the UI layer. Yellow, on the upper half, lies over the green
        // card and keeps its colour, and blue lies over the yellow at row 90, which puts the
        // preview camera last.
        Expect((160, 150, Gray(0.3f)), (80, 110, Gray(0.59f)), (80, 90, Color.Yellow), (240, 90, Color.Blue));
    }

    [Fact]
    public void The_draw_list_is_textured_clipped_and_blended()
    {
        var flag = new Texture(8, 8).Paint(uv => uv is { X: > 0.5f, Y: < 0.5f } ? Color.Red : Color.Blue);
        // Opacity climbs from left to right. Drawn as a distance field over 100 pixels it becomes
        // a hard edge where it passes one half: column 48 stays black and column 52 is full green.
        var ramp = new Texture(16, 1).Paint(uv => Color.White.WithAlpha(uv.X));
        void Fill(DrawList list)
        {
            list.Quad(flag, new(0, 0, 100, 100), new(0, 0, 1, 1), Color.White);
            list.Quad(ramp, new(0, 100, 100, 100), new(0, 0, 1, 1), Color.Green, OverlayMode.DistanceField);
            list.Clip = new OverlayClip(new Rect(120, 10, 40, 40));
            list.Fill(everywhere, Color.White.WithAlpha(0.5f));
            // A softness of 40 downwards fades the fill in over 40 pixels from the clip's upper
            // edge at row 10: row 30 is 20 pixels in and so half white, while row 60 is past the
            // fade.
            list.Clip = new OverlayClip(new Rect(200, 10, 100, 100), softness: new(0, 40));
            list.Fill(everywhere, Color.White);
        }

        Capture(Fill);

        Expect(
            (80, 20, Color.Red),
            (20, 20, Color.Blue),
            (80, 80, Color.Blue),
            (48, 150, Color.Black),
            (52, 150, Color.Green)
        );
        // The clip takes in its left and upper edges and leaves out its right and lower ones: from
        // 120 with a width of 40, column 159 is the last inside.
        Expect(
            (120, 10, Color.Gray),
            (119, 10, Color.Black),
            (120, 9, Color.Black),
            (159, 49, Color.Gray),
            (159, 50, Color.Black)
        );
        Expect((200, 60, Color.White), (250, 30, Color.Gray));

        // Painting a texture that has been drawn already must reach the next frame. The flag also
        // lies outside the clip set last, so it shows again only because clearing the list lets go
        // of that clip.
        flag.Paint(_ => Color.Yellow);
        Capture(Fill);
        Expect((80, 20, Color.Yellow));
    }

    // As a page of letters gains a glyph: only the rows said to have changed go to the graphics card again.
    [Fact]
    public void A_picture_changed_in_a_few_rows_shows_them_and_keeps_the_others()
    {
        var page = new Texture(8, 8).Paint(_ => Color.Blue);
        // A texel to a pixel, so that each pixel shows one row.
        void Fill(DrawList list) => list.Quad(page, new(0, 0, 8, 8), new(0, 0, 1, 1), Color.White);
        void Row(int row, Color color)
        {
            for (var x = 0; x < page.Width; x++)
                page[x, row] = color;
            // The range ends before its second number, so this names a single row as changed.
            page.Apply(row, row + 1);
        }
        Capture(Fill);

        Row(2, Color.Red);
        Capture(Fill);
        Expect((4, 2, Color.Red), (4, 1, Color.Blue), (4, 3, Color.Blue));

        // Two separate rows change before one frame is drawn. Both must arrive, and row 2 between
        // them must keep the red of the frame before.
        Row(1, Color.Green);
        Row(6, Color.Yellow);
        Capture(Fill);
        Expect((4, 1, Color.Green), (4, 2, Color.Red), (4, 6, Color.Yellow), (4, 7, Color.Blue));
    }

    // Stripes a texel wide mix to purple in every smaller level, which only a level halved along the stripes' axis
    // gives. Drawn at 1:1 the texture shows its own texels; drawn at about a third, the second level below.
    [Theory]
    [InlineData(64, 64, true)]
    [InlineData(48, 20, true)]
    [InlineData(48, 20, false)]
    public void A_mipmapped_texture_drawn_small_shows_the_mean_of_its_texels(int width, int height, bool upright)
    {
        var stripes = new Texture(width, height) { Mipmaps = true }.Paint(uv =>
            (int)((upright ? uv.X * width : uv.Y * height)) % 2 == 0 ? Color.Red : Color.Blue
        );
        // A side of 64 shrinks to 20 pixels, 48 to 15, and 20 to 6 after rounding, so width and
        // height need not shrink by quite the same factor.
        var small = new Rect(200, 10, MathF.Round(width / 3.2f), MathF.Round(height / 3.2f));

        Capture(list =>
        {
            list.Quad(stripes, new(10, 10, width, height), new(0, 0, 1, 1), Color.White);
            list.Quad(stripes, small, new(0, 0, 1, 1), Color.White);
        });

        // At full size the neighbouring stripe is one pixel to the right when the stripes stand
        // upright, and one pixel down when they lie.
        Expect((10, 10, Color.Red), (upright ? 11 : 10, upright ? 10 : 11, Color.Blue));
        var purple = new Color(0.5f, 0f, 0.5f);
        // The last column and row inside the small picture: for a side of 64 these are 200 + 20 -
        // 1 = 219 and 10 + 20 - 1 = 29.
        var (right, bottom) = ((int)(small.X + small.Width) - 1, (int)(small.Y + small.Height) - 1);
        Expect(
            (200, 10, purple),
            (201, 11, purple),
            ((right + 200) / 2, (bottom + 10) / 2, purple),
            (right, bottom, purple)
        );
    }

    [Fact]
    public void Models_show_only_in_the_draw_list_in_order_clipped_and_faded_as_one()
    {
        // The stage's own place, turn and scale must not affect the model in the draw list; they
        // would shift or enlarge the cards away from the pixels read below.
        var stage = new SceneObject().With(new ModelStage()).At(3, 0).Turned(0, 30).Scaled(2);
        stage
            .Add(
                Card(Color.Red, new(0, 0, -1)),
                Card(Color.Blue, new(1, 1, 1)),
                Card(Color.Green, new(-1, 1, 9)).Inactive()
            )
            .Spawn();
        // Deeper than the first stage's cards but drawn after them: green at (50, 50) shows that
        // order in the list decides between models, while depth decides within one.
        var far = new SceneObject().With(new ModelStage()).Add(Card(Color.Green, new(0, 0, 8), size: 1)).Spawn();
        // A height of 10 over a rectangle of 100 pixels gives 10 pixels a metre, with the stage's
        // origin in the rectangle's middle.
        var lens = new ModelLens(default, Height: 10, FieldOfView: 0);

        Capture(list =>
        {
            list.Model(stage, new(0, 0, 100, 100), lens);
            list.Model(far, new(0, 0, 100, 100), lens);
            list.Fill(new(0, 60, 50, 20), Color.Yellow);
            list.Clip = new OverlayClip(new Rect(240, 0, 80, 200));
            list.Model(stage, new(200, 100, 100, 100), lens, alpha: 0.5f);
        });

        Expect(
            (60, 40, Color.Red),
            (75, 25, Color.Blue),
            (25, 25, Color.Black),
            (50, 50, Color.Green),
            (40, 65, Color.Yellow)
        );
        // At (260, 140) the blue card lies behind the red one, and none of it shines through,
        // since the finished model is faded and not its cards. Column 235 is cut by the clip. At
        // (190, 100) the main camera would show the stage's red card if it drew stages at all.
        Expect((260, 140, new Color(0.5f, 0, 0)), (235, 150, Color.Black), (190, 100, Color.Black));
    }

    [Fact]
    public void A_rigged_figure_follows_its_bones_takes_its_skin_and_is_outlined_on_request()
    {
        var mesh = new MeshBuilder()
            .Paint(Color.White, skin: 1)
            .Sphere(default, 2)
            .Bone(1)
            .Paint(Color.Green)
            .Box(default, new(2));
        // Each vertex names its bone by its index in this array: the sphere hangs on the first at
        // the origin, the box on the second, which carries it to pixel (260, 50).
        SceneObject[] bones = [new(), new SceneObject().At(10, 5)];
        var figure = new RiggedRenderer
        {
            Mesh = mesh.Build(),
            Bones = bones,
            SharedMaterial = new Material(ShaderKind.Unlit),
        };
        figure.PropertyOverrides.SetColor("_SkinColor", Color.Blue);
        figure.PropertyOverrides.SetColor("_OutlineColor", Color.Red);
        new SceneObject { Layer = Layers.Outline }
            .With(figure)
            .Add(bones)
            .Spawn();

        Capture();
        Expect((160, 100, Color.Blue), (260, 50, Color.Green));
        // Nothing else in the scene is red, so a red pixel anywhere comes from the outline.
        Assert.Contains(Color.Red, picture.Pixels);

        Screen.Outlines = false;
        Capture();
        Assert.DoesNotContain(Color.Red, picture.Pixels);
    }

    [X11Fact]
    public void The_renderers_painting_threads_give_way_to_the_thread_that_opened_the_window()
    {
        // Linux lists the process's threads here, each with a stat file that holds its name in
        // brackets. The name may itself contain brackets or spaces, so it is cut from the first
        // opening one to the last closing one.
        var threads = Directory
            .EnumerateDirectories("/proc/self/task")
            .Select(task => File.ReadAllText(Path.Combine(task, "stat")))
            .Select(stat => (Name: stat[(stat.IndexOf('(') + 1)..stat.LastIndexOf(')')], Nice: NiceOf(stat)))
            .ToList();

        var painting = threads.Where(thread => thread.Name.StartsWith("llvmpipe-", StringComparison.Ordinal)).ToList();
        // The check on all painting threads would pass on an empty list, so there must be at least
        // one.
        Assert.NotEmpty(painting);
        var own = NiceOf(File.ReadAllText("/proc/thread-self/stat"));
        // The system goes no lower than 19.
        Assert.All(painting, thread => Assert.Equal(Math.Min(own + 5, 19), thread.Nice));

        // The fields after the name, from the state on: the nice value is the seventeenth.
        static int NiceOf(string stat) => int.Parse(stat[(stat.LastIndexOf(')') + 2)..].Split(' ')[16]);
    }

    // Indices go to the card in two bytes or four, by the number of vertices; the card's corners come last.
    [Theory]
    [InlineData(0)]
    [InlineData(65_530)]
    [InlineData(70_000)]
    public void A_mesh_draws_its_last_vertices_whatever_the_width_of_its_indices(int before)
    {
        // With 65,530 vertices ahead of it the card's indices still fit in two bytes, which end at
        // 65,535; with 70,000 they do not. Cut to two bytes, 70,000 would become 4,464, one of the
        // vertices in front, and the card would vanish.
        var card = new MeshBuilder().Paint(Color.Red).Quad(default, new(4)).Build();
        var corners = card.Vertices;
        var vertices = new Vertex[before + corners.Length];
        // No index refers to these vertices; they only push the card's corners to the end.
        vertices.AsSpan(0, before).Fill(corners[0] with { Position = new(0, 0, -100) });
        corners.CopyTo(vertices.AsSpan(before));
        var indices = card.Indices.ToArray().Select(index => index + before).ToArray();
        new SceneObject("Card")
            .At(new(6, 0, 0))
            .With(
                new MeshRenderer { Mesh = new Mesh(vertices, indices), SharedMaterial = new Material(ShaderKind.Unlit) }
            )
            .Spawn();
        // A second mesh shows that the first one's size does not disturb its neighbour, and the
        // black pixel between them that no triangle is stretched across.
        Card(Color.Blue, new(-6, 0, 0)).Spawn();

        Capture();

        Expect((220, 100, Color.Red), (100, 100, Color.Blue), (160, 100, Color.Black));
    }

    [Theory]
    [InlineData(ShaderKind.Transparent, 1, 0.5f, 0.5f)]
    [InlineData(ShaderKind.Decal, 1, 0.5f, 0.5f)]
    [InlineData(ShaderKind.Additive, 1, 0.5f, 1)]
    [InlineData(ShaderKind.XRay, 1, 0, 1)]
    [InlineData(ShaderKind.XRay, -1, 0.5f, 0.5f)]
    [InlineData(ShaderKind.Transparent, -1, 0, 1)]
    [InlineData(ShaderKind.Dissolve, 1, 0, 1)]
    public void Half_clear_red_meets_a_blue_wall_as_its_shader_says(
        ShaderKind shader,
        float inFront,
        float red,
        float blue
    )
    {
        // A positive distance puts the card before the wall, a negative one behind it. Behind, the
        // transparent card is hidden, whereas the X-ray one shows there and only there. Additive
        // red leaves the wall's blue whole.
        var card = Card(Color.White, new(0, 0, -inFront)).Spawn().Require<Renderer>();
        card.SharedMaterial = new Material(shader) { Color = Color.Red.WithAlpha(0.5f) }.With("_Dissolve", 0);
        Card(Color.Blue, default).Spawn();

        Capture();

        Expect((160, 100, new Color(red, 0, blue)));
    }

    [Theory]
    [InlineData(-1f, 1f, 0f)]
    [InlineData(3f, 1f, 30f)]
    [InlineData(1f, -2f, -40f)]
    public void A_lit_surface_takes_the_light_of_the_way_it_faces_however_it_is_stretched_or_mirrored(
        float across,
        float up,
        float yaw
    )
    {
        new SceneObject().With(new Light()).Turned(30, 20).Spawn();
        var card = new SceneObject("Card")
            .Turned(0, yaw)
            .With(
                new MeshRenderer
                {
                    Mesh = new MeshBuilder().Paint(Gray(0.4f)).Quad(default, new(6)).Build(),
                    SharedMaterial = new Material(ShaderKind.Lit),
                }
            )
            .Spawn();
        Capture();
        var plain = picture[160, 100].ToColor();
        // Without this the comparison below could pass with two black pictures.
        Assert.True(plain.R > 0.3f, $"The sun lights the card's front: {plain}.");

        // The stretch lies within the card's own plane, so the card faces the same way as before
        // and its colour must not change.
        card.LocalScale = new(across, up, 1);
        Capture();

        Expect((160, 100, plain));
    }

    // The sun stands behind the eye, so a glossy front catches the whole highlight, and the matte half of a mesh that
    // has a glossy half must be lit as a wholly matte mesh is.
    [Fact]
    public void The_highlight_shows_where_a_vertex_has_gloss_and_nowhere_else()
    {
        new SceneObject().With(new Light()).Spawn();
        var material = new Material(ShaderKind.Lit);
        foreach (
            var mesh in (Mesh[])
                [
                    new MeshBuilder().Paint(Gray(0.2f)).Quad(new(-8, 0, 0), new(4)).Build(),
                    new MeshBuilder()
                        .Paint(Gray(0.2f))
                        .Quad(default, new(4))
                        .Paint(Gray(0.2f), gloss: 1)
                        .Quad(new(8, 0, 0), new(4))
                        .Build(),
                ]
        )
            new SceneObject().With(new MeshRenderer { Mesh = mesh, SharedMaterial = material }).Spawn();

        Capture();

        var matte = picture[80, 100].ToColor();
        var glossy = picture[240, 100].ToColor();
        // The upper bound leaves room for the glossy card to be brighter by more than 0.2 without
        // running into white.
        Assert.True(matte.R is > 0.1f and < 0.6f, $"The sun lights the matte card: {matte}.");
        Assert.True(glossy.R > matte.R + 0.2f, $"The glossy card shines: {glossy} against {matte}.");
        Expect((160, 100, matte));
    }

    // The second bone carries the card and the first stands turned the other way, so a figure that read another bone's
    // rows, or turned its normals by the placement rather than by its cofactors, would light the card otherwise.
    [Theory]
    [InlineData(3f, 1f, 30f)]
    [InlineData(0.5f, 2f, -40f)]
    public void A_figure_lights_what_rides_on_a_bone_as_a_mesh_placed_like_the_bone(float across, float up, float yaw)
    {
        new SceneObject().With(new Light()).Turned(30, 20).Spawn();
        var material = new Material(ShaderKind.Lit);
        var alone = new SceneObject()
            .Turned(0, yaw)
            .With(
                new MeshRenderer
                {
                    Mesh = new MeshBuilder().Paint(Gray(0.4f)).Quad(default, new(6)).Build(),
                    SharedMaterial = material,
                }
            )
            .Spawn();
        alone.LocalScale = new(across, up, 1);
        Capture();
        var expected = picture[160, 100].ToColor();
        // Gone at once, so that the next capture shows the figure and not this card.
        alone.DestroyNow();

        SceneObject[] bones = [new SceneObject().At(0, 30, 0).Turned(0, -yaw), new SceneObject().Turned(0, yaw)];
        bones[1].LocalScale = new(across, up, 1);
        new SceneObject()
            .With(
                new RiggedRenderer
                {
                    Mesh = new MeshBuilder().Paint(Gray(0.4f)).Bone(1).Quad(default, new(6)).Build(),
                    Bones = bones,
                    SharedMaterial = material,
                }
            )
            .Add(bones)
            .Spawn();
        Capture();

        Expect((160, 100, expected));
    }

    [Fact]
    public void Each_frame_shows_the_colour_and_place_given_since_the_last_even_where_they_come_back()
    {
        var paint = new Material(ShaderKind.Unlit) { Color = Color.Red };
        var card = Card(Color.White, new(8, 0, 0)).Spawn();
        card.Require<Renderer>().SharedMaterial = paint;
        // Each step builds on the ones before, so their order matters. Moving the camera to x =
        // -16 puts the card at -8 on the right again, and the last step returns to the first
        // picture, which a renderer that kept stale values would get wrong.
        var frames = new (Action Change, Color Right, Color Left)[]
        {
            (() => { }, Color.Red, Color.Black),
            (() => paint.Color = Color.Blue, Color.Blue, Color.Black),
            (() => card.Position = new(-8, 0, 0), Color.Black, Color.Blue),
            (() => camera.Object.Position += new Vector3(-16, 0, 0), Color.Blue, Color.Black),
            (() => (paint.Color, camera.Object.Position) = (Color.Red, new Vector3(0, 0, -20)), Color.Black, Color.Red),
            (() => card.Position = new(8, 0, 0), Color.Red, Color.Black),
        };
        foreach (var (change, right, left) in frames)
        {
            change();
            Capture();
            Expect((235, 100, right), (85, 100, left));
        }
    }

    [Fact]
    public void Static_scenery_casts_a_shadow_until_it_goes()
    {
        new SceneObject().With(new Light()).Turned(0, 45).Spawn();
        Spawn(
            new MeshRenderer
            {
                Mesh = new MeshBuilder().Paint(Color.Gray).Quad(default, new(40)).Build(),
                IsStatic = true,
            }
        );
        var caster = Spawn(
            new MeshRenderer { Mesh = new MeshBuilder().Sphere(new(0, 0, -6), 2).Build(), IsStatic = true }
        );

        Capture();
        // The light travels equally towards +x and +z, so the sphere 6 metres before the wall
        // throws its shadow 6 metres to the right, on column 220. Column 100 is as far to the left
        // and stays lit. The difference is in byte steps out of 255.
        Assert.InRange(picture[100, 100].R - picture[220, 100].R, 25, 60);

        // Static scenery may be kept from frame to frame, but its shadow must go with it: both
        // points are then equal to the byte.
        caster.Enabled = false;
        Capture();
        Assert.Equal(picture[100, 100], picture[220, 100]);
    }

    [Fact]
    public void What_a_wall_wholly_hides_is_left_out_and_the_picture_stays()
    {
        camera.IsOrthographic = false;
        // The wall reaches from y = -6 up to y = 0, the height of the eye, so what stands behind
        // it below 0 is hidden and what stands above is not.
        Spawn(
            new MeshRenderer
            {
                Mesh = new MeshBuilder().Paint(Color.Blue).Box(new(0, -3, 0), new(12, 6, 1)).Build(),
                SharedMaterial = new Material(ShaderKind.Unlit),
                IsStatic = true,
            }
        );
        var hidden = Card(Color.Red, new(3, -2.5f, 5), size: 2).Spawn();
        var overTop = Card(Color.Green, new(0, 1.5f, 5), size: 2).Spawn();
        var xRay = Card(Color.White, new(-3, -2.5f, 5), size: 2).Spawn().Require<Renderer>();
        xRay.SharedMaterial = new Material(ShaderKind.XRay) { Color = Color.Red.WithAlpha(0.5f) };

        Capture();

        // One object is left out, the red card. The X-ray card is just as covered but must still
        // be drawn, since it shows through walls.
        Assert.Equal(1, Screen.LastFrame!.Value.Hidden);
        Expect(
            (Seen(hidden.Position), Color.Blue),
            (Seen(overTop.Position + new Vector3(0, 0.5f, 0)), Color.Green),
            (Seen(xRay.Object.Position), new Color(0.5f, 0, 0.5f))
        );

        (int, int) Seen(Vector3 point) =>
            camera.WorldToScreen(point) is var screen ? ((int)screen.X, 200 - (int)screen.Y) : default;
    }

    [Fact]
    public void A_mesh_all_round_the_eye_draws_only_its_pieces_in_view_and_the_picture_stays()
    {
        camera.IsOrthographic = false;
        camera.Object.At(0, 0, 0);
        // Sixteen cards 24 wide at a distance of 60 nearly close a circle of about 377 around the
        // eye, all in one mesh.
        var ring = new MeshBuilder()
            .Paint(Color.Red)
            .Around(16, (card, _) => card.Quad(new(0, 0, 60), new(24)))
            .Build();
        Spawn(new MeshRenderer { Mesh = ring, SharedMaterial = new Material(ShaderKind.Unlit) });

        Capture();

        // At least one card's two triangles are drawn and at most half the ring, so the mesh is
        // not drawn whole merely because part of it is in view.
        Assert.InRange(Screen.LastFrame!.Value.Triangles, 2, ring.TriangleCount / 2);
        Expect((160, 100, Color.Red), (20, 100, Color.Red), (300, 100, Color.Red));
    }

    [Fact]
    public void Meshes_that_go_unused_leave_the_graphics_card_and_can_come_back()
    {
        // The wider window moves the middle from column 160 to 200, where the card is looked for
        // at the end.
        Screen.Resize(400, 200);
        var card = Card(Color.Red, default).Spawn();
        window.RunFrame();
        Assert.Equal(1, window.UploadedMeshes);

        card.Active = false;
        // The mesh leaves after some time unused and not at once, so frames run until it has gone,
        // for 30 seconds at most.
        Assert.True(window.RunUntil(() => window.UploadedMeshes == 0, seconds: 30));

        card.Active = true;
        Capture();
        Assert.Equal(400, picture.Width);
        Expect((200, 100, Color.Red));
    }

    [Fact]
    public void A_debug_line_shows_through_walls_for_one_frame()
    {
        Card(Color.Blue, default).Spawn();
        // The line lies 30 metres behind the card, and y = -0.05 puts it at 100.5, the middle of
        // pixel row 100.
        DebugLines.Draw(new(-1, -0.05f, 30), new(1, -0.05f, 30), Color.Red);

        Capture();
        Expect((160, 100, Color.Red));
        Capture();
        Expect((160, 100, Color.Blue));
    }

    [Fact]
    public void A_frame_shows_after_the_next_step_but_the_first_after_unpaced_frames_shows_at_once()
    {
        var shown = new List<int>();
        Screen.Drawn += shown.Add;
        Screen.Unpaced = true;
        window.RunFrame();
        var unpaced = Time.Frame;
        window.RunFrame();
        // Two frames have run and one is shown: the second waits for the step of a third.
        Assert.Equal([unpaced], shown);

        Screen.Unpaced = false;
        window.RunFrame();
        var first = Time.Frame;
        // This one run shows two frames, the last unpaced one, which was waiting, and its own.
        Assert.Equal([unpaced, unpaced + 1, first], shown);
        window.RunFrame();
        // From here the delay is back: the frame just run is not shown until the next call.
        Assert.Equal([unpaced, unpaced + 1, first], shown);
        window.RunFrame();
        Assert.Equal([unpaced, unpaced + 1, first, first + 1], shown);
    }

    // A frame is shown once the next has run its step: by the end of a second frame more, it is in the window.
    [Fact]
    public void The_window_shows_each_pixel_of_the_frame_drawn_the_right_way_up()
    {
        if (!OperatingSystem.IsLinux())
            return;
        Card(Color.Red, new(8, 0, 0)).Spawn();
        Card(Color.Green, new(0, 6, 0)).Spawn();
        Capture(list => list.Fill(new(0, 180, 40, 20), Color.Yellow));
        window.RunFrame();
        window.RunFrame();

        // What the screen shows where the window stands, as nothing covers it.
        var display = glXGetCurrentDisplay();
        var at = Raylib_cs.Raylib.GetWindowPosition();
        var image = Xlib.XGetImage(
            display,
            Xlib.XDefaultRootWindow(display),
            (int)at.X,
            (int)at.Y,
            320,
            200,
            ulong.MaxValue,
            Xlib.ZPixmap
        );
        Assert.NotEqual(0, image);
        try
        {
            var wrong = 0;
            for (var y = 0; y < 200; y++)
            for (var x = 0; x < 320; x++)
                wrong += (Xlib.XGetPixel(image, x, y) & 0xFFFFFF) == Rgb(picture[x, y]) ? 0 : 1;
            Assert.Equal(0, wrong);
        }
        finally
        {
            _ = Xlib.XDestroyImage(image);
        }
        // The match above would also hold for two blank pictures, so the capture itself is checked
        // for the scene.
        Expect((235, 100, Color.Red), (160, 45, Color.Green), (10, 190, Color.Yellow));
    }

    private static ulong Rgb(Rgba pixel) => (ulong)pixel.R << 16 | (ulong)pixel.G << 8 | pixel.B;

    [DllImport("libGL.so.1")]
    private static extern nint glXGetCurrentDisplay();

    private static Color Gray(float level) => new(level, level, level);

    /// <summary>
    /// The card is returned without being spawned, so a caller can still turn it, switch it off or
    /// put it under a stage. It is unlit, so its colour reaches the picture unchanged unless the
    /// caller swaps the material.
    /// </summary>
    private static SceneObject Card(Color color, Vector3 position, float size = 4) =>
        new SceneObject("Card")
            .At(position)
            .With(
                new MeshRenderer
                {
                    Mesh = new MeshBuilder().Paint(color).Quad(default, new(size)).Build(),
                    SharedMaterial = new Material(ShaderKind.Unlit),
                }
            );

    /// <summary>
    /// Captures one frame with the draw list holding just what the given action adds, or nothing
    /// without one. The handler is taken off afterwards, so a later capture does not run this one's
    /// drawing again.
    /// </summary>
    private void Capture(Action<DrawList>? fill = null)
    {
        void Refill()
        {
            // Cleared first, so that neither an earlier capture's drawing nor a second run of the
            // phase piles up.
            DrawList.Main.Clear();
            fill?.Invoke(DrawList.Main);
        }
        EngineLoop.On(FramePhase.Render, Refill);
        picture = window.CaptureFrame();
        EngineLoop.Off(FramePhase.Render, Refill);
    }

    /// <summary>
    /// Takes points as pairs, as a helper that computes them returns them, and hands them flattened
    /// to the overload below.
    /// </summary>
    private void Expect(params ((int X, int Y) At, Color Color)[] pixels) =>
        Expect([.. pixels.Select(pixel => (pixel.At.X, pixel.At.Y, pixel.Color))]);

    /// <summary>
    /// Colours may differ by less than 0.04 in distance over all four channels, about 10 steps of
    /// 255 in a single one. That allows for rounding, such as 128 / 255 for one half.
    /// </summary>
    private void Expect(params (int X, int Y, Color Color)[] pixels) =>
        Assert.All(
            pixels,
            pixel =>
            {
                var seen = picture[pixel.X, pixel.Y];
                Assert.True(
                    Vector4.Distance(seen.ToColor().ToVector(), pixel.Color.ToVector()) < 0.04f,
                    $"Saw {seen}."
                );
            }
        );
}
