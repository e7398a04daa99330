using System.Diagnostics.CodeAnalysis;
using Qel.Engine.Graphics;
using Qel.Engine.UI;
using Vorp.Dev.Driving;

namespace Vorp.Scenarios.Newcomer;

/// <summary>
/// A person at the screen of a <see cref="PrivateDisplay"/>: sees what the last frame drew (its texts and shapes, topmost
/// first), moves the X server's pointer there and clicks, and presses keys through the X server. It fails, with a
/// screenshot, at a click on something that shows and changes nothing on the screen within two seconds; and, at its
/// <see cref="Finish"/>, at any warning or error that the log heard on the way. The game's driver only lets the frames
/// go by.
/// </summary>
public sealed class Person : IDisposable
{
    /// <summary>Seconds in which a click must change what the screen shows.</summary>
    public const float Response = 2f;

    /// <summary>Seconds that a person reads what has come up before tapping it.</summary>
    private const float Reading = 1.5f;

    // Pixels that must differ, among those that stood still before the click, for the screen to have answered it.
    private const int Noticeable = 120;

    // Pictures taken before a click, over a little more than the slowest loop of a breathing ring or a bobbing hand,
    // so that what moves by itself is not taken for an answer.
    private const int GlanceCount = 5;
    private const float Glance = 0.2f;

    private readonly PrivateDisplay display;
    private readonly string pictures;
    private readonly List<string> complaints = [];
    private readonly List<string> diary = [];
    private readonly List<string> heard = [];
    private readonly HashSet<string> readWords = [];
    private ulong window;
    private ulong focused;
    private int pictureCount;

    public Person(PrivateDisplay display, Driver driver, string pictures)
    {
        (this.display, Driver, this.pictures) = (display, driver, pictures);
        Directory.CreateDirectory(pictures);
        EngineLog.Written += Hear;
    }

    /// <summary>Runs the game's frames while the person waits.</summary>
    public Driver Driver { get; }

    /// <summary>What the person did, in order.</summary>
    public IReadOnlyList<string> Diary => diary;

    public void Dispose() => EngineLog.Written -= Hear;

    /// <summary>
    /// Clicks the topmost text that reads so, once it shows, is at rest and its control is enabled; or, as a
    /// <paramref name="shape"/>, the drawn shape of that name, such as a figure's card that has no words.
    /// </summary>
    /// <param name="mayGo">Whether the text may go by itself before it is clicked, such as a page that moves on.</param>
    public void Click(string text, float within = 10, bool shape = false, bool mayGo = false) =>
        ClickOn(
            () => (shape ? Shape(text) : Text(text)) is { } found && Enabled(found) ? found : null,
            shape ? $"the shape {text}" : $"the text \"{text}\"",
            within,
            mayGo
        );

    /// <summary>Drags the handle of the drawn slider of that name from its left end to a share of its length.</summary>
    public void Drag(string slider, float share, float within = 10)
    {
        WaitUntil(() => Shape(slider) is not null, $"the slider {slider} shows", within);
        Wait(Reading);
        var area = PixelArea(Shape(slider)!);
        var (y, from) = ((int)MathF.Round(Screen.Height - area.Center.Y), (int)MathF.Round(area.X + 2));
        var to = (int)MathF.Round(area.X + area.Width * share);
        DragIn(Window, from, to, y, $"the slider {slider}");
    }

    /// <summary>
    /// Clicks the first of the drawn tiles in a list (the topmost, then the leftmost, of the buttons under the object of
    /// that name) that <paramref name="open"/> says is to be had: a person skips those that show a padlock, say.
    /// </summary>
    public void ClickTheFirstTile(string list, Func<Element, bool> open, string what, float within = 10) =>
        ClickOn(
            () =>
                Canvas
                    .Seen.Where(element =>
                        element.GetComponent<Button>() is { Interactable: true }
                        && InView(element)
                        && UnderNamed(element.Object.Parent, list)
                    )
                    .OrderByDescending(element => MathF.Round(PixelArea(element).Max.Y))
                    .ThenBy(element => PixelArea(element).X)
                    .FirstOrDefault(open),
            what,
            within
        );

    private static bool UnderNamed(SceneObject? node, string name)
    {
        for (; node is not null; node = node.Parent)
            if (node.Name == name)
                return true;
        return false;
    }

    /// <summary>Whether anything drawn over the element's area, within its object, is the picture of that name.</summary>
    public static bool ShowsPicture(Element element, string picture) =>
        element.Object.GetComponentsInChildren<Sprite>().Any(sprite => sprite.SpriteName == picture && InView(sprite));

