using Qel.Engine.UI;

namespace Qel.Testing.Layouts;

public sealed partial class LayoutCheck
{
    /// <summary>Opacity under which a graphic does not count as seen: a part faded out, or fading in.</summary>
    private const float Faint = 0.1f;

    /// <summary>Opacity from which a graphic over the whole window hides what lies beneath: a scrim, a backdrop.</summary>
    private const float Veiling = 0.3f;

    /// <summary>Canvas units by which a graphic may reach past its panel, as a ring drawn round a chosen card does.</summary>
    private const float Outline = 4f;

    /// <summary>Canvas units that a layout scaled to the window may round a side by.</summary>
    private const float Rounding = 0.5f;

    /// <summary>Opacity under which a graphic across the window's width or height only tints what it crosses.</summary>
    private const float Wash = 0.5f;

    /// <summary>
    /// Judges the window as it is composed now, every canvas at once, as a player sees it: what a scrim or a backdrop over
    /// the whole window hides is not seen, and of what is seen, no part lies over another (<see cref="LayoutRule.Covers"/>),
    /// nothing laid out within a panel reaches past its sides (<see cref="LayoutRule.Spill"/>), no words are cut
    /// (<see cref="LayoutRule.ClippedText"/>) or run together (<see cref="LayoutRule.WordGap"/>) and no picture is missing (<see cref="LayoutRule.MissingIcon"/>). A part is an element that stands apart from its parent's layout, anchored
    /// or placed by code, with all that lies within it; graphics of one part lie where the layout puts them.
    /// </summary>
    public List<LayoutFinding> CheckComposed(string screen)
    {
        RunFor(rules.SettleTime);
        var seen = Seen(out var models);
        List<LayoutFinding> findings = [];
        foreach (var label in seen.OfType<Label>().Where(label => label.PlainText.Trim().Length > 0))
        {
            if (Cut(label) is { } how)
                findings.Add(
                    new(screen, label.Object.Path, LayoutRule.ClippedText, $"\"{Short(label.PlainText)}\" {how}")
                );
            if (RunTogether(label) is { } gap)
                findings.Add(new(screen, label.Object.Path, LayoutRule.WordGap, gap));
        }
        findings.AddRange(seen.SelectMany(graphic => Picture(screen, graphic.Object.Root, graphic)));
        findings.AddRange(seen.SelectMany(graphic => Spill(screen, graphic)));
        findings.AddRange(Covers(screen, seen, rules.PopupOf));
        findings.AddRange(OverFaces(screen, seen, models));
        return findings;
    }

    /// <summary>
    /// What lies over the face of a model that a viewport shows: any graphic drawn after the viewport, other than the
    /// model's own, whose drawn area meets the face.
    /// </summary>
    private IEnumerable<LayoutFinding> OverFaces(string screen, List<Graphic> seen, List<(ModelViewport, int)> models)
    {
        foreach (var (viewport, behind) in models)
        {
            if (rules.FaceOf(viewport) is not { } face)
                continue;
            var worst = new Dictionary<Element, (Rect Common, Graphic Over)>();
            for (var i = behind; i < seen.Count; i++)
            {
                var graphic = seen[i];
                var common = Drawn(graphic).Intersection(face);
                if (
                    common.Width <= Tolerance
                    || common.Height <= Tolerance
                    || graphic.Object.IsWithin(viewport.Object)
                    || (worst.TryGetValue(PartOf(graphic), out var known) && Size(known.Common) >= Size(common))
                )
                    continue;
                worst[PartOf(graphic)] = (common, graphic);
            }
            foreach (var (common, over) in worst.Values)
                yield return new(
                    screen,
                    over.Object.Path,
                    LayoutRule.Covers,
                    $"it lies over the face of the model in {viewport.Object.Path} by {common.Width:0}×{common.Height:0} units"
                );
        }
    }

    /// <param name="models">The viewports seen among them, each with the number of graphics drawn before it.</param>
    private List<Graphic> Seen(out List<(ModelViewport Viewport, int Behind)> models)
    {
        var window = Rect.Between(-Canvas.Extent / 2, Canvas.Extent / 2).Grown(-Tolerance);
        List<Graphic> seen = [];
        models = [];
        foreach (var element in Canvas.Seen.Reverse())
        {
            if (element is ModelViewport viewport && !rules.FollowsTheWorld(viewport))
                models.Add((viewport, seen.Count));
            if (
                element is not Graphic graphic
                || Opacity(graphic) < Faint
                || graphic.FillAmount <= 0f
                || rules.FollowsTheWorld(graphic)
                || graphic is Label { PlainText: var words } && string.IsNullOrWhiteSpace(words)
            )
                continue;
            var across = Drawn(graphic).Intersection(window);
            if (across == window)
            {
                if (Opacity(graphic) >= Veiling)
                {
                    seen.Clear();
                    models.Clear();
                }
            }
            else if (Opacity(graphic) >= Wash || (across.Width < window.Width && across.Height < window.Height))
                seen.Add(graphic);
        }
        return seen;
    }

