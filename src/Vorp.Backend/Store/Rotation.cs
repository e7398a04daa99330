using System.Security.Cryptography;
using System.Text;

namespace Vorp.Backend.Store;

/// <summary>Periods of equal length that follow one another for ever, counted from a Monday at midnight UTC.</summary>
public sealed record Rotation(TimeSpan Length)
{
    private static readonly DateTimeOffset origin = new(2024, 1, 1, 0, 0, 0, TimeSpan.Zero);

    public static Rotation Days(JsonField days) => new(TimeSpan.FromDays(days.Int(1, 366)));

    public int NumberAt(DateTimeOffset time) => (int)Math.Floor((time - origin) / Length);

    public DateTimeOffset StartAt(DateTimeOffset time) => origin + Length * NumberAt(time);

    public DateTimeOffset EndAt(DateTimeOffset time) => StartAt(time) + Length;

    /// <summary>The same draws for the same subject throughout a period.</summary>
    public Random DrawsFor(string subject, DateTimeOffset time) =>
        new(BitConverter.ToInt32(SHA256.HashData(Encoding.UTF8.GetBytes($"{subject}:{NumberAt(time)}"))));
}