    /// <summary>Clicks the topmost enabled button that shows the picture of that name, such as a pop-up's cross.</summary>
    public void ClickThePicture(string picture, float within = 10) =>
        ClickOn(() => ButtonShowing(picture), $"the button with the picture {picture}", within);

    /// <summary>Whether an enabled button that shows the picture of that name is drawn.</summary>
    public bool SeesPicture(string picture) => ButtonShowing(picture) is not null;

    private static Element? ButtonShowing(string picture) =>
        Canvas
            .Seen.OfType<Sprite>()
            .Where(sprite => sprite.SpriteName == picture && InView(sprite))
            .Select(sprite => sprite.GetComponentInParent<Button>()?.GetComponent<Element>())
            .FirstOrDefault(button => button is not null && InView(button) && Enabled(button));

    /// <summary>Whether a shape of that name shows within the element.</summary>
    public bool ShowsShape(Element element, string name) =>
        element.Object.GetComponentsInChildren<Element>().Any(inner => inner.Object.Name == name && InView(inner));

    /// <summary>Whether the text shows with nothing that takes the pointer drawn over its middle but its own control.</summary>
    public bool Uncovered(string text)
    {
        if (Text(text) is not { } label)
            return false;
        var middle = PixelArea(label).Center;
        var own = label.GetComponentInParent<Button>()?.Object ?? label.Object;
        foreach (var element in Canvas.Seen)
        {
            if (element == label)
                return true;
            if (
                element.Hittable
                && InView(element)
                && PixelArea(element).Contains(middle)
                && !element.Object.IsWithin(own)
            )
                return false;
        }
        return true;
    }

    /// <summary>Whether a lesson rings something or its guide speaks.</summary>
    public bool LessonAsks() => Ring() is not null || Words() is not null;

    /// <summary>Clicks what the lesson rings, or else taps its guide's words.</summary>
    public void DoWhatTheLessonAsks()
    {
        // What the lesson showed may go by itself before it is read: then there is nothing to do.
        if (Ring() is not null)
            ClickOn(Ring, "the lesson's ring", 10, mayGo: true);
        else
            ClickOn(Words, "the guide's words", 10, mayGo: true, control: false);
    }

    /// <summary>Clicks the middle of what the lesson rings, once the ring has been up long enough to be read.</summary>
    public void ClickTheRing(float within = 10) => ClickOn(Ring, "the lesson's ring", within);

    /// <summary>Taps the guide's words, as a person does to read on.</summary>
    public void TapTheWords(float within = 10) => ClickOn(Words, "the guide's words", within, control: false);

    /// <summary>
    /// Does what the lesson on screen asks until <paramref name="done"/>: clicks what it rings, or else taps its words.
    /// </summary>
    public void FollowTheLesson(Func<bool> done, string until, float within = 60)
    {
        var end = Time.Real + within;
        while (!done())
        {
            if (Time.Real > end)
                Fail($"The lesson never came to this: {until}.");
            if (LessonAsks())
                DoWhatTheLessonAsks();
            else
                Wait(0.1f);
        }
    }

    /// <summary>Waits until the text is drawn.</summary>
    public void See(string text, float within = 10) =>
        WaitUntil(() => Text(text) is not null, $"the text \"{text}\" shows", within);

    /// <summary>Whether the text is drawn now.</summary>
    public bool Sees(string text) => Text(text) is not null;

    public void WaitUntil(Func<bool> condition, string description, float within = 10)
    {
        for (var end = Time.Real + within; !condition(); Wait(0.1f))
            if (Time.Real > end)
                Fail($"Waited {within} s for this: {description}.");
    }

    /// <summary>Lets the game run, and notes any warning or error that it logs meanwhile.</summary>
    public void Wait(float seconds)
    {
        Driver.Wait(seconds);
        Listen();
    }

    /// <summary>Types the text through the X server, into whatever has the keyboard.</summary>
    public void Type(string text)
    {
        Note($"typed {text}");
        display.Send($"type --delay 50 {text}");
        Wait(0.3f);
    }

    /// <summary>Keys as xdotool names them ("Escape", "ctrl+a"), pressed and let go.</summary>
    public void Key(string keys)
    {
        Note($"pressed {keys}");
        display.Send($"key {keys}");
        Wait(0.1f);
    }

    /// <summary>Holds a key down until <see cref="Release"/>.</summary>
    public void Press(string key) => display.Send($"keydown {key}");

    public void Release(string key) => display.Send($"keyup {key}");