    /// <summary>Where it shows: for a label, where its words stand within its room.</summary>
    private static Rect Drawn(Graphic graphic)
    {
        if (graphic is not Label label || label.Area.Width <= 0 || label.Area.Height <= 0)
            return graphic.ShownArea;
        var (room, whole) = (label.Area, label.CanvasArea);
        var words = Vector2.Min(label.TextSize, room.Size);
        var at = room.Min + (room.Size - words) * label.Alignment.Fraction() - room.Min;
        var scale = whole.Size / room.Size;
        return Rect.Between(whole.Min + at * scale, whole.Min + (at + words) * scale).Intersection(graphic.ShownArea);
    }

    private static float Opacity(Graphic graphic) =>
        graphic.FinalAlpha
        * graphic.Color.A
        * (graphic.HasGradient ? MathF.Max(graphic.GradientTop.A, graphic.GradientBottom.A) : 1f);

    // Laid out within a panel, a graphic stays inside it. A part docked onto something may reach out of that, as a
    // badge over a card's corner, but not out of the panel that holds the thing it is docked onto.
    private static IEnumerable<LayoutFinding> Spill(string screen, Graphic graphic)
    {
        var docked = false;
        for (var node = graphic.Object; node.Parent is { } parent; node = parent)
        {
            if (node.GetComponent<Element>() is { } own && StandsApart(own))
            {
                if (own.Floating && !docked)
                {
                    foreach (var finding in Placed(screen, graphic, node))
                        yield return finding;
                    yield break;
                }
                if (own.Floating || docked)
                    yield break;
                docked = true;
                // Past the element that it is docked onto, and past what that is docked onto in turn, as a badge's
                // count docked onto its badge on a button's corner.
                while (parent.Parent is not null && (!IsHost(parent) || IsDocked(parent)))
                    parent = parent.Parent!;
                if (parent.Parent is null)
                    yield break;
                node = parent;
                parent = node.Parent!;
            }
            if (parent.GetComponent<ScrollArea>() is not null)
                yield break;
            if (parent.GetComponent<Plate>() is not { } plate || !plate.IsVisible)
                continue;
            // A turning graphic, such as a spinner's arc, has corners that its box does not.
            if (graphic.Object.Rotation != plate.Object.Rotation)
                yield break;
            foreach (var finding in Past(screen, graphic, plate, "it reaches"))
                yield return finding;
            yield break;
        }
    }

    // Placed by code, as a dot and its count on a map, a graphic stays on the plate that holds the outermost of what
    // places it, where that plate does not hold the whole window. One that a tween carries, as a gained gem that rises
    // from its counter and fades, leaves its plate on purpose.
    private static IEnumerable<LayoutFinding> Placed(string screen, Graphic graphic, SceneObject placed)
    {
        for (var node = placed.Parent; node is not null; node = node.Parent)
            if (node.GetComponent<Element>() is { Floating: true })
                placed = node;
        for (SceneObject? node = graphic.Object; node is not null && node != placed.Parent; node = node.Parent)
            if (node.GetComponent<PositionTween>() is not null)
                yield break;
        var window = Rect.Between(-Canvas.Extent / 2, Canvas.Extent / 2).Grown(-Tolerance);
        for (var node = placed.Parent; node is not null; node = node.Parent)
        {
            if (node.GetComponent<ScrollArea>() is not null)
                yield break;
            if (node.GetComponent<Plate>() is not { IsVisible: true } plate)
                continue;
            if (plate.ShownArea.Intersection(window) == window)
                yield break;
            foreach (var finding in Past(screen, graphic, plate, "placed on it, it reaches"))
                yield return finding;
            yield break;
        }
    }

    private static IEnumerable<LayoutFinding> Past(string screen, Graphic graphic, Plate plate, string how)
    {
        // Less than half a unit more is the rounding of a scaled layout, not a spill.
        var (inner, outer) = (Drawn(graphic), plate.ShownArea.Grown(Outline + Rounding));
        if (inner.Intersection(outer) != inner)
            yield return new(
                screen,
                graphic.Object.Path,
                LayoutRule.Spill,
                $"{how} {Beyond(inner, outer)} past the sides of {plate.Object.Path}"
            );
    }

