/*
 * Tests the layout checker against small screens built for the purpose. Fault makes a piece with
 * one known defect, Screen puts it in a column beside a sound button, and Check must report the
 * matching rule and nothing else. The Escape tests have CheckEscape press the key while small
 * components close or open screens in reply, and then compare its findings. Here Screen is the
 * method of this class, not the engine's window.
 */
using Qel.Engine.Input;
using Qel.Engine.UI;
using Qel.Testing.Layouts;

namespace Qel.Engine.Tests.UI;

public sealed class LayoutCheckTests : CanvasTest
{
    /// <summary>
    /// Fixtures with small text must end up below this, while the plain ones must stay at or above
    /// it.
    /// </summary>
    private const float Smallest = 26f;

    /// <summary>
    /// Builds a new checker on each read, so nothing carries over from one check to the next.
    /// </summary>
    private LayoutCheck Check => new(Host, new LayoutRules { SmallestFontSize = Smallest });

    /// <summary>
    /// Each name must have an arm in Fault, which throws for unknown names. To cover another
    /// defect, add both.
    /// </summary>
    public static TheoryData<string, LayoutRule> Broken =>
        new()
        {
            { "an ellipsis", LayoutRule.ClippedText },
            { "a panel's edge", LayoutRule.ClippedText },
            { "too little room", LayoutRule.SmallText },
            { "a small size", LayoutRule.SmallText },
            { "buttons askew", LayoutRule.Overlap },
            { "a key", LayoutRule.RawKey },
            { "no words", LayoutRule.EmptyLabel },
            { "a sprite not in its atlas", LayoutRule.MissingIcon },
            { "a picture without a texture", LayoutRule.MissingIcon },
            { "a cover", LayoutRule.MouseReach },
            { "a button tucked away", LayoutRule.FocusReach },
        };

    [Theory]
    [MemberData(nameof(Broken))]
    public void Each_broken_screen_is_caught_by_its_rule_and_only_by_it(string fault, LayoutRule rule)
    {
        var findings = Check.Check(fault, Show(Screen(Fault(fault))));

        // Single also fails on a second finding, so a fixture must not break another rule by
        // accident.
        var finding = Assert.Single(findings);
        Assert.Equal((fault, rule), (finding.Screen, finding.Rule));
        // The path begins with the name that the Screen method gives to its column.
        Assert.StartsWith("Screen > ", finding.Element);
    }

    [Fact]
    public void A_sound_screen_passes_every_rule_and_Escape_closes_it_alone()
    {
        // Docked to the left, so that the lower screen does not cover the one under test.
        var below = Show(Screen(Words("Beneath")).Dock(Pivot.Left, 100));
        var screen = Show(Screen(Words("Above")));
        screen.With(new ClosesOnEscape { Closes = screen });

        // Has to come before the Escape check, which leaves the screen closed.
        Assert.Empty(Check.Check("sound", screen));
        Assert.Empty(Check.CheckEscape("sound", screen));
        Assert.False(screen.Active);
        Assert.True(below.Active);
    }

