/*
 * Registers the builders for the match's input layer, an empty-handed panel window and two
 * notices, each filed under the name of its widget type. InputController builds touch controls and
 * a desktop trigger side by side, and hands both to DesktopControls. The notices share one
 * builder, which returns the layer for the widget to sit on and passes out the hidden pill that
 * the widget is given.
 */
using Qel;
using Qel.Engine.UI;
using Qel.GUI;
using Qel.Input;
using Qel.Input.Toolkit;
using Qel.Profile;

namespace Vorp.Content.Screens.Hud;

/// <summary>The window under the HUD, the match's controls, and the notices for a player who does not use them.</summary>
public sealed class ControlScreens : IContentPack
{
    /// <summary>
    /// Sides of the square discs, in canvas units. A centred thumb leaves (280 − 120) / 2 = 80
    /// units between its rim and the ring's.
    /// </summary>
    private const float StickSize = 280f;
    private const float ThumbSize = 120f;
    private const float FireSize = 190f;

    /// <summary>
    /// The keys come from nameof, so renaming a widget type renames its entry too. Each entry is a
    /// delegate, so every call builds a new tree with components of its own.
    /// </summary>
    public void Register()
    {
        AssetCatalog.Register(
            nameof(DynamicPanelWindow),
            // A match has neither the menu's navigation nor its currency bar.
            () =>
                Layout
                    .Layer(Strata.Screen)
                    .With(
                        new DynamicPanelWindow
                        {
                            navigationItemsToDisplay = NavigationButton.None,
                            resourceListToDisplay = Currency.None,
                        }
                    )
        );
        AssetCatalog.Register(nameof(GUIWidgetInputController), InputController);
        // Notice runs before the argument of With is evaluated, so the pill is already assigned
        // when the widget's initializer reads it.
        AssetCatalog.Register(
            nameof(GUIWidgetAFK),
            () =>
                Notice(Icons.Warning, "CONTROLS/IDLE", out var notice).With(new GUIWidgetAFK { WarningObject = notice })
        );
        AssetCatalog.Register(
            nameof(GUIWidgetInputHelp),
            () =>
                Notice(Icons.Target, "CONTROLS/LOOK_HELP", out var notice)
                    .With(new GUIWidgetInputHelp { helpObject = notice })
        );
    }

    private static SceneObject InputController()
    {
        // One element serves both touch areas as their container, so it must be the same instance
        // that is attached to LookArea below.
        var area = new Element();
        var look = new UITouchArea
        {
            mControlPath = TouchArea.DeltaPath,
            mContainer = area,
            mFlipAxes = true,
        };
        var tap = new UITouchArea { mControlPath = TouchArea.TapPath, mContainer = area };
        var ring = Disc("Stick", StickSize, 0.18f).Dock(Pivot.BottomLeft, 160f, 220f);
        var thumb = Disc("Thumb", ThumbSize, 0.6f).Float();
        // The stick reports on the path of a gamepad's left stick, so a binding to that path
        // covers it as well.
        var stick = new UIVirtualStick
        {
            mControlPath = "<Gamepad>/leftStick",
            mContainer = ring.Require<Element>(),
            mThumb = thumb,
        };
        // LookArea covers its whole parent, this disc's place included. The disc is therefore made
        // blocking, as HudParts.OnPress does with its buttons.
        var fire = Disc("Fire", FireSize, 0.25f).Add(Theme.Icon(Icons.Dart, FireSize / 2)).Blocking();

        // Starts switched off, and is handed to DesktopControls below as TouchControls. LookArea
        // comes first, with the stick and the fire disc after it.
        var touch = new SceneObject("TouchControls")
            .Add(
                new SceneObject("LookArea").With(area, tap, look).Cover(),
                ring.Add(thumb)
                    .With(stick, new UICustomizableItem { _componentType = UICustomizableItem.ComponentType.Joystick }),
                fire.Dock(Pivot.BottomRight, -200f, 300f)
                    .With(
                        new ManualFire(),
                        new UICustomizableItem { _componentType = UICustomizableItem.ComponentType.Fire }
                    )
            )
            .Inactive();
        // The trigger has its own ManualFire on an object beside the touch controls, not inside
        // them, so it stays active while they are off. The layer lies one step under the screens
        // at Strata.Screen.
        return Layout
            .Layer(Strata.Screen - 1, touch, new SceneObject("Trigger").With(new ManualFire(), out var trigger))
            .With(
                new GUIWidgetInputController
                {
                    Stick = stick,
                    Touch = look,
                    TapTouchArea = tap,
                },
                new DesktopControls { Trigger = trigger, TouchControls = touch }
            );
    }

    /// <summary>
    /// The corner radius equals the full side, more than the half that a circle needs, so the disc
    /// stays round at any size.
    /// </summary>
    private static SceneObject Disc(string name, float size, float alpha) =>
        new SceneObject(name)
            .With(new Plate { Color = Palette.Cream.WithAlpha(alpha), Radius = size })
            .Size(size, size);

    /// <summary>
    /// Only the pill is inactive and passed out. The layer that is returned stays active, so a
    /// widget attached to it is not switched off along with its notice.
    /// </summary>
    private static SceneObject Notice(string icon, string key, out SceneObject notice) =>
        Layout.Layer(
            Strata.Bubble,
            Theme
                .Pill(Theme.Icon(icon, 64f), Theme.Heading(key))
                .Padding(Spacing.Large, Spacing.Small)
                .Dock(Pivot.Center, 0f, 250f)
                .PopIn()
                .Inactive()
                .As(out notice)
        );
}
