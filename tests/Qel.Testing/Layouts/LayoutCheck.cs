using Qel.Engine.Input;
using Qel.Engine.UI;

namespace Qel.Testing.Layouts;

/// <summary>
/// Judges a screen as a player would see it: words whole, readable, translated and there; icons there; controls apart,
/// each reachable by the pointer and by the focus; Escape one step back. A screen is any live object on a canvas,
/// under a name that the findings repeat. While it is judged, every other canvas is switched off.
/// </summary>
public sealed partial class LayoutCheck(IHost host, LayoutRules rules)
{
    /// <summary>Canvas units by which neighbours may touch or overlap and still count as apart.</summary>
    private const float Tolerance = 1f;

    /// <summary>The share of a blank under which a gap no longer reads as one between two words.</summary>
    private const float NarrowestGap = 0.5f;

    private const string FocusProblem = "the arrow keys and the gamepad's pad never move the focus to it";

    private static readonly Vector2[] directions = [Vector2.UnitY, -Vector2.UnitY, -Vector2.UnitX, Vector2.UnitX];

    /// <summary>Every rule but <see cref="LayoutRule.Escape"/>, once the screen's entrances are over.</summary>
    public List<LayoutFinding> Check(string screen, SceneObject root)
    {
        using var alone = new Alone(root);
        RunFor(rules.SettleTime);
        var elements = root.GetComponentsInChildren<Element>().Where(element => element.IsVisible).ToList();
        var usable = elements.Where(IsUsableButton).ToList();
        return
        [
            .. elements.OfType<Label>().SelectMany(label => Words(screen, root, label)),
            .. elements.OfType<Graphic>().SelectMany(graphic => Picture(screen, root, graphic)),
            .. Overlaps(screen, root, elements.Where(TakesPointer).ToList()),
            .. usable.SelectMany(button => Mouse(screen, root, button)),
            .. Unfocusable(root, usable)
                .Select(button => new LayoutFinding(screen, PathOf(root, button), LayoutRule.FocusReach, FocusProblem)),
        ];
    }

    /// <summary>
    /// <see cref="LayoutRule.Escape"/>: a press of Escape closes the screen and shows the one a step back. That is
    /// <paramref name="beneath"/> when given, as for a window that hid the one it was opened over; otherwise whatever
    /// else the canvas showed must stay shown, as beneath a pop-up.
    /// </summary>
    public List<LayoutFinding> CheckEscape(string screen, SceneObject root, SceneObject? beneath = null) =>
        CheckEscape(screen, root, beneath is null ? null : new EscapeStep(beneath.Name, () => beneath));

    /// <summary>
    /// <see cref="LayoutRule.Escape"/> for a screen whose step back is opened afresh, as a search that Escape cancels
    /// opens the menu in place of the window that it ran in: <paramref name="back"/> finds it once Escape is pressed.
    /// </summary>
    public List<LayoutFinding> CheckEscape(string screen, SceneObject root, EscapeStep? back)
    {
        using var alone = new Alone(root);
        RunFor(rules.SettleTime);
        var canvas = root.GetComponentInParent<Canvas>()?.Object ?? root;
        var others = canvas
            .GetComponentsInChildren<Element>()
            .Where(element => element.IsVisible && !element.Object.IsWithin(root))
            .ToList();
        InputQueue.Set(Key.Escape, true);
        RunFor(0.05f);
        InputQueue.Set(Key.Escape, false);
        RunFor(rules.SettleTime);
        List<LayoutFinding> findings = [];
        if (Shows(root))
            findings.Add(new(screen, root.Name, LayoutRule.Escape, "Escape leaves it open"));
        if (back is not null)
        {
            if (back.Find() is not { } found || !Shows(found))
                findings.Add(new(screen, root.Name, LayoutRule.Escape, $"Escape does not lead back to {back.Name}"));
        }
        else if (others.FirstOrDefault(element => !element.IsAlive() || !element.IsVisible) is { } closed)
            findings.Add(new(screen, PathOf(canvas, closed), LayoutRule.Escape, "Escape closes this too"));
        return findings;
    }

