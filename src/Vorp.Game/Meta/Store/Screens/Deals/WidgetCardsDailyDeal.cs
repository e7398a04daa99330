namespace Qel.Store;

/// <summary>A daily deal of a power card's copies, which has a tile of its own.</summary>
public sealed class WidgetCardsDailyDeal : WidgetDailyDeal;
