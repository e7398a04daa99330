namespace Qel.Analytics;

/// <summary>The identity of an analytics session.</summary>
public readonly record struct QelAnalyticsConfiguration(
    string PlayerId,
    string ApplicationVersion,
    string Platform,
    string SessionId,
    string DeviceName,
    string DeviceType,
    string DeviceManufacturer,
    string OperatingSystem,
    string OperatingSystemVersion,
    string TimezoneOffset,
    string LocaleTag,
    string VendorId,
    int Age
);