    private static bool Shows(SceneObject item) =>
        item.IsAlive() && item.GetComponentsInChildren<Element>().Any(element => element.IsVisible);

    private IEnumerable<LayoutFinding> Words(string screen, SceneObject root, Label label)
    {
        var text = label.PlainText.Trim();
        var path = PathOf(root, label);
        if (text.Length == 0)
        {
            // An empty field shows its placeholder instead.
            if (!rules.MayBeBlank(label) && !IsEmptyField(label))
                yield return new(screen, path, LayoutRule.EmptyLabel, "it shows no words");
            yield break;
        }
        if (rules.IsTextKey(text))
            yield return new(screen, path, LayoutRule.RawKey, $"it shows the key \"{text}\"");
        if (label.ShownFontSize < rules.SmallestFontSize - 0.01f)
            yield return new(
                screen,
                path,
                LayoutRule.SmallText,
                $"\"{Short(text)}\" is {label.ShownFontSize:0.#} units high, under the smallest size {rules.SmallestFontSize:0.#}"
            );
        if (Cut(label) is { } how)
            yield return new(screen, path, LayoutRule.ClippedText, $"\"{Short(text)}\" {how}");
        if (RunTogether(label) is { } gap)
            yield return new(screen, path, LayoutRule.WordGap, gap);
    }

