using Qel;
using Qel.Engine.Audio;
using Qel.Engine.UI;
using Qel.GUI;
using Qel.Input;
using Qel.Match.Gamemode;

namespace Vorp.Content.Screens.Results;

/// <summary>The pieces that the pages after a match share.</summary>
public static class ResultParts
{
    public const string Signed = "+0;-0;0";

    /// <summary>
    /// Frees the cursor over an end screen's root, hidden until opened, and names its states: waiting, each verdict
    /// with the match's cast beside it (confetti on a win; the third verdict under a name of the screen's own where it
    /// is not a draw), and the match that cannot be shown.
    /// </summary>
    public static SceneObject EndStates(
        this SceneObject root,
        out StateObjectWrapper states,
        SceneObject cast,
        SceneObject waiting,
        SceneObject victory,
        SceneObject confetti,
        SceneObject defeat,
        SceneObject draw,
        SceneObject unavailable,
        string drawState = EndScreenRoutines.Draw
    ) =>
        root.Inactive()
            .With(new FreeCursor())
            .States(
                out states,
                new("DEFAULT", waiting),
                new(EndScreenRoutines.Winner, victory, cast, confetti),
                new(EndScreenRoutines.Loser, defeat, cast),
                new(drawState, draw, cast),
                new(GUIWidgetGemGrabEnd.Unavailable, unavailable)
            );

    /// <summary>A page over the screen's backdrop.</summary>
    public static SceneObject Page(string name, params IEnumerable<SceneObject> children) =>
        Layout.Column(children).Gap(Spacing.Small).Padding(Spacing.Large, Spacing.Medium).Cover().Named(name);

    public static SceneObject Confetti() => new SceneObject("Confetti").With(new ConfettiRain()).Cover();

    public static SceneObject Counting(this SceneObject label, string format = "0", float delay = 0.25f) =>
        label.With(
            new CountUp
            {
                Label = label.Require<Label>(),
                Format = format,
                Delay = delay,
            }
        );

    /// <summary>Plays a sound each time that it is shown.</summary>
    public static SceneObject Sounding(this SceneObject item, SoundClip sound) =>
        item.With(new Announcement { Sound = sound });

    public static SceneObject Does(this SceneObject button, Action action) =>
        button.Set<Button>(part => part.Clicked += action);

    /// <summary>A name that a player chose, and so is no markup.</summary>
    public static SceneObject PlayerName(out UILabelView view, float size) =>
        Theme.HeadingView(out view).FontSize(size).Set<Label>(label => label.UsesMarkup = false);

    /// <summary>A figure on a disc of its side's colour.</summary>
    public static SceneObject Podium(out UICharacterModelView view, Color side, float height, float turn) =>
        Layout
            .Stack(
                new SceneObject("Disc")
                    .With(
                        new Plate
                        {
                            Color = side,
                            Radius = height,
                            Lip = height * 0.035f,
                        }
                    )
                    .Size(height * 0.5f, height * 0.11f)
                    .Dock(Pivot.Bottom, 0f, 0f),
                Theme.Figure(out view, turn).Cover(-height * 0.012f)
            )
            .Size(height * 0.68f, height);

    /// <summary>A player's figure, name and honours; hidden until somebody is put in it.</summary>
    public static SceneObject PlayerSlot(
        out GUIWidgetMatchEndPlayerVisuals slot,
        Color side,
        float height,
        float turn,
        bool isOwn = false
    )
    {
        var nameSize = height > 300f ? TypeScale.Body : TypeScale.Caption;
        // Wide enough for the longest name that a player can have, at its full size.
        var width = MathF.Max(256f, height * 0.68f + 50f);
        var name = Theme
            .Pill(PlayerName(out var label, nameSize).Tint(isOwn ? Palette.Sunflower : Palette.Cream))
            .Padding(Spacing.Small, 6f)
            .MinSize(0f, nameSize + 22f)
            .MaxSize(width, float.PositiveInfinity);
        // Beside the figure's feet, at the slot's edge and so clear of the disc, so that the name has the whole pill.
        var marks = Layout
            .Row(
                Theme.Icon(Icons.Warning, nameSize).As(out var gone),
                new SceneObject()
                    .With(new Plate { Color = Palette.Violet, Radius = nameSize })
                    .Size(nameSize + 12f, nameSize + 12f)
                    .Add(Theme.Icon(Icons.Plus, nameSize))
                    .Named("AddFriend")
                    .AsButtonView(out var befriend)
            )
            .Gap(Spacing.Tiny)
            .Dock(Pivot.BottomRight, 0f, 0f);
        var mvp = Theme
            .Pill(
                Theme.Icon(Icons.Crown, nameSize + 12f),
                Theme.Heading("RESULTS/MVP").FontSize(nameSize).Tint(Palette.Sunflower)
            )
            .Padding(new Insets(12f, 0f))
            .Named("Mvp")
            // Over a tall podium's figure; within a short one's top, as the opponents' stand in a frame that it would cross.
            .Dock(Pivot.Top, 0f, height > 300f ? 30f : 0f)
            .PopIn(0.5f)
            .Inactive();
        var stand = Layout.Stack(Podium(out var figure, side, height, turn).Add(mvp), marks).FillWidth();
        return Layout
            .Column(stand, name)
            .Gap(Spacing.Tiny)
            .Width(width)
            .Place(Pivot.Bottom)
            .Named(isOwn ? "OwnSlot" : "Slot")
            .PopIn()
            .Inactive()
            .States(out var states, new ObjectStateVisuals("DISCONNECTED", gone))
            .With(
                new GUIWidgetMatchEndPlayerVisuals
                {
                    playerNameLabel = label,
                    mvpObject = mvp,
                    modelView = figure,
                    visualStates = states,
                    addFriendButtonView = befriend,
                },
                out slot
            );
    }

    private sealed class Announcement : Component
    {
        public required SoundClip Sound { get; init; }

        protected override void OnEnable() => MenuSoundsController.instance?.PlaySound(Sound);
    }
}