    [Theory]
    [InlineData(false, "Escape leaves it open")]
    [InlineData(true, "Escape closes this too")]
    public void Escape_must_go_back_exactly_one_step(bool closesBoth, string problem)
    {
        var below = Show(Screen(Words("Beneath")).Dock(Pivot.Left, 100));
        var screen = Show(Screen(Words("Above")));
        // Without these components nothing answers Escape, and the screen stays open.
        if (closesBoth)
            screen.With(new ClosesOnEscape { Closes = below }).With(new ClosesOnEscape { Closes = screen });

        var finding = Assert.Single(Check.CheckEscape("dialog", screen));

        Assert.Equal((LayoutRule.Escape, problem), (finding.Rule, finding.Problem));
    }

    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 1)]
    public void Escape_may_leave_the_window_that_a_screen_ran_in_for_a_step_back_opened_afresh(bool opens, int findings)
    {
        var host = Show(Screen(Words("Host")).Dock(Pivot.Left, 100));
        var screen = Show(Screen(Words("Search")));
        // Filled in when Escape is pressed. EscapeStep therefore takes a function, as the menu
        // does not exist when the check begins.
        SceneObject? menu = null;
        // The handlers sit on an object of their own, so closing the screen or its host does not
        // take them away. Escape closes both, and the result depends on whether a menu opened in
        // their place.
        Show(
            new SceneObject("Keys")
                .With(new ClosesOnEscape { Closes = screen })
                .With(new ClosesOnEscape { Closes = host })
                .With(new OnEscape { Pressed = () => menu = opens ? Show(Screen(Words("Menu"))) : null })
        );

        var found = Check.CheckEscape("search", screen, new EscapeStep("Menu", () => menu));

        Assert.Equal(findings, found.Count);
        // All passes on an empty list; the count above is what tells the two cases apart.
        Assert.All(found, finding => Assert.Equal("Escape does not lead back to Menu", finding.Problem));
    }

    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 1)]
    public void An_empty_field_counts_as_words_only_while_its_placeholder_shows(bool hinted, int findings)
    {
        // The typed text is empty in both cases, so the hint is the field's sole source of words.
        var (typed, hint) = (Words(""), Words("Your name"));
        var field = new TextField { Label = typed.Require<Label>(), Placeholder = hint.Require<Label>() };
        var screen = Show(Screen(Layout.Blank(400, 80).Named("Field").With(field).Add(hint, typed)));
        // Turns off the label component and leaves its object active.
        hint.Require<Label>().Enabled = hinted;

        var found = Check.Check("a field", screen);

        Assert.Equal(findings, found.Count);
        Assert.All(found, finding => Assert.Equal(LayoutRule.EmptyLabel, finding.Rule));
    }

    [Fact]
    public void Other_canvases_are_out_of_the_way_while_a_screen_is_judged_and_back_afterwards()
    {
        // Larger than the canvas, so it would keep the mouse from every button if it were left
        // enabled during the check.
        var other = Spawn(new Canvas());
        Layout.Blank(4000, 4000).Blocking().Spawn(other.Object);

        Assert.Empty(Check.Check("covered by another canvas", Show(Screen(Words("Free")))));
        // The checker has to restore what it switched off.
        Assert.True(other.Enabled);
    }

    // A column with a usable button, as every fixture has, and the fault.
    private static SceneObject Screen(params SceneObject[] fault) =>
        Layout.Column([Layout.Blank(240, 80).Named("Fine").With(new Button()), .. fault]).Named("Screen");

    /// <summary>
    /// Sizes are chosen to break one rule just enough. The clipping panel reaches 30 up from its
    /// middle while its text sits at 40; the askew buttons are 100 wide and 60 apart, so they
    /// overlap by 40. The tucked button lies 90 below the lower pair but 100 across, so Down passes
    /// it over, and from the upper pair the lower one is in line and preferred.
    /// </summary>
    private static SceneObject Fault(string fault) =>
        fault switch
        {
            "an ellipsis" => Words("Seven words that will never fit here", width: 200, TextOverflow.Ellipsis),
            "a panel's edge" => new SceneObject("Window")
                .With(new Panel { Clips = true, Size = new(300, 60) })
                .Add(Words("Half in view").Dock(Pivot.Center, 0, 40)),
            "too little room" => Words("Rather long words", width: 200),
            "a small size" => Words("Small print").Set<Label>(label => label.FontSize = 20),
            "buttons askew" => Layout.Blank(400, 100).Add(Control("Left", -30, 0), Control("Right", 30, 0)),
            "a key" => Words("FRIENDS/TITLE"),
            "no words" => Words(" "),
            "a sprite not in its atlas" => new SceneObject("Icon").With(
                new Sprite
                {
                    Atlas = new Atlas("Fixtures"),
                    SpriteName = "absent",
                    Size = new(64, 64),
                }
            ),
            "a picture without a texture" => new SceneObject("Picture").With(new Picture { Size = new(64, 64) }),
            "a cover" => Layout
                .Blank(200, 100)
                .Add(Control("Under", 0, 0), Layout.Blank(200, 100).Blocking().Dock(Pivot.Center)),
            // A two by two block, and a small button below it that shares no row or column with any.
            "a button tucked away" => Layout
                .Blank(400, 400)
                .Add(
                    Control("TopLeft", -100, 100),
                    Control("TopRight", 100, 100),
                    Control("BottomLeft", -100, -50),
                    Control("BottomRight", 100, -50),
                    Control("Tucked", 0, -140, 60, 60)
                ),
            _ => throw new ArgumentException(fault),
        };

    /// <summary>
    /// One line at most, so a text that is too long must shrink or be cut rather than wrap. A width
    /// of 0 leaves the label to its natural width.
    /// </summary>
    private static SceneObject Words(string text, float width = 0, TextOverflow overflow = TextOverflow.Shrink)
    {
        var words = new SceneObject("Words").With(
            new Label
            {
                Text = text,
                MaxLines = 1,
                Overflow = overflow,
            }
        );
        return width > 0 ? words.Width(width) : words;
    }

    private static SceneObject Control(string name, float x, float y, float width = 100, float height = 100) =>
        Layout.Blank(width, height).Named(name).With(new Button()).Dock(Pivot.Center, x, y);

    /// <summary>
    /// Runs any action on Escape, for replies that do more than close something.
    /// </summary>
    private sealed class OnEscape : Component
    {
        public required Action Pressed { get; init; }

        protected override void Update()
        {
            if (Keyboard.WasPressed(Key.Escape))
                Pressed();
        }
    }

    /// <summary>
    /// Closes may be the component's own object or another one, which lets a test close several
    /// screens with one press.
    /// </summary>
    private sealed class ClosesOnEscape : Component
    {
        public required SceneObject Closes { get; init; }

        protected override void Update()
        {
            // Setting this on an object that is already closed changes nothing, so several of
            // these may share a target.
            if (Keyboard.WasPressed(Key.Escape))
                Closes.Active = false;
        }
    }
}
