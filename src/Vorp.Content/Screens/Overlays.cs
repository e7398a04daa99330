/*
 * Builds what a screen lays over itself: a floating message, a fader and a dialog with its
 * buttons. Register hands the catalogue the building methods under the names of the widget types,
 * so each object is made when its method is called, not at registration. Each method builds the
 * visuals first, then attaches the widget that drives them.
 */
using Qel;
using Qel.Engine.Graphics;
using Qel.Engine.UI;
using Qel.GUI;
using Qel.GUI.Widgets;

namespace Vorp.Content.Screens;

/// <summary>What any screen may put over itself: floating messages, the fader and the plain question.</summary>
public sealed class Overlays : IContentPack
{
    /// <summary>
    /// A single white pixel, which the fader stretches over its area; being white, it takes on the
    /// sprite's own colour.
    /// </summary>
    private static readonly Atlas Plain = new Atlas(nameof(Plain)).Add(
        "white",
        new(Vector2.One, () => new Texture(1, 1).Paint(_ => Color.White))
    );

    public void Register()
    {
        AssetCatalog.Register(nameof(InfoMessageText), Message);
        AssetCatalog.Register(nameof(GUIWidgetFader), Fader);
        AssetCatalog.Register(nameof(OverlayInfoPanel), InfoPanel);
    }

    private static SceneObject Message() =>
        Layout.Stack(Theme.Heading(out _).MaxSize(1600f).Float()).With(new InfoMessageText());

    private static SceneObject Fader() =>
        Layout
            .Layer(
                Strata.Busy,
                new SceneObject("SpriteView")
                    .With(
                        new Sprite
                        {
                            Atlas = Plain,
                            SpriteName = "white",
                            Color = Palette.Ink,
                        },
                        new UISpriteView()
                    )
                    .Cover(-2f)
                    .Blocking()
            )
            .With(new GUIWidgetFader());

    private static SceneObject InfoPanel()
    {
        var dialog = Theme.Dialog(
            Theme.Body(out var text),
            Layout.Row(
                Theme.Button("NOTICES/CANCEL", out var cancel),
                Theme.MainButton("NOTICES/CONFIRM", out var confirm),
                Theme.MainButton("NOTICES/OK", out var ok).Inactive()
            )
        );
        // The scrim is looked up by name, so Theme.Dialog has to contain a child called "Scrim"
        // with an Element on it.
        var panel = new OverlayInfoPanel
        {
            _overlayInfoLabel = text,
            _overlayCancelButton = cancel.Object,
            _overlayDoubleContinueButton = confirm.Object,
            _overlaySingleContinueButton = ok.Object,
            _overlayBlockerSprite = dialog.Find("Scrim")!.Require<Element>(),
        };
        // The panel holds the buttons only as objects, so their clicks are wired here, once it
        // exists. Confirm and OK share one handler.
        cancel.Clicked += panel.CancelClick;
        confirm.Clicked += panel.ConfirmClick;
        ok.Clicked += panel.ConfirmClick;
        return dialog.With(panel);
    }
}
