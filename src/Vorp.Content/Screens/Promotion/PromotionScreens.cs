/*
 * Registers a dialog builder under the widget's type name; the builder lays out the pop-up and
 * hands its store and close button views to the widget, so no press is handled here.
 */
using Qel;

namespace Vorp.Content.Screens;

/// <summary>The pop-up about our other game.</summary>
public sealed class PromotionScreens : IContentPack
{
    public void Register() => AssetCatalog.Register(nameof(GUIWidgetVelkornPopup), Velkorn);

    private static SceneObject Velkorn() =>
        Theme
            .Dialog(
                Theme.Title("PROMOTION/TITLE"),
                Theme.Icon(Icons.Crown, 160f),
                Theme.Body("PROMOTION/TEXT"),
                Theme.MainButtonView("PROMOTION/STORE", out var store, Icons.Cart),
                Theme.CloseButtonView(out var close)
            )
            .With(new GUIWidgetVelkornPopup { storeButton = store, closeButton = close });
}
