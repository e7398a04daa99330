using System.Globalization;
using Qel.Engine.Input;

namespace Qel.Engine.UI;

/// <summary>One line of text that the player edits. A press gives it the keyboard, and a press elsewhere takes it away.</summary>
public class TextField : PointerTarget, IPressHandler, IDragHandler
{
    private const float DoubleClickSeconds = 0.35f;
    private const float CaretRoom = 3f;

    private static int releasedInFrame = -1;

    private string text = "";
    private int anchor;
    private float lastPress = float.NegativeInfinity;
    private float scroll;

    static TextField() => EngineLoop.OnReset(() => (Focused, releasedInFrame) = (null, -1));

    /// <summary>Raised for every change, by the player or by code.</summary>
    public event Action<string>? Changed;

    /// <summary>Raised on Enter.</summary>
    public event Action<string>? Submitted;

    public event Action<bool>? FocusChanged;

    public static TextField? Focused { get; private set; }

    /// <summary>Whether this frame's keys belong to a field, the key that left it included, and not to the game.</summary>
    public static bool HasKeyboard => Focused is not null || releasedInFrame == Time.Frame;

    /// <summary>Shows the text. It should fill a panel that clips.</summary>
    public required Label Label { get; init; }

    /// <summary>Shown while the text is empty.</summary>
    public Label? Placeholder { get; init; }

    /// <summary>In UTF-16 units; 0 for no limit.</summary>
    public int MaxLength { get; set; }

    /// <summary>Given the text, the place and a new character, returns the character to insert, or '\0' for none.</summary>
    public Func<string, int, char, char>? Validate { get; set; }

    /// <summary>Shows dots, and refuses to copy.</summary>
    public bool IsSecret { get; init; }

    public Color CaretColor { get; set; } = Color.White;

    /// <summary>Setting it validates each character, and puts the caret at the end.</summary>
    [System.Diagnostics.CodeAnalysis.AllowNull]
    public string Value
    {
        get => text;
        set => Replace(0, text.Length, value ?? "");
    }

    public int Caret { get; private set; }

    public Range Selection => Math.Min(anchor, Caret)..Math.Max(anchor, Caret);

    public bool IsFocused
    {
        get => Focused == this;
        set
        {
            if (value == IsFocused || (value && !IsActiveAndEnabled))
                return;
            if (value)
                Focused?.IsFocused = false;
            else
                releasedInFrame = Time.Frame;
            Focused = value ? this : null;
            MoveCaret(text.Length, select: false);
            OnFocus(value);
        }
    }

    /// <summary>When the caret last moved, which restarts its blinking.</summary>
    internal float TouchedAt { get; private set; }

    public void SelectAll() => (anchor, Caret) = (0, text.Length);

    /// <summary>Puts text in place of the selection, as typing does.</summary>
    public void Insert(string typed) => Replace(Selection.Start.Value, Selection.End.Value, typed);

    public void Submit()
    {
        IsFocused = false;
        Submitted?.Invoke(text);
    }

    protected virtual void OnFocus(bool focused) => FocusChanged?.Invoke(focused);

    protected override void OnCreate()
    {
        base.OnCreate();
        (Label.UsesMarkup, Label.MaxLines, Label.Overflow, Label.Alignment) = (
            false,
            1,
            TextOverflow.Spill,
            Pivot.Left
        );
        Label.Object.Add(new SceneObject("Caret").With(new TextCaret(this) { Anchors = Anchors.Cover() }));
        Show();
    }

    protected override void OnEnable() => Pointers.AnyPress += OnAnyPress;

    protected override void OnDisable()
    {
        Pointers.AnyPress -= OnAnyPress;
        IsFocused = false;
    }

    protected override void Update()
    {
        if (IsFocused)
            ReadKeys();
        // Slides the text so that the caret stays in view.
        var room = Label.Width - CaretRoom;
        var caret = IsFocused ? Label.PositionOf(Caret).X - Label.PositionOf(0).X : 0f;
        scroll = MathF.Max(
            0f,
            MathF.Min(MathF.Max(scroll, caret - room), MathF.Min(caret, Label.TextSize.X - room + Label.FontSize))
        );
        Label.Padding = Label.Padding with { Left = -scroll };
    }

