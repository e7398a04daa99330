namespace Vorp.Backend.Data;

/// <summary>A mistake in the data folder. The message names the file and the key.</summary>
public sealed class DataException(string file, string problem) : Exception($"{file}: {problem}");
