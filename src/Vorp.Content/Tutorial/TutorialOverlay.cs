using Qel;
using Qel.Engine.UI;
using Qel.Input;
using Qel.Tutorial;

namespace Vorp.Content.Tutorial;

/// <summary>
/// The parts that a lesson's overlay is put together from: the overlay itself with its guides' dialogue, and steps
/// that point at an element, ask for a tap or wait. A lesson's pack registers its overlay under the lesson's
/// <see cref="FtueSequenceManager.overlayTemplate"/>:
/// <code>
/// AssetCatalog.Register("Tutorial/Welcome", () => TutorialOverlay.Overlay(SequenceType.Welcome,
///     TutorialOverlay.Text(new FtueTextSequence { sequenceStep = 0, endTextIndex = 1 }),
///     TutorialOverlay.Tap(new FtueClickSequence { sequenceStep = 1, objectNameToAnchorTo = "PlayButton" })));
/// </code>
/// </summary>
public static class TutorialOverlay
{
    /// <summary>Seconds in which a line of dialogue comes in.</summary>
    private const float LineEntrance = 0.3f;

    private const float FaceSize = 150f;

    /// <summary>
    /// How far the pointing hand reaches over its element's edge. The fingertip sits about a tenth of the hand in from
    /// the hand's end and the hand bobs by 14, so this keeps the fingertip some 25 to 40 inside the element: on the
    /// button, not on its edge or on whatever lies beside it.
    /// </summary>
    private const float HandReach = 48f;
    private const float HandSize = 120f;
    private const float BubbleWidth = 820f;

    /// <summary>The two guides, by the index that a line of dialogue names.</summary>
    private static readonly string[] Guides = [Icons.GuideCoach, Icons.GuidePal];

    /// <summary>
    /// An overlay for the lesson of that type, in front of every window: the given steps, a blocker that is hidden
    /// until the lesson blocks input, a place for the steps that it takes from windows, and the guides' dialogue.
    /// </summary>
    public static SceneObject Overlay(FtueManager.SequenceType type, params IEnumerable<SceneObject> steps)
    {
        var own = steps.ToList();
        var adopted = Layout.Layer(0).Named("WindowSteps");
        var blocker = new SceneObject("InputBlocker")
            .With(new Plate { Color = Palette.Scrim.WithAlpha(0.2f) }, new FreeCursor(), new TutorialBlocker())
            .Cover(-2f)
            .Blocking()
            .Inactive();
        var dialogue = Dialogue(out var box);
        return Layout
            .Layer(Strata.Tutorial, [blocker, adopted, .. own, dialogue])
            .Named("TutorialOverlay")
            .With(
                new FtueUIOverlay
                {
                    sequenceType = type,
                    dialogueSystem = box,
                    inputBlockerObject = blocker,
                    sequencesParent = adopted,
                    sequenceList = [.. own.Select(step => step.Require<FtueUISequence>())],
                }
            );
    }

    /// <summary>
    /// The guides' dialogue at the foot of the screen: the coach speaks from the left, the pal from the right; in a match,
    /// over the player's status.
    /// </summary>
    public static SceneObject Dialogue(out DialogueSystem box)
    {
        var sides = new[] { (Pivot.BottomLeft, Pivot.TopLeft, 1f), (Pivot.BottomRight, Pivot.TopRight, -1f) };
        var bubbles = Guides.Select((face, index) => Bubble(face, left: index == 0)).ToList();
        box = new DialogueSystem
        {
            dialogueVisualsList = [.. bubbles.Select(bubble => bubble.Require<DialogueVisuals>())],
        };
        var places = bubbles
            .Zip(sides)
            .Select(pair =>
                (
                    pair.First.Require<Element>(),
                    Anchors.Point(
                        pair.Second.Item1,
                        pair.Second.Item1,
                        new(Spacing.Huge * pair.Second.Item3, Spacing.Huge)
                    ),
                    Anchors.Point(
                        pair.Second.Item2,
                        pair.Second.Item2,
                        new(Spacing.Huge * pair.Second.Item3, -Spacing.Huge)
                    ),
                    Anchors.Point(
                        pair.Second.Item1,
                        pair.Second.Item1,
                        new(Spacing.Huge * pair.Second.Item3, Screens.Hud.StatusScreens.ColumnTop + Spacing.Medium)
                    )
                )
            )
            .ToList();
        foreach (var (bubble, low, _, _) in places)
            bubble.Anchors = low;
        return Layout
            .Layer(0, bubbles)
            .Named("Dialogue")
            .With(box)
            .With(new DialogueDodge { Bubbles = places })
            .Inactive();
    }

