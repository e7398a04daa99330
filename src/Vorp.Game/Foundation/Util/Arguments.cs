using System.Globalization;

namespace Qel;

/// <summary>Reads options from the command line. A name without its value, or a bad number, throws.</summary>
public class Arguments
{
    private readonly string[] args = [.. App.Arguments];

    public bool IsProvided(string name) => args.Contains(name);

    public string ExtractString(string name, string defaultValue = "") => Following(name) ?? defaultValue;

    public int ExtractInt(string name, int defaultValue = 0) =>
        Following(name) is { } text ? int.Parse(text, CultureInfo.InvariantCulture) : defaultValue;

    public float ExtractFloat(string name, float defaultValue = 0f) =>
        Following(name) is { } text ? float.Parse(text, CultureInfo.InvariantCulture) : defaultValue;

    private string? Following(string name) => Array.IndexOf(args, name) is >= 0 and var index ? args[index + 1] : null;
}
