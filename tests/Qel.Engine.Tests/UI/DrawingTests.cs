/*
 * Checks the triangles that a canvas hands over for drawing, without reading back a rendered
 * picture. The plate tests put a plate on the canvas with Show, draw it into a DrawList of their
 * own and take its indices three at a time. Where colour matters, Composite repeats the renderer's
 * blending at a single point in window pixels. The sprite test reads DrawList.Main after whole
 * frames instead, and has to restore the static Screen settings that it changes. The last test
 * measures what one repeated frame allocates.
 */
using System.Globalization;
using Qel.Engine.Graphics;
using Qel.Engine.UI;

namespace Qel.Engine.Tests.UI;

public sealed class DrawingTests : CanvasTest
{
    /// <summary>
    /// The area of the triangles gives the fraction, and the sign of their centroid gives the side.
    /// Clockwise at 0.75 leaves out the top left quarter, so the centroid is the mean of the other
    /// three quarters' centres, about (33, -33), which gives the signs (1, -1).
    /// </summary>
    [Theory]
    [InlineData(FillDirection.Rightwards, 1f, 0, 0)]
    [InlineData(FillDirection.Rightwards, 0.25f, -1, 0)]
    [InlineData(FillDirection.Downwards, 0.5f, 0, 1)]
    [InlineData(FillDirection.Clockwise, 0.25f, 1, 1)]
    [InlineData(FillDirection.Clockwise, 0.75f, 1, -1)]
    [InlineData(FillDirection.Anticlockwise, 0.5f, -1, 0)]
    public void Fill_shows_that_fraction_on_the_right_side(FillDirection direction, float amount, int sideX, int sideY)
    {
        Show(
            new SceneObject().With(
                new Plate
                {
                    Size = new(400, 400),
                    FillDirection = direction,
                    FillAmount = amount,
                }
            )
        );
        var list = new DrawList();
        Canvas.Draw(list);

        // Sums area and area-weighted centroids, so that the result does not depend on how the
        // shape is cut into triangles, provided that they do not overlap.
        var (area, moment) = (0f, Vector2.Zero);
        for (var i = 0; i < list.Indices.Length; i += 3)
        {
            var (a, b, c) = (Corner(i), Corner(i + 1), Corner(i + 2));
            // The cross product is twice the signed area; the absolute value lets triangles of
            // either winding add up.
            var size = MathF.Abs(Vector2.Cross(b - a, c - a)) / 2;
            (area, moment) = (area + size, moment + (a + b + c) / 3 * size);
        }
        // Comparing pixels with 400 by 400 units relies on the test window showing one pixel per
        // unit.
        Assert.Equal(amount, area / (400 * 400), 0.01f);
        // The cast drops fractions, so a centroid less than a pixel off the middle counts as 0 and
        // rounding noise cannot turn into a side.
        Assert.Equal((sideX, sideY), (Math.Sign((int)(moment.X / area)), Math.Sign((int)(moment.Y / area))));

        // Moves the origin to the middle of the window and turns y upwards, since window pixels
        // count y downwards.
        Vector2 Corner(int i) => (list.Vertices[list.Indices[i]].Position - Screen.Size / 2) * new Vector2(1, -1);
    }

    // A picture painted elsewhere takes a while; a frame that no capture awaits is held up for it only as long as the
    // screen's patience lasts (a few milliseconds unless set, and as long as it takes on a virtual clock), and only if
    // it began the painting: one begun in a frame that was laid out but not drawn is not waited for afterwards.
    [Theory]
    [InlineData(false, null, false, false)]
    [InlineData(true, null, false, true)]
    [InlineData(false, 10_000, false, true)]
    [InlineData(false, -1, false, true)]
    [InlineData(false, 10_000, true, false)]
    [InlineData(false, -1, true, true)]
    public void A_sprite_waits_for_its_painting_as_long_as_the_frame_may_wait(
        bool captured,
        int? patience,
        bool begunUndrawn,
        bool shownAtOnce
    )
    {
        var image = SpriteImage.Painted(
            new(64, 64),
            () =>
                () =>
                {
                    // Far longer than the default patience of a few milliseconds, yet far shorter
                    // than the 10,000 given in some cases, so each outcome has a wide margin.
                    Thread.Sleep(200);
                    return new Texture(8, 8);
                }
        );
        Screen.HasWindow = true;
        // Null keeps the default patience; -1 millisecond is the value of
        // Timeout.InfiniteTimeSpan, and its cases expect a wait without limit.
        if (patience is { } milliseconds)
            Screen.PicturePatience = TimeSpan.FromMilliseconds(milliseconds);
        try
        {
            // The capture must be requested before the frame runs, for it is the pending request
            // that makes that frame wait. Its result is not needed.
            if (captured)
                _ = Screen.Capture();
            // Has to be set before Show, so that the painting begins in a frame that is laid out
            // but not drawn.
            Screen.SkipsPicture = begunUndrawn;
            Show(
                new SceneObject().With(new Sprite { Atlas = new Atlas("test").Add("icon", image), SpriteName = "icon" })
            );
            if (begunUndrawn)
            {
                // This second frame is drawn but did not begin the painting. A patience of 10,000
                // therefore gains nothing here, while the endless one still waits.
                Screen.SkipsPicture = false;
                Step();
            }
            Assert.Equal(shownAtOnce, DrawList.Main.Indices.Length > 0);

            // Reading the texture has to see the painting through, because the very next frame
            // must show the sprite in all cases, including those where it was missing at first.
            _ = image.Texture;
            Step();
            Assert.True(DrawList.Main.Indices.Length > 0);
        }
        finally
        {
            (Screen.HasWindow, Screen.PicturePatience, Screen.SkipsPicture) = (
                false,
                Screen.DefaultPicturePatience,
                false
            );
        }
    }

