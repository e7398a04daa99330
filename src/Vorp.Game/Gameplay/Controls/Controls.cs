/*
 * Builds the player's actions with their keyboard, mouse, gamepad and touch bindings, and gathers
 * them in the Player map, which Dispose releases. Move, Look and Fire are made in the constructor,
 * the rest by property initializers. Keyboard and mouse bindings go through CursorInteraction, so
 * they are cancelled while the cursor is free; gamepad and touch bindings do not.
 */
using Qel.Engine.Input;

namespace Qel.Input;

/// <summary>The player's actions and what they are bound to. All start disabled.</summary>
public sealed class Controls : IDisposable
{
    public Controls()
    {
        // A look is (pitch, yaw), so the stick's up and down are the composite's left and right.
        var lookStick = InputControl.Composite(
            up: RightStick("left", 4),
            down: RightStick("right", 4),
            left: RightStick("up", 5),
            right: RightStick("down", 5),
            normalize: false
        );
        // The swap puts a travel of (3, 5) into (pitch, yaw) order as (5, 3) before it is
        // inverted.
        var mouse = ControlPaths.Get("<Mouse>/delta").Through(Vector2AxisProcessor.Process).Through(Processors.Invert);
        var keys = InputControl.Composite("<Keyboard>/w", "<Keyboard>/s", "<Keyboard>/a", "<Keyboard>/d");

        Move = new InputAction(nameof(Move)) { PassThrough = true }
            .Bind(ControlPaths.Get("<Gamepad>/leftStick").Through(Processors.DeadZone))
            .Bind(keys, new CursorInteraction());
        // InvertY sits on the action rather than on one binding, so touch, mouse and stick must
        // all deliver (pitch, yaw) in the same sense.
        Look = new InputAction(nameof(Look)) { Processor = Processors.InvertY, ChecksInitialState = true }
            .Bind(TouchArea.delta)
            .Bind(mouse, new CursorInteraction())
            .Bind(lookStick);
        Fire = Button(nameof(Fire), "<Mouse>/leftButton", "<Gamepad>/rightTrigger").Bind(TouchArea.tap, new MultiTap());
        // This must come last: the map takes the three actions assigned above, while Reload and
        // the others exist already, since initializers run before the constructor's body.
        Player = new ActionMap(nameof(Player), Move, Look, Fire, Reload, Ultimate, Scope, Previous, Next, Consumable);
    }

    public ActionMap Player { get; }

    public InputAction Move { get; }
    public InputAction Look { get; }
    public InputAction Fire { get; }

    /// <summary>The keys of the actions that the in-match key list names.</summary>
    public const Key ReloadKey = Key.R,
        UltimateKey = Key.Q;

    /// <summary>
    /// The constant is formatted by its name, here R, so the binding and the key list change
    /// together.
    /// </summary>
    public InputAction Reload { get; } = Button(nameof(Reload), $"<Keyboard>/{ReloadKey}", "<Gamepad>/leftTrigger");
    public InputAction Ultimate { get; } =
        Button(nameof(Ultimate), $"<Keyboard>/{UltimateKey}", "<Gamepad>/buttonSouth");
    public InputAction Scope { get; } = Button(nameof(Scope), "<Keyboard>/v", "<Gamepad>/buttonNorth");
    public InputAction Previous { get; } = Button(nameof(Previous), "<Keyboard>/leftArrow", "<Gamepad>/dpad/left");
    public InputAction Next { get; } = Button(nameof(Next), "<Keyboard>/rightArrow", "<Gamepad>/dpad/right");
    public InputAction Consumable { get; } = Button(nameof(Consumable), "<Keyboard>/e", "<Gamepad>/rightShoulder");

    public void Dispose() => Player.Dispose();

    private static InputAction Button(string name, string desktop, string gamepad) =>
        new InputAction(name) { PassThrough = true }
            .Bind(desktop, new CursorInteraction())
            .Bind(gamepad);

    /// <summary>
    /// Sideways tilt is scaled by 4 and up or down by 5, so an equal tilt gives more pitch than
    /// yaw; the composite is not normalized, which keeps these sizes.
    /// </summary>
    private static InputControl RightStick(string direction, float scale) =>
        ControlPaths.Get("<Gamepad>/rightStick/" + direction).Through(Processors.Scale(scale));
}