    /// <summary>Moves the mouse by counts, x right and y down, as a hand on a mouse does; in a match, this turns the view.</summary>
    public void MoveMouse(int x, int y)
    {
        if (x != 0 || y != 0)
            display.Send($"mousemove_relative -- {x} {y}");
    }

    /// <summary>The left button where the pointer is, as a shot in a match, where no control answers it.</summary>
    public void Fire() => display.Send("click 1");

    /// <summary>A picture of the screen as the X server shows it, kept among the run's.</summary>
    public string Picture(string moment)
    {
        var path = Path.Combine(pictures, $"{++pictureCount:00}-{moment}.png");
        display.Screenshot(path);
        return path;
    }

    /// <summary>Fails the run with a picture of the screen, what was on it and what the person last did.</summary>
    [DoesNotReturn]
    public void Fail(string problem)
    {
        Listen();
        var picture = Picture("failed");
        var texts = Canvas
            .Seen.OfType<Label>()
            .Where(InView)
            .Select(label => $"\"{label.PlainText}\"")
            .Distinct()
            .Take(40);
        Assert.Fail(
            $"""
            {problem}
            Screenshot: {picture}
            On the screen, topmost first: {string.Join(", ", texts)}
            Last done: {string.Join("; ", diary.TakeLast(8))}
            {(heard.Count > 0 ? "Logged before:\n" + string.Join('\n', heard) : "")}
            """
        );
    }

    /// <summary>Fails if the game logged any warning or error on the way, naming each with a picture of when it was heard.</summary>
    public void Finish()
    {
        Listen();
        Assert.True(heard.Count == 0, "The game logged:\n" + string.Join('\n', heard));
    }

    // A warning does not stop the person, who goes on so that the run names every one; the test fails at its end.
    private void Listen()
    {
        string[] lines;
        lock (complaints)
        {
            if (complaints.Count == 0)
                return;
            lines = [.. complaints];
            complaints.Clear();
        }
        var picture = Picture("logged");
        heard.AddRange(lines.Select(line => $"{line} (at {Time.Real:0.0} s, {picture})"));
    }

    private void Hear(LogLine line)
    {
        if (line.Severity >= LogSeverity.Warning)
            lock (complaints)
                complaints.Add($"{line.Severity}: {line.Text}");
    }

    private void Note(string done) => diary.Add($"{Time.Real:0.0} s {done}");

    // Waits for the thing to show and to stay where it is for a reader's moment, then clicks its middle and watches the
    // screen answer. Words are no control: words that a tap does not move on are left be, and not tapped again.
    private void ClickOn(Func<Element?> find, string what, float within, bool mayGo = false, bool control = true)
    {
        Element? target = null;
        ClickAt(
            Window,
            () =>
            {
                if ((target = find()) is not { } element)
                    return null;
                var middle = PixelArea(element).Center;
                return ((int)MathF.Round(middle.X), (int)MathF.Round(Screen.Height - middle.Y));
            },
            what,
            within,
            mayGo,
            control
        );
        if (!control && !lastAnswered)
        {
            Note("the words did not go on");
            readWords.Add(((Label)target!).PlainText);
        }
    }

    /// <summary>
    /// Clicks, in a window of this display (another game's, say), the pixel from the window's top left that
    /// <paramref name="find"/> gives from what that window drew, once it has stayed put for a reader's moment; and fails
    /// if the screen does not answer. With <paramref name="mayGo"/>, what goes away before it is clicked (a screen that
    /// moves on by itself) is no fault.
    /// </summary>
    public void ClickIn(ulong window, Func<(int X, int Y)?> find, string what, float within = 10, bool mayGo = false) =>
        ClickAt(window, find, what, within, mayGo, control: true);

    /// <summary>Drags in a window of this display from one pixel to another of a row, and fails if the screen does not answer.</summary>
    public void DragIn(ulong window, int from, int to, int y, string what)
    {
        Aim(window, from, y);
        var before = Glances();
        Note($"dragged {what} from {from},{y} to {to},{y}");
        // Slowly enough for a game that draws few frames, here or in the other window, to see the press where it began.
        display.Send("mousedown 1");
        Wait(0.3f);
        for (var step = 1; step <= 8; step++)
        {
            display.Send($"mousemove --window {window} {from + (to - from) * step / 8} {y}");
            Wait(0.1f);
        }
        display.Send("mouseup 1");
        Answered(before, $"{what} dragged to {to},{y}");
    }

    private bool lastAnswered;

