/*
 * Builds four notices that lie over the rest of the interface and registers each under the type
 * name of the widget that drives it. Every factory assembles its tree, collects the controls
 * through out variables and attaches a widget holding them, through which texts and buttons are
 * reached later. Each sets its own depth from Strata: the toast and the busy overlay through
 * Layout.Layer, the error and the confirmation by setting it on the dialog's panel. Register also
 * supplies the pictures of two currencies.
 */
using Qel;
using Qel.Engine.UI;
using Qel.GUI.Widgets;
using Qel.UI;

namespace Vorp.Content.Screens;

/// <summary>The toast, the busy overlay, the error window and the confirmation.</summary>
public sealed class Notices : IContentPack
{
    /// <summary>How grey the world behind an error turns: it waits, while the notice keeps its colour.</summary>
    private const float ErrorGrey = 0.8f;

    /// <summary>
    /// Passes the factories without calling them, so no tree is built here.
    /// </summary>
    public void Register()
    {
        AssetCatalog.Register(nameof(WidgetTextNotification), Toast);
        AssetCatalog.Register(nameof(WidgetRequestLoadingOverlay), Busy);
        AssetCatalog.Register(nameof(WidgetErrorNotification), Error);
        AssetCatalog.Register(nameof(WidgetConfirmationWindow), Confirmation);
        // The lambdas put off the atlas lookup until the catalog calls them. The atlas must hold
        // both icons, since a missing one would throw at that moment and not during registration.
        AssetCatalog.RegisterAsset(ItemTextureView.SoftCurrencyPicture, () => Icons.Atlas.Find(Icons.Coin)!.Texture);
        AssetCatalog.RegisterAsset(ItemTextureView.HardCurrencyPicture, () => Icons.Atlas.Find(Icons.Gem)!.Texture);
    }

    private static SceneObject Toast()
    {
        // The label view comes from the whole pill, so the body's own out value is discarded. The
        // plate's values are matched by position: alpha 0, opacity 0.95, radius 50, border width
        // 4, then the colour. A property added on the left needs its value at the same place on
        // the right.
        var bubble = Theme
            .Pill(Theme.Icon(Icons.Info, 52f), Theme.Body(out _))
            .Gap(Spacing.Small)
            .Padding(Spacing.Large, Spacing.Medium)
            .MaxSize(1200f)
            .Place(Pivot.Top)
            .Named("Toast")
            .Set<Plate>(plate =>
                (plate.Alpha, plate.Opacity, plate.Radius, plate.BorderWidth, plate.BorderColor) = (
                    0f,
                    0.95f,
                    50f,
                    4f,
                    Palette.Violet
                )
            )
            .AsLabelView(out var message)
            .PopIn();
        // The slide moves the bubble only; the layer around it stays put and carries the widget.
        return Layout
            .Layer(Strata.Toast, bubble.SlideIn(0f, 90f))
            .Padding(Spacing.Large, 150f)
            .With(new WidgetTextNotification { labelView = message });
    }

    private static SceneObject Busy()
    {
        // Only the root takes the pointer, so that it alone decides whether clicks pass.
        var shade = new SceneObject("Shade").With(new Plate { Color = Palette.Scrim }).Cover(-2f).FadeIn();
        // The sign is made unhittable because the panel would otherwise take the pointer itself,
        // beside the root.
        var sign = Theme
            .Panel(Theme.Spinner(112f), Theme.Heading("NOTICES/BUSY"))
            .Padding(Spacing.Huge, Spacing.Large)
            .Set<Element>(panel => panel.Hittable = false);
        // Shade and sign share one parent so that they show and hide together. That parent starts
        // inactive, not the root, which carries the widget and the blocking.
        var visuals = Layout.Stack(shade, sign.PopIn()).Fill().Named("Visuals").Inactive();
        return Layout
            .Layer(Strata.Busy, visuals)
            .Blocking()
            .With(new WidgetRequestLoadingOverlay { tweenParent = visuals });
    }

    /// <summary>
    /// The title has a default text, which the widget can replace through titleView; the message
    /// has none and must be filled through labelView.
    /// </summary>
    private static SceneObject Error() =>
        Theme
            .Dialog(
                Layout
                    .Column(
                        Theme.Icon(Icons.Warning, 128f).PopIn(0.08f),
                        Theme.TitleView(out var title).Says("NOTICES/TITLE")
                    )
                    .Gap(Spacing.Tiny),
                Theme.BodyView(out var message),
                Theme.MainButtonView("NOTICES/OK", out var ok, Icons.Check).MinSize(320f, 88f)
            )
            .Set<Panel>(layer => layer.Depth = Strata.Error)
            .With(new GrayscalePP { intensity = ErrorGrey })
            .With(
                new WidgetErrorNotification
                {
                    titleView = title,
                    labelView = message,
                    buttonView = ok,
                }
            );

    /// <summary>
    /// Neither title nor message has a default text here, unlike in Error, so both must be supplied
    /// through the widget's views.
    /// </summary>
    private static SceneObject Confirmation() =>
        Theme
            .Dialog(
                Theme.TitleView(out var title),
                Theme.BodyView(out var message),
                Layout
                    .Row(
                        Theme.ButtonView("NOTICES/CANCEL", out var cancel).FillWidth(),
                        Theme.MainButtonView("NOTICES/CONFIRM", out var confirm, Icons.Check).FillWidth(),
                        // The window shows the price in place of the confirmation when there is one to pay.
                        Theme.PriceButton(out var price).FillWidth().Inactive()
                    )
                    .FillWidth()
            )
            .Set<Panel>(layer => layer.Depth = Strata.Confirmation)
            .With(
                new WidgetConfirmationWindow
                {
                    titleView = title,
                    labelView = message,
                    cancelButtonView = cancel,
                    confirmButtonView = confirm,
                    confirmPurchaseButtonView = price,
                }
            );
}