    // What each point shows, as shares of the plate's parts and of the white beneath it all.
    [Theory]
    [InlineData(1f, 1f, 0f, 20f, "face")]
    [InlineData(1f, 1f, 0f, 95f, "border")]
    [InlineData(1f, 1f, 0f, 90f, "border=0.5 face=0.5")]
    [InlineData(1f, 1f, 195f, 20f, "border")]
    [InlineData(1f, 1f, 0f, -94f, "lip")]
    [InlineData(1f, 1f, 0f, -110f, "black=0.5 white=0.5")]
    [InlineData(1f, 0.5f, 0f, 95f, "border=0.5 face=0.5")]
    [InlineData(0.5f, 1f, 0f, 20f, "face=0.5 black=0.25 white=0.25")]
    [InlineData(0.5f, 1f, 0f, 95f, "border")]
    [InlineData(0.5f, 0.5f, 0f, 95f, "border=0.5 face=0.25 white=0.25")]
    public void A_plate_shows_each_part_over_what_lies_under_it(
        float opacity,
        float borderAlpha,
        float x,
        float y,
        string seen
    )
    {
        // The plate reaches from -100 to 100 in y. Its top border covers 90 to 100, so y = 95 lies
        // within it and y = 90 on its inner edge, where border and face count half each. The
        // shadow, moved down by 20 and softened by 8 to either side of its edge, ends at 88 above
        // and is still full at -110.
        var (face, border) = (new Color(0.2f, 0.4f, 0.8f), new Color(1f, 0.9f, 0.2f));
        var lipShade = new Color(0.5f, 0.5f, 0.5f);
        Show(
            new SceneObject().With(
                new Plate
                {
                    Size = new(400, 200),
                    Radius = 40,
                    Color = face,
                    Opacity = opacity,
                    BorderWidth = 10,
                    BorderColor = border with { A = borderAlpha },
                    Lip = 12,
                    LipShade = lipShade,
                    Shadow = new(Color.Black with { A = 0.5f }, new(0, -20), 16),
                }
            )
        );
        var list = new DrawList();
        Canvas.Draw(list);

        // White is what Composite starts from, and black is the colour of the shadow, whose own
        // alpha of 0.5 is already counted in the shares. At opacity 0.5 the face gives 0.5, and
        // the shadow below it takes half of the rest, leaving 0.25 each for black and white.
        var parts = new Dictionary<string, Color>
        {
            ["face"] = face,
            ["border"] = border,
            ["lip"] = face * lipShade,
            ["black"] = Color.Black,
            ["white"] = Color.White,
        };
        var expected = Vector3.Zero;
        foreach (var word in seen.Split(' '))
        {
            // A word without a share, such as "lip", counts whole; "black=0.25" splits into name
            // and number. The invariant culture keeps the point a decimal point on any machine.
            var (name, share) = word.Split('=') is [var part, var given]
                ? (part, float.Parse(given, CultureInfo.InvariantCulture))
                : (word, 1f);
            // The shares of a row add up to 1, so the sum is a finished opaque colour.
            expected += new Vector3(parts[name].R, parts[name].G, parts[name].B) * share;
        }
        // Off the diagonals of the quads, on which both halves would count.
        var painted = Composite(list, Screen.Size / 2 + new Vector2(x + 0.31f, -y));
        Assert.True(
            Vector3.Distance(expected, painted) < 0.03f,
            $"{seen} at ({x}, {y}): expected {expected}, painted {painted}"
        );
    }

