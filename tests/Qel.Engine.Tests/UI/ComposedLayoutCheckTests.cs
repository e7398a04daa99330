/*
 * Composes small windows, most with one deliberate fault or a look-alike that is allowed, and runs
 * the composed layout check on them. A window's name ties the parts together: Windows pairs it
 * with the rule it must break, Compose builds the objects for it, and the check gets it as the
 * screen name that its findings must carry. The small builders at the end supply panels, cards,
 * dots and words with known sizes, so that overlaps and overhangs can be worked out by hand.
 */
using Qel.Engine.UI;
using Qel.Testing.Layouts;

namespace Qel.Engine.Tests.UI;

/// <summary>A whole window judged as it is composed: parts apart, nothing out of its panel, words whole.</summary>
public sealed class ComposedLayoutCheckTests : CanvasTest
{
    private LayoutCheck Check => new(Host, new LayoutRules { SmallestFontSize = 26f });

    /// <summary>
    /// Null stands for a window that must give no finding. Each name needs a branch in Compose,
    /// which throws for one it does not know. The allowed windows sit close to the faulty ones, so
    /// that a rule made stricter shows up here as well as one made looser.
    /// </summary>
    public static TheoryData<string, LayoutRule?> Windows =>
        new()
        {
            { "two corner parts over each other", LayoutRule.Covers },
            { "words under a part", LayoutRule.Covers },
            { "a row longer than its panel", LayoutRule.Spill },
            { "a tag docked out of its frame", LayoutRule.Spill },
            { "a dot's count placed off its map", LayoutRule.Spill },
            { "words past the window's edge", LayoutRule.ClippedText },
            { "words run together", LayoutRule.WordGap },
            { "a sprite without a picture", LayoutRule.MissingIcon },
            { "a badge over its card's corner", null },
            { "a tag within a ring round its card", null },
            { "dots that meet on their map", null },
            { "a gain rising off its counter", null },
            { "a pop-up over its window", null },
            { "a faint wash across the window", null },
            { "parts side by side", null },
        };

    [Theory]
    [MemberData(nameof(Windows))]
    public void A_composed_window_is_caught_by_the_rule_of_its_fault_and_by_no_other(string window, LayoutRule? rule)
    {
        // Show also runs a frame, so the check meets the window after the engine has taken it up.
        Show(Layout.Layer(0, Compose(window)));

        var findings = Check.CheckComposed(window);

        if (rule is null)
            Assert.Empty(findings);
        else
        {
            Assert.NotEmpty(findings);
            // Several findings are fine as long as they share the rule, so a window must be free
            // of any second kind of fault.
            Assert.All(findings, found => Assert.Equal((window, rule), (found.Screen, found.Rule)));
        }
    }

