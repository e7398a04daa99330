/*
 * Holds a fixed number of weighted values and the running sum of their weights, which UpdateEntry
 * corrects by the difference when it replaces a slot.
 */
namespace Qel.AI.Data;

public sealed partial class LoadoutBuilder
{
    /// <summary>Values drawn by weight.</summary>
    public sealed class PropabilityTable(int size)
    {
        private readonly (string Value, float Weight)[] entries = new (string, float)[size];
        private float totalWeight;

        public void UpdateEntry(int index, (string Value, float Weight) entry)
        {
            if (index < 0 || index >= entries.Length)
                throw new ArgumentException("Index isn't inside the bounds of the array");
            totalWeight += entry.Weight - entries[index].Weight;
            entries[index] = entry;
        }

        public int GetCount() => entries.Length;

        /// <summary>The empty text only when the table is empty.</summary>
        public string GetRandom()
        {
            // With weights 1 and 3, a roll of 2.5 leaves 1.5 after the first entry and falls below
            // 0 at the second, which is returned.
            var left = Chance.Range(0, totalWeight);
            foreach (var (value, weight) in entries)
                if ((left -= weight) <= 0)
                    return value;
            return entries is [.., var last] ? last.Value : "";
        }
    }
}