    // A round edge, and a ring's inner edge, may stray from the round by no more than a fraction of a pixel, inwards
    // or outwards, however large it is.
    [Theory]
    [InlineData(6f, 0f)]
    [InlineData(12f, 0f)]
    [InlineData(40f, 0f)]
    [InlineData(130f, 0f)]
    [InlineData(40f, 9f)]
    public void A_round_edge_keeps_within_a_fourth_of_a_pixel_of_its_round(float radiusInPixels, float ringInPixels)
    {
        // The radius is given in pixels because the tolerance is; the plate wants units. With
        // sides of twice the radius, the plate is a disc, or a ring if it has a thickness.
        var units = radiusInPixels / Canvas.PixelsPerUnit;
        Show(
            new SceneObject().With(
                new Plate
                {
                    Size = new(2 * units, 2 * units),
                    Radius = units,
                    Thickness = ringInPixels / Canvas.PixelsPerUnit,
                    Color = Color.Black,
                }
            )
        );
        var list = new DrawList();
        Canvas.Draw(list);

        // The bounding box of the vertices is symmetrical about the disc, so its middle is the
        // centre, whatever margin the soft edge adds.
        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        foreach (var corner in list.Vertices)
            (min, max) = (Vector2.Min(min, corner.Position), Vector2.Max(max, corner.Position));
        var center = (min + max) / 2;
        for (var angle = 0f; angle < 360f; angle += 1.25f)
        {
            var (sin, cos) = MathF.SinCos(float.DegreesToRadians(angle));
            foreach (
                var (round, rising) in ringInPixels > 0f
                    ? [(radiusInPixels, true), (radiusInPixels - ringInPixels, false)]
                    : new[] { (radiusInPixels, true) }
            )
            {
                // Where the edge, which softens over a pixel, is half covered.
                var (inside, outside) = (round - 1f, round + 1f);
                // Sixteen halvings narrow the two pixels to about 0.00003. An edge outside this
                // span drives the search to one end, a whole pixel off, and so fails the
                // assertion.
                for (var halving = 0; halving < 16; halving++)
                {
                    var middle = (inside + outside) / 2;
                    // Going outwards, black turns to white at the outer edge (rising) but white to
                    // black at a ring's inner edge, so the comparison is flipped there. For a
                    // radius of 40 and a ring of 9 the edges are sought at 40 and 31.
                    if (Composite(list, center + new Vector2(cos, sin) * middle).X < 0.5f == rising)
                        inside = middle;
                    else
                        outside = middle;
                }
                Assert.True(
                    MathF.Abs(inside - round) <= 0.25f,
                    $"at {angle}° the edge lies {inside - round:0.000} pixels off its round of {round}"
                );
            }
        }
    }

    // A disc's straight sides and a pill's ends have no length; a corner narrower than the border folds to a point.
    [Theory]
    [InlineData(40f, 40f, 100f, 3f, 0f, 0f)]
    [InlineData(200f, 40f, 100f, 0f, 6f, 8f)]
    [InlineData(100f, 60f, 2f, 3f, 0f, 0f)]
    [InlineData(30f, 30f, 100f, 0f, 0f, 12f)]
    public void A_plate_hands_over_no_triangle_that_covers_nothing(
        float width,
        float height,
        float radius,
        float border,
        float lip,
        float blur
    )
    {
        // A radius of 100 is more than half of any side here, so the first plate can only be a
        // disc of radius 20 and the second a pill.
        Show(
            new SceneObject().With(
                new Plate
                {
                    Size = new(width, height),
                    Radius = radius,
                    BorderWidth = border,
                    BorderColor = Color.Black,
                    Lip = lip,
                    Shadow = new(Color.Black with { A = 0.5f }, new(0, -4), blur),
                }
            )
        );
        var list = new DrawList();
        Canvas.Draw(list);

        // Without this, a plate that drew nothing would pass the loop below.
        Assert.NotEmpty(list.Indices.ToArray());
        for (var i = 0; i < list.Indices.Length; i += 3)
        {
            var (a, b, c) = (Corner(i), Corner(i + 1), Corner(i + 2));
            Assert.False(a == b || b == c || c == a, $"triangle {i / 3} has two corners at one place: {a} {b} {c}");
        }

        Vector2 Corner(int i) => list.Vertices[list.Indices[i]].Position;
    }

