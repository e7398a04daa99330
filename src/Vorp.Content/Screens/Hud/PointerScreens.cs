using Qel.Engine.UI;
using Qel.GUI;

namespace Vorp.Content.Screens.Hud;

/// <summary>The marker over a pick-up.</summary>
public sealed class PointerScreens : IContentPack
{
    public void Register() =>
        AssetCatalog.Register(
            nameof(PointerWidget),
            () =>
                Theme
                    .Icon(Icons.Down, 36f)
                    .Tint(Palette.Sunflower)
                    .Float()
                    .With(new PointerWidget { offset = Vectors.Up })
        );
}
