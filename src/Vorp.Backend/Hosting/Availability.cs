/*
 * Tells whether maintenance is on, which either the switch or the watched file can cause, and
 * whether a client's version reaches the minimum.
 */
namespace Vorp.Backend.Hosting;

/// <summary>Who may play right now: the maintenance switch and the oldest client version.</summary>
public sealed class Availability(BackendOptions options, GameData data)
{
    private const int FileCheckMilliseconds = 250;

    private volatile bool switchedOn;
    private volatile bool fileExists;
    private long nextFileCheck;

    public bool Maintenance
    {
        get => switchedOn || MaintenanceFileExists();
        set => switchedOn = value;
    }

    public Version MinimumVersion { get; set; } = ReadVersion(data.Rules["MINIMUM_CLIENT_VERSION"]);

    /// <summary>
    /// Drops any suffix first, so 1.2.0-beta counts as 1.2.0; text that does not parse is turned
    /// away.
    /// </summary>
    public bool Accepts(string clientVersion) =>
        Version.TryParse(clientVersion.Split('-', '+')[0], out var version) && version >= MinimumVersion;

    private static Version ReadVersion(JsonField field) =>
        Version.TryParse(field.Text(), out var version) ? version : throw field.Mistake("must be a version like 1.2.0");

    private bool MaintenanceFileExists()
    {
        // Between checks callers get the last answer, which spares the disk. Without a configured
        // file it stays false.
        if (options.MaintenanceFile is not null && Environment.TickCount64 >= nextFileCheck)
        {
            fileExists = File.Exists(options.MaintenanceFile);
            nextFileCheck = Environment.TickCount64 + FileCheckMilliseconds;
        }
        return fileExists;
    }
}
