/*
 * Collects whole-number samples under a name and, on request, sorts them and derives average,
 * percentiles and extremes as JSON. Clearing drops the samples but keeps the name, so one series
 * serves several recordings.
 */
namespace Qel;

/// <summary>A named series of samples, and its statistics.</summary>
public sealed class History(string name, bool allowNegative)
{
    private readonly List<int> samples = new(300);

    public string name { get; } = name;

    /// <summary>
    /// Rounds to the nearest position and keeps it inside the list: of 10 samples, the 99th
    /// percentile gives 10, clamped to the last index 9, and the 1st gives 0. The count must be at
    /// least 1.
    /// </summary>
    public static int GetPercentileIndex(int percentile, int count) =>
        Scalar.Clamp(Scalar.RoundToInt(percentile / 100f * count), 0, count - 1);

    public void Add(int sample)
    {
        // A negative sample is dropped silently unless the series allows it.
        if (sample >= 0 || allowNegative)
            samples.Add(sample);
    }

    public void Clear() => samples.Clear();

    /// <summary>Null without a sample.</summary>
    public JsonObject? ToJSON()
    {
        if (samples.Count == 0)
            return null;
        // The median, percentiles, minimum and maximum below are read by position and need this
        // order. It sorts in place, so the order of arrival is lost. With an even count the median
        // is the lower middle sample: 2 for 1, 2, 3, 4.
        samples.Sort();
        // A 32-bit sum, which wraps rather than fails.
        var total = 0;
        foreach (var sample in samples)
            total = unchecked(total + sample);
        return new JsonObject
        {
            ["avg"] = Scalar.RoundToInt((float)total / samples.Count),
            ["median"] = samples[(samples.Count - 1) / 2],
            ["topPercentile"] = At(99),
            ["bottomPercentile"] = At(1),
            ["percentile"] = new JsonObject
            {
                ["10"] = At(10),
                ["25"] = At(25),
                ["75"] = At(75),
                ["90"] = At(90),
            },
            ["min"] = samples[0],
            ["max"] = samples[^1],
            ["count"] = samples.Count,
            ["total"] = total,
        };

        int At(int percentile) => samples[GetPercentileIndex(percentile, samples.Count)];
    }
}
