/*
 * Builds the start-up dialogs for the licence, the player's age and the tracking notice. Each
 * public method lays out a dialog, adds the component that handles its answers to the same object,
 * connects the buttons to it and passes the component back through the out parameter. The dialogs
 * are returned inactive, so the caller has to show them when their turn comes.
 */
using Qel;
using Qel.Engine.UI;
using Vorp.Content.Sounds;

namespace Vorp.Content.Screens;

/// <summary>The two questions that a new player is asked before anything else.</summary>
public static class ConsentScreens
{
    /// <summary>The main answer of each question is heard above an ordinary click.</summary>
    private static readonly string AnswerSound = InterfaceSounds.Confirm.Name;

    /// <summary>
    /// Accepting goes to the Eula component, while refusing closes the whole app, so there is no
    /// path past this dialog without an acceptance.
    /// </summary>
    public static SceneObject Licence(out Eula eula)
    {
        var dialog = Theme.Dialog(
            1300,
            Theme.Title("STARTUP/LICENCE_TITLE"),
            Clause(Icons.Info, "STARTUP/LICENCE_HEADING", "STARTUP/LICENCE"),
            Clause(Icons.Shield, "STARTUP/PRIVACY_HEADING", "STARTUP/PRIVACY"),
            Layout.Row(
                Theme.Button("STARTUP/QUIT", out var quit),
                Theme.MainButton("STARTUP/ACCEPT", out var accept, Icons.Check)
            )
        );
        accept.Object.AddComponent(new SoundPlayer { _soundName = AnswerSound });
        // Created before the buttons are connected, because accept is bound to a method of this
        // very instance.
        eula = dialog.AddComponent<Eula>();
        accept.Clicked += eula.OnAccept;
        quit.Clicked += () => App.Quit();
        return dialog.Named("Licence").Inactive();
    }

    /// <summary>
    /// Two confirm buttons with the same text are built. The gate holds both, so that it can swap
    /// the disabled one for the working one once an age is chosen.
    /// </summary>
    public static SceneObject AgeGate(out COPPA coppa)
    {
        var dialog = Theme.Dialog(
            1100,
            Theme.Title("STARTUP/AGE_TITLE"),
            Theme.Body("STARTUP/AGE_TEXT"),
            Theme.Display(out var age).Literal("?").Tint(Palette.Sunflower).Named("Age"),
            Layout
                .Row(
                    Arrow(Icons.Left, out var younger),
                    Theme.Slider(out var slider).Named("AgeSlider").FillWidth(),
                    Arrow(Icons.Right, out var older)
                )
                .FillWidth(),
            Theme.MainButton("STARTUP/CONFIRM", out var notYet, Icons.Check).Named("ConfirmDisabled"),
            Theme.MainButton("STARTUP/CONFIRM", out var confirm, Icons.Check).Inactive()
        );
        // The local copy is needed because C# does not let a lambda capture an out parameter, and
        // the accept handler below is one. The curve turns the slider's position into years: 0
        // gives 3, 0.6 gives 25 and 1 gives 51, so the first 60 percent covers 22 years and the
        // last 40 percent covers 26.
        var gate = coppa = dialog.AddComponent(
            new COPPA
            {
                valueLabel = age,
                leftArrow = younger,
                rightArrow = older,
                inactiveOKButton = notYet.Object,
                activeOKButton = confirm.Object,
                // The young get most of the slider, since their years matter one by one.
                ageSliderCurve = Curve.Through((0, 3), (0.6f, 25), (1, 51)),
            }
        );
        confirm.Object.AddComponent(new SoundPlayer { _soundName = AnswerSound });
        notYet.Interactable = false;
        // Sets the starting position and runs the handler by hand, since it is subscribed only on
        // the next line. Label, arrows and buttons thus match the slider before the player first
        // touches it.
        gate.OnValueChanged(slider.Value = 0);
        slider.Changed += gate.OnValueChanged;
        // The slider is read when the button is clicked, not when this is wired, so the gate gets
        // the last position.
        confirm.Clicked += () => gate.OnAccept(slider.Value);
        return dialog.Named("AgeGate").Inactive();
    }

    /// <summary>What a system that asks about tracking across apps would be told first. This one never asks.</summary>
    public static SceneObject Tracking(out ATTDialogue dialogue)
    {
        var dialog = Theme.Dialog(
            1100,
            Theme.Title("STARTUP/TRACKING_TITLE"),
            Theme.Body("STARTUP/TRACKING"),
            Theme.MainButton("STARTUP/CONTINUE", out var next, Icons.Check)
        );
        // The component gets the dialog as its screen as well as sitting on it, so it can act on
        // the whole dialog when the player continues.
        var panel = dialogue = dialog.AddComponent(new ATTDialogue { dialogueScreen = dialog });
        next.Clicked += panel.OnContinueClick;
        return dialog.Named("Tracking").Inactive();
    }

    /// <summary>
    /// One block of the licence dialog: icon and heading in a row, with the text at full width
    /// below. Heading and text are localization keys, not finished wording.
    /// </summary>
    private static SceneObject Clause(string icon, string heading, string text) =>
        Theme
            .Well(
                Layout.Row(Theme.Icon(icon, 52), Theme.Heading(heading)).Gap(Spacing.Small).Place(Pivot.Left),
                Theme.Body(text).Align(Pivot.Left).FillWidth()
            )
            .Gap(Spacing.Tiny)
            .Padding(Spacing.Medium)
            .FillWidth();

    // In a box of its own, so that the slider does not move when the arrow goes.
    private static SceneObject Arrow(string icon, out SceneObject arrow) =>
        Layout.Stack(Theme.Icon(icon, 56).As(out arrow)).Size(56, 56);
}