    /// <summary>
    /// Offsets in Dock count upwards and to the right. Parts are 150 high, so the second one, 60
    /// further down, overlaps the first by 90, while 200 leaves a gap of 50. Two cards of 200 make
    /// a row of at least 400 in a panel of 300. The tag 30 high is docked 70 above its card and
    /// clears it wholly, while the badge of 40 sticks out by just 15. The gain starts at 200,
    /// outside its counter's half width of 150, and is allowed with its tween.
    /// </summary>
    private static SceneObject[] Compose(string window) =>
        window switch
        {
            "two corner parts over each other" => [Part("Feed", 0), Part("Meter", 60)],
            "words under a part" => [Words("Under the meter").Dock(Pivot.TopLeft, 20, -20), Part("Meter", 0)],
            "a row longer than its panel" =>
            [
                Panel(300, 100).Add(Layout.Row(Card(200, 80), Card(200, 80))).Dock(Pivot.Center),
            ],
            "a tag docked out of its frame" =>
            [
                Panel(400, 200)
                    .Add(Card(200, 100).Add(Card(80, 30).Named("Tag").Dock(Pivot.Top, 0, 70)).Place(Pivot.Top))
                    .Dock(Pivot.Center),
            ],
            "a dot's count placed off its map" =>
            [
                new SceneObject("Map")
                    .With(new Plate { Size = new(300, 300), Color = Color.Gray })
                    .Add(Dot(120).Add(Dot(30).Named("Count")))
                    .Dock(Pivot.Center),
            ],
            "a gain rising off its counter" =>
            [
                new SceneObject("Counter")
                    .With(new Plate { Size = new(300, 300), Color = Color.Gray })
                    .Add(Dot(200).With(new PositionTween { From = new(200, 0, 0), To = new(200, 200, 0) }))
                    .Dock(Pivot.Center),
            ],
            "words past the window's edge" => [Words("Half off the screen").Dock(Pivot.Left, -60)],
            // Letters drawn closer by a fifth of an em take the blank between the words with them.
            "words run together" =>
            [
                Words("play Vorp").Set<Label>(label => label.LetterSpacing = -0.2f).Dock(Pivot.Center),
            ],
            "a sprite without a picture" =>
            [
                new SceneObject("Portrait").With(new Sprite { Size = new(64, 64) }).Dock(Pivot.Center),
            ],
            "a badge over its card's corner" =>
            [
                Card(200, 100).Add(Card(40, 40).Named("Badge").Dock(Pivot.TopRight, 15, 15)).Dock(Pivot.Center),
            ],
            "a tag within a ring round its card" => [Ringed(-5)],
            "dots that meet on their map" =>
            [
                new SceneObject("Map")
                    .With(new Plate { Size = new(300, 300), Color = Color.Gray })
                    .With(new Panel { Clips = true })
                    .Add(Dot(0), Dot(10))
                    .Dock(Pivot.Center),
            ],
            "a pop-up over its window" =>
            [
                Part("Feed", 0),
                Layout.Layer(
                    1,
                    new SceneObject("Scrim").With(new Plate { Color = Color.Black.WithAlpha(0.6f) }).Cover(),
                    Panel(1600, 900).Dock(Pivot.Center)
                ),
            ],
            "a faint wash across the window" =>
            [
                Part("Feed", 0),
                new SceneObject("Vignette")
                    .With(
                        new Plate
                        {
                            HasGradient = true,
                            GradientTop = Color.White.WithAlpha(0.3f),
                            GradientBottom = Color.White.WithAlpha(0f),
                        }
                    )
                    .Height(220)
                    .FillWidth()
                    .Dock(Pivot.Top),
            ],
            "parts side by side" => [Part("Feed", 0), Part("Meter", 200)],
            _ => throw new ArgumentException(window),
        };

    // A panel of words in the top left corner, so far down.
    private static SceneObject Part(string name, float down) =>
        Panel(300, 150).Named(name).Add(Words(name)).Dock(Pivot.TopLeft, 20, -20 - down);

    // A tile that lays out a card, with a tag docked so far out of the card's corner, and a ring round the tile over
    // them.
    private static SceneObject Ringed(float outwards) =>
        Panel(200, 100)
            .Add(
                Card(80, 80).Add(Card(40, 40).Named("Tag").Dock(Pivot.TopRight, outwards, outwards)),
                new SceneObject("Ring").With(new Plate { Thickness = 5f, Color = Color.White }).Cover()
            )
            .Dock(Pivot.Center);

    /// <summary>
    /// The plate sets a fixed size, so contents that are too long run over the edge, as the spill
    /// case needs.
    /// </summary>
    private static SceneObject Panel(float width, float height) =>
        new SceneObject("Panel").With(new Plate { Size = new(width, height), Color = Color.Blue }).AsColumn();

    /// <summary>
    /// Is no column, unlike Panel: what the windows add to a card is docked to its edge or corner.
    /// </summary>
    private static SceneObject Card(float width, float height) =>
        new SceneObject("Card").With(new Plate { Size = new(width, height), Color = Color.Red });

    /// <summary>
    /// Floats and is then placed by hand, with x counted from the parent's middle. The count at 30
    /// on a dot at 120 sits at 150, so with its width of 20 it reaches from 140 to 160, over the
    /// map's edge at 150. Dots at 0 and 10 overlap by 10.
    /// </summary>
    private static SceneObject Dot(float x) =>
        new SceneObject("Dot")
            .With(new Plate { Size = new(20, 20), Color = Color.White })
            .Float()
            .Set<Element>(dot => dot.Object.LocalPosition = new(x, 0, 0));

    /// <summary>
    /// One line at most, so words docked past the edge cannot wrap back into the window.
    /// </summary>
    private static SceneObject Words(string text) =>
        new SceneObject("Words").With(new Label { Text = text, MaxLines = 1 });
}
