namespace Qel.Ads;

/// <summary>One placement of "AD_CONFIG", as it was when the module started.</summary>
/// <param name="dailyCap">Views allowed on one UTC day.</param>
public readonly record struct AdData(
    AdType AdType,
    string AdUnitAndroid,
    string AdUnitIOS,
    bool loadOnGameStart,
    int dailyCap
);
