using System.Net.NetworkInformation;
using System.Runtime.InteropServices;
using Qel.Engine.Storage;

namespace Qel.Engine.Services;

/// <summary>The machine that the game runs on.</summary>
public static class Device
{
    private const string IdKey = "device_id";

    static Device() =>
        EngineLoop.OnReset(() =>
        {
            UrlOpener = null;
            LaunchLink = "";
            LinkActivated = null;
        });

    /// <summary>The link that started the game, such as "vorp://addfriend?_p=" and a token; empty for none.</summary>
    public static string LaunchLink { get; set; } = "";

    /// <summary>Raised on the main thread for a link that reaches the game while it runs.</summary>
    public static event Action<string>? LinkActivated;

    /// <summary>
    /// Delivers a link that arrived while the game runs; the desktop calls it on the main thread. Before anyone listens,
    /// as on the consent screens, it waits as the <see cref="LaunchLink"/>.
    /// </summary>
    public static void ActivateLink(string link)
    {
        if (LinkActivated is null)
            LaunchLink = link;
        else
            LinkActivated(link);
    }

    /// <summary>Random, and kept with the profile: two profiles on one machine are two devices.</summary>
    public static string Id
    {
        get
        {
            if (!PreferenceStore.Has(IdKey))
            {
                PreferenceStore.SetString(IdKey, Guid.NewGuid().ToString("N"));
                PreferenceStore.Save();
            }
            return PreferenceStore.GetString(IdKey);
        }
    }

    /// <summary>"Windows", "macOS" or "Linux".</summary>
    public static string Platform =>
        OperatingSystem.IsWindows() ? "Windows"
        : OperatingSystem.IsMacOS() ? "macOS"
        : "Linux";

    public static string Name => Environment.MachineName;

    /// <summary>The kind of machine, such as "Linux X64". It says nothing of whose it is.</summary>
    public static string Model => $"{Platform} {RuntimeInformation.OSArchitecture}";

    public static int MemoryMegabytes => (int)(GC.GetGCMemoryInfo().TotalAvailableMemoryBytes >> 20);

    /// <summary>The charge of the battery in percent, or -1 for a machine without one or that does not say.</summary>
    public static int BatteryPercent
    {
        get
        {
            if (OperatingSystem.IsWindows())
                return GetSystemPowerStatus(out var status) && status.BatteryLifePercent <= 100
                    ? status.BatteryLifePercent
                    : -1;
            if (!OperatingSystem.IsLinux())
                return -1;
            try
            {
                var supplies = new DirectoryInfo("/sys/class/power_supply");
                foreach (var battery in supplies.Exists ? supplies.EnumerateDirectories("BAT*") : [])
                {
                    var capacity = Path.Combine(battery.FullName, "capacity");
                    if (File.Exists(capacity) && int.TryParse(File.ReadAllText(capacity).Trim(), out var percent))
                        return percent;
                }
            }
            catch (IOException) { }
            catch (UnauthorizedAccessException) { }
            return -1;
        }
    }

    /// <summary>
    /// One of the <see cref="Languages"/>: on Windows that of the interface's culture, elsewhere that of the first of
    /// LC_ALL, LC_MESSAGES and LANG that is set.
    /// </summary>
    public static string Language =>
        Languages.NameOf(
            OperatingSystem.IsWindows()
                ? System.Globalization.CultureInfo.CurrentUICulture.Name
                : new[] { "LC_ALL", "LC_MESSAGES", "LANG" }
                    .Select(name => App.Setting(name, ""))
                    .FirstOrDefault(locale => locale.Length > 0)
                    ?? "en"
        );

    /// <summary>Whether any network other than loopback is up.</summary>
    public static bool HasNetwork => NetworkInterface.GetIsNetworkAvailable();

    /// <summary>Hands an address to the desktop. Without one, as in tests and on servers, it is only logged.</summary>
    public static Action<Uri>? UrlOpener { get; set; }

    /// <summary>Opens a web or mail address. Any other kind could start a program, and is refused.</summary>
    public static bool OpenUrl(string? url)
    {
        if (
            !Uri.TryCreate(url, UriKind.Absolute, out var address)
            || address.Scheme is not ("http" or "https" or "mailto")
        )
        {
            EngineLog.Warning($"Not a web address, so not opened: \"{url}\"");
            return false;
        }
        // The query can carry a friend's token or a mail's body with the player's ids: the log keeps only where it goes.
        EngineLog.Info($"Opening {address.GetLeftPart(UriPartial.Path)}");
        UrlOpener?.Invoke(address);
        return true;
    }

    // Of the system's power status, only the charge is read: 255 when unknown.
    [StructLayout(LayoutKind.Explicit, Size = 12)]
    private struct SystemPowerStatus
    {
        [FieldOffset(2)]
        public byte BatteryLifePercent;
    }

    [DllImport("kernel32.dll")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static extern bool GetSystemPowerStatus(out SystemPowerStatus status);
}