    private static string Beyond(Rect inner, Rect outer) =>
        $"{MathF.Max(0, MathF.Max(outer.X - inner.X, inner.Max.X - outer.Max.X)):0}×{MathF.Max(0, MathF.Max(outer.Y - inner.Y, inner.Max.Y - outer.Max.Y)):0} units";

    private static IEnumerable<LayoutFinding> Covers(
        string screen,
        List<Graphic> seen,
        Func<Element, SceneObject?> popupOf
    )
    {
        var parts = seen.Select(PartOf).ToList();
        var popups = seen.Select(popupOf).ToList();
        var worst = new Dictionary<(Element Under, Element Over), (Rect Common, Graphic Under, Graphic Over)>();
        for (var i = 0; i < seen.Count; i++)
        for (var j = i + 1; j < seen.Count; j++)
        {
            var (under, over) = (seen[i], seen[j]);
            if (parts[i] == parts[j] || under.Object.IsWithin(over.Object) || over.Object.IsWithin(under.Object))
                continue;
            var common = Drawn(under).Intersection(Drawn(over));
            if (
                common.Width <= Tolerance
                || common.Height <= Tolerance
                || IsOn(under, parts[j])
                || IsOn(over, parts[i])
                || InHole(under, over)
                || InHole(over, under)
                || (popups[j] is { } popup && popups[i] != popup)
            )
                continue;
            var key = (parts[i], parts[j]);
            if (!worst.TryGetValue(key, out var known) || Size(common) > Size(known.Common))
                worst[key] = (common, under, over);
        }
        return worst.Values.Select(pair => new LayoutFinding(
            screen,
            pair.Over.Object.Path,
            LayoutRule.Covers,
            $"it lies over {pair.Under.Object.Path} by {pair.Common.Width:0}×{pair.Common.Height:0} units"
        ));
    }

    private static float Size(Rect area) => area.Width * area.Height;

    /// <summary>Whether a graphic lies wholly within the hole of a band, as a ring round a card leaves its middle.</summary>
    private static bool InHole(Graphic graphic, Graphic band) =>
        band is Plate { Thickness: > 0f } ring
        && Drawn(ring).Grown(-ring.Thickness) is var hole
        && Drawn(graphic).Intersection(hole) == Drawn(graphic);

    /// <summary>The outermost element within which the layout places the graphic: the part it belongs to.</summary>
    private static Element PartOf(Graphic graphic)
    {
        Element part = graphic;
        for (var node = graphic.Object; node is not null; node = node.Parent)
            if (node.GetComponent<Element>() is { } element)
            {
                part = element;
                if (StandsApart(element))
                    break;
            }
        return part;
    }

    /// <summary>Out of its parent's layout: anchored, other than stretched over the whole parent, or placed by code.</summary>
    private static bool StandsApart(Element element) =>
        element.Floating || (element.Anchors is not null && !Stretches(element));

    /// <summary>
    /// Whether the part was put on what the graphic belongs to: docked onto something that holds the graphic too, or
    /// placed by code within it, as a key on the corner of its card or a dot on its map. Not so for a part placed on the
    /// whole window, nor for what a clip holds, such as a list's rows, against what lies outside it.
    /// </summary>
    private static bool IsOn(Graphic graphic, Element part)
    {
        if (!StandsApart(part))
            return false;
        var window = Rect.Between(-Canvas.Extent / 2, Canvas.Extent / 2).Grown(-Tolerance);
        for (var node = part.Object.Parent; node is not null; node = node.Parent)
        {
            if (node.GetComponent<Element>() is not { } host || Stretches(host))
                continue;
            if (host is Canvas || host.ShownArea.Intersection(window) == window)
                return false;
            if (graphic.Object.IsWithin(host.Object))
                return true;
            // What code places follows something within the clip that holds it, such as a dot on its map. What is
            // docked belongs to what it is docked onto, through a badge's count docked onto its badge. What a clip
            // holds, such as a list's rows, belongs to it alone.
            if (host is Panel { Clips: true } || host.GetComponent<ScrollArea>() is not null)
                return false;
            if (!part.Floating && !StandsApart(host))
                return false;
        }
        return false;
    }

    private static bool IsDocked(SceneObject item) =>
        item.GetComponent<Element>() is { Floating: false } element && StandsApart(element);

    private static bool IsHost(SceneObject item) => item.GetComponent<Element>() is { } element && !Stretches(element);

    private static bool Stretches(Element element) =>
        element.Anchors is { Left: not null, Right: not null, Top: not null, Bottom: not null };
}