    /// <summary>The colour that the list's triangles, blended in order over white, give a point in window pixels.</summary>
    private static Vector3 Composite(DrawList list, Vector2 point)
    {
        // Starts from opaque white; the order of the indices is the order of blending, so the
        // triangles must not be sorted or skipped at will.
        var color = Vector3.One;
        for (var i = 0; i < list.Indices.Length; i += 3)
        {
            var (a, b, c) = (
                list.Vertices[list.Indices[i]],
                list.Vertices[list.Indices[i + 1]],
                list.Vertices[list.Indices[i + 2]]
            );
            // Twice the signed area. Folded triangles are left out, as the weights below are
            // divided by it.
            var whole = Vector2.Cross(b.Position - a.Position, c.Position - a.Position);
            if (MathF.Abs(whole) < 1e-6f)
                continue;
            // Barycentric weights of b and c; that of a is the remainder. Dividing by the signed
            // area cancels the winding, so a point inside has weights of 0 or more either way.
            var (u, v) = (
                Vector2.Cross(point - a.Position, c.Position - a.Position) / whole,
                Vector2.Cross(b.Position - a.Position, point - a.Position) / whole
            );
            // Points on an edge count as inside, so a point on the edge shared by two triangles is
            // blended twice; callers should sample beside such edges.
            if (u < 0f || v < 0f || u + v > 1f)
                continue;
            var source = Premultiplied(a) * (1f - u - v) + Premultiplied(b) * u + Premultiplied(c) * v;
            source *= Coverage(a, b, c, u, v);
            // The source already carries its alpha, so only the colour beneath is scaled:
            // half-covering black over white gives 0 + 1 * 0.5.
            color = new Vector3(source.X, source.Y, source.Z) + color * (1f - source.W);
        }
        return color;

        // As the renderer works it out for each pixel of an untextured triangle.
        static float Coverage(in OverlayVertex a, in OverlayVertex b, in OverlayVertex c, float u, float v)
        {
            var way = a.Uv * (1f - u - v) + b.Uv * u + c.Uv * v;
            var (edge, blur) = (
                a.Edge * (1f - u - v) + b.Edge * u + c.Edge * v,
                a.Blur * (1f - u - v) + b.Blur * u + c.Blur * v
            );
            // Distance from a rounded corner's centre where both parts are positive, otherwise the
            // larger part alone, which is negative inside. A way of (3, 4) gives 5, and (-2, -7)
            // gives -2.
            var outside = Vector2.Max(way, Vector2.Zero).Length() + MathF.Min(MathF.Max(way.X, way.Y), 0f);
            // Blur carries two meanings: a positive one is the width of the soft edge, at least a
            // pixel, and a negative one is the width of a ring. With no ring, the huge value makes
            // the term subtracted below vanish.
            var (feather, ring) = (MathF.Max(blur, 1f), blur < 0f ? -blur : 1e6f);
            // Coverage is 0.5 right at the edge. For edge 40 and blur -9 it is full between about
            // 31.5 and 39.5 and falls to nothing within a pixel at both sides.
            return Math.Clamp((edge - outside) / feather + 0.5f, 0f, 1f)
                - Math.Clamp((edge - ring - outside) / feather + 0.5f, 0f, 1f);
        }

        // Multiplied before interpolation, so that a transparent corner adds none of its colour to
        // the points near it.
        static Vector4 Premultiplied(in OverlayVertex corner)
        {
            var rgba = corner.Color.ToColor();
            return new Vector4(rgba.R * rgba.A, rgba.G * rgba.A, rgba.B * rgba.A, rgba.A);
        }
    }

    /// <summary>
    /// Covers text with colour codes, partly filled plates, a table and a scroll view together,
    /// since an allocation in any of them would recur in every frame.
    /// </summary>
    [Fact]
    public void A_settled_screen_allocates_nothing()
    {
        var rows = Enumerable
            .Range(0, 30)
            .Select(i =>
                new SceneObject()
                    .With(new Plate { Radius = 9, FillAmount = 0.5f })
                    .Add(new SceneObject().With(new Label { Text = $"[ff0000]Row[-] {i}", Size = new(20, 20) }))
            );
        Show(Layout.Scroll(Axis.Vertical, out _, Layout.Table(1, out _, rows)));
        // One list is kept for all frames, so that its buffers can be used again after Clear.
        var list = new DrawList();
        // Buffers and caches may still grow in the first frames; what counts is the settled state.
        for (var warmUp = 0; warmUp < 3; warmUp++)
            Frame();

        // Counted for this thread, so work on other threads does not disturb the result.
        var before = GC.GetAllocatedBytesForCurrentThread();
        Frame();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Asserted after the measurement, as ToArray itself allocates; it rules out that the frame
        // was free because it drew nothing.
        Assert.NotEmpty(list.Commands.ToArray());

        void Frame()
        {
            list.Clear();
            Canvas.LayOutAll();
            Canvas.Draw(list);
        }
    }
}