    /// <summary>What is wrong with the gaps between the label's words, if they run any two together.</summary>
    private static string? RunTogether(Label label)
    {
        if (label.NarrowestWordGap is not { } gap || gap.Share >= NarrowestGap)
            return null;
        var text = label.Text;
        var (start, end) = (gap.Before, gap.After);
        while (start > 0 && !char.IsWhiteSpace(text[start - 1]))
            start--;
        while (end + 1 < text.Length && !char.IsWhiteSpace(text[end + 1]))
            end++;
        var words = string.Join(
            ' ',
            text[start..(end + 1)].Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries)
        );
        return $"\"{Short(label.PlainText.Trim())}\" runs \"{words}\" together: their gap is {gap.Share:P0} of a blank";
    }

    private static bool IsEmptyField(Label label) =>
        label.Object.GetComponentInParent<TextField>() is { Placeholder: { } placeholder } field
        && field.Label == label
        && placeholder.Enabled;

    private static string? Cut(Label label)
    {
        if (label.IsTruncated)
            return "ends in an ellipsis";
        var (room, words) = (label.Size, label.TextSize);
        var leading = Label.LineSlack * label.Font.LineHeight * label.ShownFontSize;
        if (
            label.Overflow != TextOverflow.Spill
            && (words.X > room.X + Tolerance || words.Y > room.Y + leading + Tolerance)
        )
            return $"needs {words.X:0}×{words.Y:0} units and has {room.X:0}×{room.Y:0}";
        // What a list scrolls out of view is there to be scrolled to.
        if (label.Object.GetComponentInParent<ScrollArea>() is not null)
            return null;
        var (whole, shown) = (label.CanvasArea, label.ShownArea);
        return shown.Width < whole.Width - Tolerance || shown.Height < whole.Height - Tolerance
            ? "is cut off by a panel or the window's edge"
            : null;
    }

    private IEnumerable<LayoutFinding> Picture(string screen, SceneObject root, Graphic graphic)
    {
        var missing = graphic switch
        {
            Sprite { SpriteName: { } name, Image: null } sprite => $"its atlas {sprite.Atlas?.Name} has no \"{name}\"",
            Sprite { SpriteName: null } when !rules.MayBeBlank(graphic) => "it names no picture",
            Engine.UI.Picture { Texture: null } when !rules.MayBeBlank(graphic) => "it has no texture",
            _ => null,
        };
        if (missing is not null)
            yield return new(screen, PathOf(root, graphic), LayoutRule.MissingIcon, missing);
    }

    private static IEnumerable<LayoutFinding> Overlaps(string screen, SceneObject root, List<Element> controls)
    {
        for (var i = 0; i < controls.Count; i++)
        for (var j = i + 1; j < controls.Count; j++)
        {
            var (a, b) = (controls[i], controls[j]);
            if (a.Object.IsWithin(b.Object) || b.Object.IsWithin(a.Object))
                continue;
            var common = a.ShownArea.Intersection(b.ShownArea);
            if (common.Width > Tolerance && common.Height > Tolerance)
                yield return new(
                    screen,
                    PathOf(root, a),
                    LayoutRule.Overlap,
                    $"it lies over {PathOf(root, b)} by {common.Width:0}×{common.Height:0} units"
                );
        }
    }

    private static IEnumerable<LayoutFinding> Mouse(string screen, SceneObject root, Element button)
    {
        var centre = button.ShownArea.Center;
        var hit = Pointers.HitTest(Canvas.ToScreen(centre));
        if (hit == button)
            yield break;
        var problem = hit is null
            ? "nothing takes the pointer at its centre"
            : $"{(hit.Object.IsWithin(root) ? PathOf(root, hit) : hit.Object.Path)} covers its centre";
        yield return new(screen, PathOf(root, button), LayoutRule.MouseReach, problem);
    }

    // Walks every step of the focus from where it starts, and returns what it never lands on.
    private static IEnumerable<Element> Unfocusable(SceneObject root, List<Element> usable)
    {
        var targets = Focus.Targets().Where(target => target.Object.IsWithin(root)).ToList();
        var reached = new HashSet<Element>();
        var next = new Queue<Element>();
        if (Focus.Step(null, Vector2.UnitY, targets) is { } first && reached.Add(first))
            next.Enqueue(first);
        while (next.TryDequeue(out var from))
            foreach (var direction in directions)
                if (Focus.Step(from, direction, targets) is { } to && reached.Add(to))
                    next.Enqueue(to);
        // What the pointer cannot reach either is a fault of another rule.
        return usable.Where(button => targets.Contains(button) && !reached.Contains(button));
    }

    private static bool IsUsableButton(Element element) =>
        element.Hittable && element.GetComponent<Button>() is { Interactable: true };

    // A control, as opposed to a backdrop that only keeps the pointer from what is behind it.
    private static bool TakesPointer(Element element)
    {
        if (!element.Hittable)
            return false;
        foreach (var component in element.Object.Components)
            if (component is IPressHandler or IClickHandler)
                return true;
        return false;
    }

    private static string PathOf(SceneObject root, Component part) => PathOf(root, part.Object);

    private static string PathOf(SceneObject root, SceneObject part)
    {
        var names = new List<string>();
        for (var node = part; node is not null && node != root.Parent; node = node.Parent)
            names.Add(node.Name);
        names.Reverse();
        return string.Join(" > ", names);
    }

    private static string Short(string text) => text.Length <= 40 ? text : text[..37] + "...";

    // At least two frames, so that what a press changes has been laid out.
    private void RunFor(float seconds)
    {
        var end = Time.RealPrecise + seconds;
        for (var frames = 0; frames < 2 || Time.RealPrecise < end; frames++)
            host.RunFrame();
    }

    /// <summary>Switches off every canvas but the screen's, and back on when disposed.</summary>
    private sealed class Alone : IDisposable
    {
        private readonly List<Canvas> others;

        public Alone(SceneObject root)
        {
            var own = root.GetComponentInParent<Canvas>();
            others = [.. Canvas.All.Where(canvas => canvas != own)];
            others.ForEach(canvas => canvas.Enabled = false);
        }

        public void Dispose() => others.Where(canvas => canvas.IsAlive()).ToList().ForEach(c => c.Enabled = true);
    }
}
