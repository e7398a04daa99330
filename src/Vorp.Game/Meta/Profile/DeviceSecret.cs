using System.Security.Cryptography;
using Qel.Engine.Storage;

namespace Qel;

/// <summary>The player's credential: made at random once, kept with the profile, and sent only to log in.</summary>
public static class DeviceSecret
{
    public const string Header = "x-device-secret";

    internal const string Key = "device_secret";
    private const int HexDigits = 64;

    public static string Value
    {
        get
        {
            if (!PreferenceStore.Has(Key))
            {
                PreferenceStore.SetString(Key, RandomNumberGenerator.GetHexString(HexDigits, lowercase: true));
                PreferenceStore.Save();
            }
            return PreferenceStore.GetString(Key);
        }
    }
}