    void IPressHandler.OnPress(bool isPressed)
    {
        if (!isPressed)
            return;
        var extends = IsFocused && Keyboard.Shift;
        IsFocused = true;
        FollowPointer(extends);
        if (Time.Unscaled - lastPress < DoubleClickSeconds)
            SelectAll();
        lastPress = Time.Unscaled;
    }

    void IDragHandler.OnDrag(Vector2 delta) => FollowPointer(select: true);

    private void OnAnyPress(SceneObject? pressed, bool down) => IsFocused &= !down || pressed == Object;

    private void FollowPointer(bool select)
    {
        if (Pointers.Current is { } pointer)
            MoveCaret(Label.IndexAt(Label.FromCanvas(pointer.Position)), select);
    }

    private void ReadKeys()
    {
        var (start, end) = (Selection.Start.Value, Selection.End.Value);
        var collapses = start != end && !Keyboard.Shift;
        // The right Alt key reports Control too on some systems, and types characters.
        var shortcut = Keyboard.Control && !Keyboard.Alt;
        if (Keyboard.WasPressedOrRepeated(Key.Left))
            MoveCaret(collapses ? start : Before(), Keyboard.Shift);
        if (Keyboard.WasPressedOrRepeated(Key.Right))
            MoveCaret(collapses ? end : After(), Keyboard.Shift);
        if (Keyboard.WasPressed(Key.Home) || Keyboard.WasPressed(Key.End))
            MoveCaret(Keyboard.WasPressed(Key.Home) ? 0 : text.Length, Keyboard.Shift);
        if (Keyboard.WasPressedOrRepeated(Key.Backspace))
            Erase(Before());
        if (Keyboard.WasPressedOrRepeated(Key.Delete))
            Erase(After());
        if (shortcut && Keyboard.WasPressed(Key.A))
            SelectAll();
        if (shortcut && anchor != Caret && !IsSecret && (Keyboard.WasPressed(Key.C) || Keyboard.WasPressed(Key.X)))
        {
            Clipboard.Text = text[Selection];
            if (Keyboard.WasPressed(Key.X))
                Insert("");
        }
        if (shortcut && Keyboard.WasPressedOrRepeated(Key.V))
            Insert(Clipboard.Text);
        if (Keyboard.WasPressed(Key.Enter))
            Submit();
        if (Keyboard.WasPressed(Key.Escape))
            IsFocused = false;
        if (IsFocused && !shortcut && Keyboard.Text.Length > 0)
            Insert(Keyboard.Text);
    }

    /// <summary>The place one character, or with Control one word, before the caret.</summary>
    private int Before() =>
        Keyboard.Control
            ? text.AsSpan(0, Caret).TrimEnd().LastIndexOf(' ') + 1
            : StringInfo.ParseCombiningCharacters(text[..Caret]).LastOrDefault();

    private int After() =>
        !Keyboard.Control ? Caret + StringInfo.GetNextTextElementLength(text.AsSpan(Caret))
        : text.IndexOf(' ', Caret) is >= 0 and var blank ? blank + 1
        : text.Length;

    private void Erase(int towards)
    {
        if (anchor == Caret)
            anchor = towards;
        Insert("");
    }

    private void MoveCaret(int index, bool select) =>
        (Caret, anchor, TouchedAt) = (index, select ? anchor : index, Time.Unscaled);

    private void Replace(int start, int end, string typed)
    {
        var (result, caret) = (text.Remove(start, end - start), start);
        foreach (var character in typed)
        {
            var needed = char.IsHighSurrogate(character) ? 2 : 1;
            if (MaxLength > 0 && result.Length + needed > MaxLength)
                break;
            if (
                !char.IsControl(character)
                && (Validate?.Invoke(result, caret, character) ?? character) is not '\0' and var accepted
            )
                result = result.Insert(caret++, accepted.ToString());
        }

        var changed = result != text;
        text = result;
        MoveCaret(caret, select: false);
        Show();
        if (changed)
            Changed?.Invoke(text);
    }

    private void Show()
    {
        Label?.Text = IsSecret ? new string('•', text.Length) : text;
        Placeholder?.Enabled = text.Length == 0;
    }
}
