using Qel.Engine.Input;
using Qel.Engine.UI;

namespace Qel;

/// <summary>
/// The developers' console over whatever is on the screen: a line to type a command in, what fits the word being
/// typed, and the answers so far. F1 or the key left of 1 opens and closes it, Tab completes the word, Up brings back
/// the last line, and Escape closes it. It frees the cursor while it is open.
/// </summary>
public sealed class DebugConsoleOverlay : Component
{
    /// <summary>The answers that stay on screen.</summary>
    public const int ShownLines = 12;

    /// <summary>The suggestions that stay on screen.</summary>
    public const int ShownSuggestions = 8;

    private static DebugConsoleOverlay? open;

    private readonly List<string> lines = [];
    private string lastLine = "";
    private float shownScale = 1f;

    static DebugConsoleOverlay() => EngineLoop.OnReset(() => (open, Scale) = (null, 1f));

    /// <summary>The size of the console's text against its usual size.</summary>
    public static float Scale { get; set; } = 1f;

    public required TextField input { get; init; }

    public required Label answers { get; init; }

    public required Label suggestions { get; init; }

    /// <summary>Whether the canvas is the console's own, which its commands leave alone.</summary>
    public static bool Holds(Canvas canvas) => open.IsAlive() && open.Object.Root == canvas.Object.Root;

    /// <summary>Whether the field is the console's own line.</summary>
    public static bool Owns(TextField field) => open.IsAlive() && open.input == field;

    /// <summary>Shows a line among the answers, for a command whose answer comes later; the log has it too.</summary>
    public static void Report(string line)
    {
        EngineLog.Write(LogSeverity.Info, $"Console: {line}");
        if (!open.IsAlive())
            return;
        open.lines.Add(line);
        if (open.lines.Count > ShownLines)
            open.lines.RemoveRange(0, open.lines.Count - ShownLines);
        open.Show();
    }

    /// <summary>Opens the console, or closes it when it is open; nothing unless the console is on.</summary>
    public static void Toggle()
    {
        if (open.IsAlive())
        {
            open.Close();
            return;
        }
        if (!DevConsole.IsEnabled)
            return;
        var made = AssetCatalog.Get<Template>(nameof(DebugConsoleOverlay)).Draft().Spawn();
        made.KeepAcrossScenes();
        made.Require<DebugConsoleOverlay>().Open();
    }

    private void Open()
    {
        open = this;
        foreach (var label in new[] { answers, suggestions, input.Label })
            label.FontSize = label.FontSize / shownScale * Scale;
        shownScale = Scale;
        input.Validate = (_, _, typed) => typed == '`' ? '\0' : typed;
        input.Submitted += OnSubmitted;
        input.Changed += OnChanged;
        input.IsFocused = true;
        OnChanged("");
        Show();
    }

    private void Close()
    {
        input.Submitted -= OnSubmitted;
        input.Changed -= OnChanged;
        input.IsFocused = false;
        if (open == this)
            open = null;
        Object.Destroy();
    }

    protected override void Update()
    {
        // The line has the keys, so the back key never reaches the menu while the console is open.
        if (Keyboard.WasPressed(Key.Escape))
            Close();
        else if (Keyboard.WasPressed(Key.Tab))
            CompleteWord();
        else if (Keyboard.WasPressed(Key.Up) && lastLine != "")
            input.Value = lastLine;
        else if (!input.IsFocused)
            input.IsFocused = true;
    }

    private void OnSubmitted(string line)
    {
        if (line.Trim() == "")
            return;
        lastLine = line;
        lines.Add($"> {line}");
        lines.Add(DevConsole.Run(line));
        if (lines.Count > ShownLines)
            lines.RemoveRange(0, lines.Count - ShownLines);
        input.Value = "";
        input.IsFocused = true;
        Show();
    }

    private void OnChanged(string line)
    {
        var offered = DevConsole.Complete(line);
        suggestions.Text =
            offered.Count <= ShownSuggestions
                ? string.Join("   ", offered)
                : $"{string.Join("   ", offered.Take(ShownSuggestions))}   … {offered.Count - ShownSuggestions} more";
        if (offered.Count == 1 && DevConsole.Commands.TryGetValue(offered[0], out var command))
            suggestions.Text = DevConsole.Usage(command);
    }

    // Puts in the longest beginning that every suggestion shares, and a space after a word that is whole.
    private void CompleteWord()
    {
        var line = input.Value;
        var offered = DevConsole.Complete(line);
        if (offered.Count == 0)
            return;
        var shared = offered.Aggregate(
            (common, next) =>
                common[
                    ..common
                        .Zip(next)
                        .TakeWhile(pair => char.ToLowerInvariant(pair.First) == char.ToLowerInvariant(pair.Second))
                        .Count()
                ]
        );
        var start = line.Length == 0 || char.IsWhiteSpace(line[^1]) ? line.Length : line.LastIndexOf(' ') + 1;
        var word = shared.Contains(' ') ? $"\"{shared}\"" : shared;
        input.Value = line[..start] + word + (offered.Count == 1 ? " " : "");
    }

    private void Show() => answers.Text = string.Join('\n', lines);
}
