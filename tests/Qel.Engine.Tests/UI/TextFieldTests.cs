/*
 * Checks editing in a text field by key, by paste and by focus. The constructor shows a field of
 * 300 by 60 at the centre and clicks it, so each test starts with the field already being edited.
 */
using Qel.Engine.Input;
using Qel.Engine.UI;

namespace Qel.Engine.Tests.UI;

public sealed class TextFieldTests : CanvasTest
{
    private readonly TextField field;

    public TextFieldTests()
    {
        Show(
            Layout
                .Blank(300, 60)
                .Add(new SceneObject().With(new Label(), out var label).Cover())
                .With(new TextField { Label = label }, out field)
        );
        ClickAt(0, 0);
    }

    [Theory]
    [InlineData("abc|Left|Left|X|Delete", "aXc")]
    [InlineData("one two|LeftControl+Backspace|2", "one 2")]
    [InlineData("abcd|LeftShift+Left|LeftShift+Left|LeftControl+X|Home|LeftControl+V", "cdab")]
    [InlineData("old|LeftControl+A|[b]new", "[b]new")]
    [InlineData("a😀|Backspace|Home|Backspace|End|Delete", "a")]
    [InlineData("a|Escape|b", "a")]
    public void Keys_edit_the_text(string script, string expected)
    {
        // A step of several characters that starts with a key's name is a chord, and the rest is
        // typed. The length test comes first because "X" and "2" would also parse as keys.
        // "abc|Left|Left|X|Delete" becomes aXbc and then aXc.
        foreach (var step in script.Split('|'))
            if (step.Length > 1 && Enum.TryParse<Key>(step.Split('+')[0], out _))
            {
                var chord = step.Split('+').Select(Enum.Parse<Key>).ToList();
                chord.ForEach(key => InputQueue.Set(key, true));
                chord.ForEach(key => InputQueue.Set(key, false));
            }
            else
                InputQueue.Type(step);
        RunUntil(() => InputQueue.IsEmpty);

        Assert.Equal((expected, expected), (field.Value, field.Label.PlainText));
    }

    [Fact]
    public void Pasted_text_is_validated_and_limited()
    {
        (field.MaxLength, field.Validate) = (4, (_, _, c) => char.IsDigit(c) ? '\0' : char.ToUpperInvariant(c));
        // The digit and the line break are dropped. The emoji needs two places where one is left,
        // and the insertion ends there, so d is left out too.
        field.Insert("a1\nbc😀d");
        Assert.Equal("ABC", field.Value);
    }

    [Fact]
    public void The_caret_stays_in_view_and_a_press_elsewhere_ends_editing()
    {
        var focus = new List<bool>();
        field.FocusChanged += focus.Add;
        field.Value = new string('W', 40);
        Step(2);
        Assert.InRange(field.Label.PositionOf(field.Caret).X, 100, 150);

        ClickAt(500, 0);
        // The handler was added after the constructor's click, so only the loss of focus is heard.
        Assert.Equal([false], focus);
        Assert.Equal(-150, field.Label.PositionOf(0).X);
    }
}
