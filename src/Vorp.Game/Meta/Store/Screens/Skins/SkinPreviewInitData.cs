using Qel.Store;

namespace Qel;

/// <summary>What the skin preview shows: an item type, and the offer that sells it, if any.</summary>
public readonly record struct SkinPreviewInitData(
    string type,
    SkinOffer assignedSkinOffer,
    BlasterSkinOfferConfigModel blasterSkinOffer
)
{
    public bool IsSkinOffer => assignedSkinOffer != default;

    public bool IsBlasterSkinOffer => blasterSkinOffer != default;
}