    private void ClickAt(ulong window, Func<(int X, int Y)?> find, string what, float within, bool mayGo, bool control)
    {
        var (end, since, place, gone) = (Time.Real + within, 0f, default((int X, int Y)?), 0f);
        while (true)
        {
            if (Time.Real > end)
                Fail($"Waited {within} s for {what} to show, at rest, to click.");
            if (find() is { } spot)
            {
                // By its middle: a ring that breathes stays where it is.
                if (place is not { } was || Math.Abs(spot.X - was.X) > 2 || Math.Abs(spot.Y - was.Y) > 2)
                    (place, since) = (spot, Time.Real);
                else if (Time.Real - since >= Reading)
                    break;
            }
            else
            {
                (place, gone) = (null, gone + 0.1f);
                if (mayGo && gone > 1f)
                {
                    lastAnswered = true;
                    return;
                }
            }
            Wait(0.1f);
        }
        var (x, y) = place.Value;
        Aim(window, x, y);
        var before = Glances();
        Note($"clicked {what} at {x},{y}");
        display.Send("click 1");
        if (control)
            Answered(before, $"{what} clicked at {x},{y}");
        else
            lastAnswered = Answers(before);
    }

    /// <summary>The game's own window on this display.</summary>
    public ulong Window => window = window != 0 ? window : display.FindWindow("Vorp");

    // Moves the pointer to a pixel of the window, and lets what it hovers show so.
    // The keyboard follows to the window pointed at, as a window manager gives it to the window clicked.
    private void Aim(ulong window, int x, int y)
    {
        if (window != focused)
            display.Send($"windowfocus {focused = window}");
        display.Send($"mousemove --window {window} {x} {y}");
        Wait(0.3f);
    }

    private List<uint[]> Glances()
    {
        var before = new List<uint[]>();
        for (var i = 0; i < GlanceCount; i++)
        {
            if (i > 0)
                Wait(Glance);
            before.Add(display.Grab());
        }
        return before;
    }

    private void Answered(List<uint[]> before, string what)
    {
        if (!Answers(before))
            Fail($"Nothing on the screen changed within {Response} s of {what}.");
    }

    private bool Answers(List<uint[]> before)
    {
        for (var waited = 0f; waited < Response + 0.01f; waited += 0.1f)
        {
            Wait(0.1f);
            if (Changed(before, display.Grab()) >= Noticeable)
                return true;
        }
        return false;
    }

    // How many of the pixels that stood still in every glance before differ now.
    private static int Changed(List<uint[]> before, uint[] now)
    {
        var (first, count) = (before[0], 0);
        for (var i = 0; i < now.Length; i++)
        {
            if (now[i] == first[i])
                continue;
            var still = true;
            for (var glance = 1; glance < before.Count && still; glance++)
                still = before[glance][i] == first[i];
            if (still)
                count++;
        }
        return count;
    }

    // The topmost drawn label that reads so, ignoring case and markup.
    private static Label? Text(string text) =>
        Canvas
            .Seen.OfType<Label>()
            .FirstOrDefault(label =>
                InView(label) && string.Equals(label.PlainText.Trim(), text, StringComparison.OrdinalIgnoreCase)
            );

    // The topmost drawn shape on an object of that name.
    private static Element? Shape(string name) =>
        Canvas.Seen.FirstOrDefault(element => element.Object.Name == name && InView(element));

    // A control that shows greyed out is not clicked until it is not.
    private static bool Enabled(Element element) =>
        element.GetComponentInParent<Button>() is not { Interactable: false, ClicksWhileDisabled: false };

    // The sunflower ring that a lesson draws round what it wants pressed.
    private static Element? Ring() =>
        Canvas.Seen.FirstOrDefault(element =>
            element.Object.Name == "Highlight" && InView(element) && InOverlay(element)
        );

    // The words of the guide's bubble.
    private Element? Words() =>
        Canvas
            .Seen.OfType<Label>()
            .FirstOrDefault(label =>
                InView(label)
                && label.PlainText != ""
                && !readWords.Contains(label.PlainText)
                && label.Object.GetComponentInParent<Qel.Tutorial.DialogueVisuals>() is not null
            );

    private static bool InOverlay(Element element) =>
        element.Object.GetComponentInParent<Qel.Tutorial.FtueUIOverlay>() is not null;

    private static bool InView(Element element) =>
        element.IsVisible && element.FinalAlpha > 0.2f && !PixelArea(element).Intersection(WholeScreen).IsEmpty;

    private static Rect WholeScreen => new(0, 0, Screen.Width, Screen.Height);

    // Where the element shows, in window pixels from the bottom left corner.
    private static Rect PixelArea(Element element)
    {
        var shown = element.ShownArea;
        return Rect.Between(Canvas.ToScreen(shown.Min), Canvas.ToScreen(shown.Max)).Intersection(WholeScreen);
    }
}
