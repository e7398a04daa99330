namespace Qel.Store;

/// <summary>The parts of the store window.</summary>
public enum StoreSection
{
    Chests,
    HardCurrency,
    SoftCurrency,
    DailyDeals,
    CostumeOffers,
    Offers,
    PromoCodes,
    BlasterSkinOffers,
}
