using Qel.GUI;

namespace Qel.Store;

/// <summary>A costume on offer in its confirmation: the costume's picture.</summary>
public sealed class WidgetStoreItemSkinOfferVisuals : WidgetStoreItemOfferVisuals
{
    public GUIAdvancedTextureView? textureView { get; init; }

    public SkinOffer skinOffer { get; private set; }

    public void Initialize(SkinOffer offer)
    {
        skinOffer = offer;
        Initialize(offer.itemType);
    }

    protected override void InitializeExtra() => textureView?.TrySetTextureIdentifier(skinOffer.itemType);
}