    /// <summary>A step that points at its element: a pulsing ring round it and a hand below, and the tap goes to it.</summary>
    public static SceneObject Tap<T>(T step)
        where T : FtueClickSequence => Step(step, Highlight(), Pointer()).Blocking();

    /// <summary>A step that lets the dialogue speak: a tap anywhere shows the next line.</summary>
    public static SceneObject Text<T>(T step)
        where T : FtueTextSequence => Step(step).Cover().Blocking();

    /// <summary>A step with nothing to show, which waits for its script.</summary>
    public static SceneObject Wait<T>(T step)
        where T : FtueUISequence => Step(step).Cover();

    /// <summary>A step's object, named after its number, with whatever shows it.</summary>
    public static SceneObject Step<T>(T step, params IEnumerable<SceneObject> look)
        where T : FtueUISequence =>
        new SceneObject($"Step{step.sequenceStep}").With(new Element()).With(step).Add(look);

    /// <summary>A sunflower ring a little larger than what it surrounds, breathing.</summary>
    public static SceneObject Highlight() =>
        new SceneObject("Highlight")
            .With(
                new Plate
                {
                    Radius = Spacing.Large,
                    Opacity = 0f,
                    BorderWidth = 8f,
                    BorderColor = Palette.Sunflower,
                },
                new ScaleTween
                {
                    From = Vector3.One,
                    To = new(1.06f),
                    Duration = 0.6f,
                    Loop = TweenLoop.PingPong,
                    Curve = Curve.EaseInOut,
                }
            )
            .Cover(-14f);

    /// <summary>A hand that points at the element, bobbing: from below, or from above when it is low on the screen.</summary>
    public static SceneObject Pointer()
    {
        var below = Hand(Icons.TutorialHand, Pivot.Top, Pivot.Bottom, -1f);
        var above = Hand(Icons.TutorialHandDown, Pivot.Bottom, Pivot.Top, 1f).Inactive();
        return new SceneObject("Pointer").Add(below, above).With(new TutorialPointer { Below = below, Above = above });
    }

    private static SceneObject Hand(string icon, Pivot own, Pivot at, float away) =>
        Layout
            .Stack(
                Theme
                    .Icon(icon, HandSize)
                    .With(
                        new PositionTween
                        {
                            From = new(0f, 10f * away, 0f),
                            To = new(0f, -4f * away, 0f),
                            Duration = 0.5f,
                            Loop = TweenLoop.PingPong,
                            Curve = Curve.EaseInOut,
                        }
                    )
            )
            .Anchored(Anchors.Point(own, at, new(40f, -HandReach * away)))
            .Named(away < 0f ? "HandBelow" : "HandAbove");

    private static SceneObject Bubble(string face, bool left)
    {
        var tween = new ScaleTween
        {
            From = new(0.9f),
            To = Vector3.One,
            Duration = LineEntrance,
            Curve = Curve.Overshoot,
        };
        var text = Theme.Body(out var label).Width(BubbleWidth - 2 * Spacing.Large);
        var speech = Theme.Card(text).Padding(Spacing.Large, Spacing.Medium).Width(BubbleWidth).With(tween);
        var portrait = Theme.Icon(face, FaceSize);
        return (left ? Layout.Row(portrait, speech) : Layout.Row(speech, portrait))
            .Align(Pivot.Center)
            .Gap(Spacing.Medium)
            .Named(left ? "Coach" : "Pal")
            .With(new DialogueVisuals { _dialogueTextLabel = label, _dialogueTween = tween })
            .Inactive();
    }
}
