/*
 * Turns a text script into a list of actions on a Driver, then plays them in order. The
 * constructor parses line by line: Parse picks the step by its first word, reads its arguments at
 * once and returns a closure, so a mistake on the last line is reported before the first step has
 * touched the game. Run later calls those closures, and both phases put the step's name, line
 * number and text in front of the message of a DriveException.
 */
using Qel;

namespace Vorp.Dev.Driving;

/// <summary>A text script for the <see cref="Driver"/>, a step a line. All of it is checked before any of it runs.</summary>
public sealed class DriveScript
{
    /// <summary>
    /// In script order, without blank lines; Place therefore carries the line number, since the
    /// index here can be lower.
    /// </summary>
    private readonly List<(string Place, Action<Driver> Run)> steps = [];

    /// <exception cref="DriveException">A line is not a step.</exception>
    public DriveScript(string text, string name = "script")
    {
        // Index counts from 0, hence the + 1 below. Blank lines are skipped but still counted:
        // "click A", an empty line and "key 1" give two steps, placed at 1 and 3.
        foreach (var (index, line) in text.Split('\n').Index())
        {
            // Trim also drops the carriage return that splitting at \n leaves on Windows line
            // ends.
            var place = $"{name}:{index + 1}: {line.Trim()}";
            try
            {
                var words = new Words(line);
                if (words.IsEmpty)
                    continue;
                // Parse consumes words as it goes, so End can only come after it. If End throws,
                // the step just added does no harm, because the constructor fails and no script
                // exists.
                steps.Add((place, Parse(words)));
                words.End();
            }
            catch (FormatException mistake)
            {
                throw new DriveException($"{place}\n{mistake.Message}", mistake);
            }
        }
    }

    public int StepCount => steps.Count;

    public static DriveScript Load(string path) => new(File.ReadAllText(path), path);

    /// <exception cref="DriveException">A step failed; the message names its line.</exception>
    public void Run(Driver driver)
    {
        // The first failure ends the run. Only a DriveException gets the place added; other
        // exceptions pass through unchanged.
        foreach (var (place, run) in steps)
        {
            try
            {
                // A step may run a script of its own, as "match" does through DriveSession; its
                // failure then names the outer line first and the inner one below.
                run(driver);
            }
            catch (DriveException failure)
            {
                throw new DriveException($"{place}\n{failure.Message}", failure);
            }
        }
    }

    /// <summary>
    /// Arguments are evaluated left to right, which is the order of the words on the line. A
    /// guarded case must stand before the plain one: "mouse to 10 20" sets a position, "mouse 10
    /// 20" moves by that much. "walk" without "to" matches no case and is reported as unknown.
    /// </summary>
    private static Action<Driver> Parse(Words words) =>
        words.Text("a step") switch
        {
            "click" => Do(Element(words), Within(words), (driver, element, within) => driver.Click(element, within)),
            "hover" => Do(Element(words), Within(words), (driver, element, within) => driver.Hover(element, within)),
            "drag" => Do(Element(words), words.Point(), (driver, element, travel) => driver.Drag(element, travel)),
            "type" => Do(words.Text("text"), (driver, text) => driver.Type(text)),
            "key" => Do(Keys(words), (driver, keys) => driver.Tap(keys)),
            "hold" => Do(Keys(words), words.Number("seconds"), (driver, keys, seconds) => driver.Hold(keys, seconds)),
            "press" => Do(Keys(words), (driver, keys) => driver.Press(keys)),
            "release" => Do(Keys(words), (driver, keys) => driver.Release(keys)),
            "mouse" when words.Take("to") => Do(words.Point(), (driver, point) => driver.MoveMouseTo(point)),
            "mouse" => Do(words.Point(), (driver, travel) => driver.MoveMouseBy(travel)),
            "resize" => Do(
                ((int)words.Number("a width"), (int)words.Number("a height")),
                (driver, size) => driver.Resize(size.Item1, size.Item2)
            ),
            "wheel" => Do(words.Number("notches"), (driver, notches) => driver.TurnWheel(notches)),
            "match" => Do(
                Enum.TryParse<GameModeTypes>(words.Text("a mode"), out var mode)
                    ? mode
                    : throw new FormatException("There is no such mode."),
                words.IsEmpty ? null : words.Text("a map"),
                (driver, wanted, map) => driver.StartMatch(wanted, map)
            ),
            "walk" when words.Take("to") => words.Take("boss")
                ? Do(Within(words), (driver, within) => driver.WalkToBoss(within))
                : Do(words.Point(), Within(words), (driver, point, within) => driver.WalkTo(point, within)),
            "look" when words.Take("at") => words.Take("boss")
                ? Do(Within(words), (driver, within) => driver.LookAtBoss(within))
                : Do(words.Point(), Within(words), (driver, point, within) => driver.LookAt(point, within)),
            "play" => Do(words.IsEmpty ? 1 : (int)words.Number("a seed"), (driver, seed) => driver.PlayMatch(seed)),
            "wait" => ParseWait(words),
            "expect" => ParseExpect(words),
            "allow" when words.Take("error") => Do(words.Text("text"), (driver, text) => driver.AllowError(text)),
            "screenshot" => Do(words.Text("a file"), (driver, path) => driver.Screenshot(path)),
            var other => throw new FormatException($"There is no step called \"{other}\"."),
        };

    private static Action<Driver> ParseWait(Words words)
    {
        // A number means a plain pause, as in "wait 0.1"; otherwise an optional keyword selects
        // the kind of wait before the name is read.
        if (words.NextIsNumber)
            return Do(words.Number("seconds"), (driver, seconds) => driver.Wait(seconds));
        Action<Driver, string, float> wait =
            words.Take("window") ? (driver, name, within) => driver.WaitForWindow(name, within)
            : words.Take("event") ? (driver, name, within) => driver.WaitForEvent(name, within)
            : words.Take("sound") ? (driver, name, within) => driver.WaitForSound(name, within)
            : words.Take("gone") ? (driver, name, within) => driver.WaitUntilGone(name, within)
            : (driver, name, within) => driver.WaitFor(name, within);
        return Do(words.Text("what to wait for"), Within(words), wait);
    }

    private static Action<Driver> ParseExpect(Words words)
    {
        // Read before the keyword, as in "expect SCORE contains 5", and captured by the chosen
        // lambda.
        var element = Element(words);
        Action<Driver, string, float> expect = words.Take("contains")
            ? (driver, text, within) => driver.ExpectContaining(element, text, within)
            : (driver, text, within) => driver.Expect(element, text, within);
        return Do(words.Text("text"), Within(words), expect);
    }

    private static string Element(Words words) => words.Text("an element's name");

    /// <summary>
    /// The text becomes a Chord here by implicit conversion, so during parsing and not when the
    /// step runs.
    /// </summary>
    private static Chord Keys(Words words) => words.Text("a key");

    /// <summary>
    /// Optional and last on the line; without it the step gets Driver.Patience, 10 seconds.
    /// </summary>
    private static float Within(Words words) => words.Take("within") ? words.Number("seconds") : Driver.Patience;

    /// <summary>
    /// Binds an argument that is already parsed, so the step reads no words when it runs.
    /// </summary>
    private static Action<Driver> Do<T>(T argument, Action<Driver, T> step) => driver => step(driver, argument);

    private static Action<Driver> Do<T, TSecond>(T first, TSecond second, Action<Driver, T, TSecond> step) =>
        driver => step(driver, first, second);
}
