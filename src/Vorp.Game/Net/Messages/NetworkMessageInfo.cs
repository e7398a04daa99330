/*
 * Keeps running totals for one message type next to the records themselves, so that sizes and
 * directions are read without a pass over the records, while the message count comes from the
 * dictionary.
 */
namespace Qel;

/// <summary>One message that was seen. The direction is 0 for a received one.</summary>
public sealed record NetworkMessageData(int channel = -1, int bytes = 0, int observerCount = 0, int direction = 0);

/// <summary>The traffic of one message type.</summary>
public sealed class NetworkMessageInfo
{
    public Dictionary<string, NetworkMessageData> messageDatas { get; } = [];

    public int totalBytes { get; private set; }

    /// <summary>
    /// Starts at the top of the range so that the first message replaces it; with no messages it
    /// stays int.MaxValue.
    /// </summary>
    public int smallest { get; private set; } = int.MaxValue;

    public int largest { get; private set; }

    public int inCount { get; private set; }

    public int outCount { get; private set; }

    public void Add(NetworkMessageData data)
    {
        totalBytes += data.bytes;
        smallest = Math.Min(smallest, data.bytes);
        largest = Math.Max(largest, data.bytes);
        if (data.direction == 0)
            inCount++;
        else
            outCount++;
        // A fresh key for each record keeps equal messages apart, which the average and the total
        // count rely on.
        messageDatas[Guid.NewGuid().ToString()] = data;
    }

    /// <summary>
    /// Whole thousands, rounded down: 1999 bytes give 1.
    /// </summary>
    public int GetTotalKiloBytes() => totalBytes / 1000;

    public int GetAverageBytes() => messageDatas.Count == 0 ? 0 : totalBytes / messageDatas.Count;

    public int GetTotalCount() => messageDatas.Count;
}
