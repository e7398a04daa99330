namespace Qel;

/// <summary>
/// Every place in data/ that a <see cref="DataRecord"/> is read from, so that <c>./dev check</c> reads each shipped
/// object into its record and names the keys that no property reads and the values of the wrong type.
/// </summary>
public static class DataRecords
{
    public static IReadOnlyList<DataRecordSource> Sources { get; } =
    [DataRecordSource.InItems<CharacterMovement>(CharacterItemLevel.File, "shared_data")];
}
