using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Vorp.Dev.Benchmarks;

/// <summary>
/// What an established shooter measured on the same machine for the jobs that ours are held against: given on the
/// command line, or read from its measuring scripts' output.
/// </summary>
public sealed partial record PeerFigures
{
    /// <summary>Its dedicated server's share of one core, in per cent, with ten bots at 30 ticks.</summary>
    public double? Share { get; init; }

    /// <summary>That server's resident memory, in MB (millions of bytes, as ours is given).</summary>
    public double? Memory { get; init; }

    /// <summary>The MB of the system's counts and of the peer's script, 2^20 bytes, in millions of bytes.</summary>
    private const double BinaryMegabyte = 1_048_576 / 1e6;

    /// <summary>Frames a second playing back its ten-bot demo at 1280×720, on its fastest renderer.</summary>
    public double? FrameRate { get; init; }

    /// <summary>Which renderer gave <see cref="FrameRate"/>.</summary>
    public string? Renderer { get; init; }

    /// <summary>Seconds from its process start to its menu.</summary>
    public double? Start { get; init; }

    public bool IsEmpty => Share is null && Memory is null && FrameRate is null && Start is null;

    /// <summary>
    /// Reads the line of its server script: "share of a core 2.80 %, resident memory 41 MB", whose MB, the system's
    /// kilobytes over 1,024, are 2^20 bytes.
    /// </summary>
    public static PeerFigures FromServerScript(string output) =>
        ServerLine().Match(output) is { Success: true } found
            ? new() { Share = Number(found.Groups[1].Value), Memory = Number(found.Groups[2].Value) * BinaryMegabyte }
            : throw new FormatException($"The peer's server script printed no figures: {output.Trim()}");

    /// <summary>
    /// Reads the lines of its demo script, a renderer and its frames a second each ("opengl2 60.3 fps"), and keeps the
    /// fastest; a renderer that gave no figure is passed over.
    /// </summary>
    public static PeerFigures FromDemoScript(string output)
    {
        var rates = DemoLine()
            .Matches(output)
            .Select(line => (Renderer: line.Groups[1].Value, Rate: Number(line.Groups[2].Value)))
            .ToList();
        if (rates.Count == 0)
            throw new FormatException($"The peer's demo script printed no frame rate: {output.Trim()}");
        var fastest = rates.MaxBy(rate => rate.Rate);
        return new() { FrameRate = fastest.Rate, Renderer = fastest.Renderer };
    }

    /// <summary>Runs one of its scripts and returns what it printed; it fails if the script does.</summary>
    public static string RunScript(string folder, string script)
    {
        var path = Path.Combine(folder, script);
        if (!File.Exists(path))
            throw new FileNotFoundException($"There is no peer script {path}.");
        using var run = Process.Start(new ProcessStartInfo(path) { RedirectStandardOutput = true })!;
        var output = run.StandardOutput.ReadToEnd();
        run.WaitForExit();
        return run.ExitCode == 0 ? output : throw new InvalidOperationException($"{path} failed with {run.ExitCode}.");
    }

    /// <summary>These figures, with the given ones taking the place of any they also hold.</summary>
    public PeerFigures Under(PeerFigures given) =>
        new()
        {
            Share = given.Share ?? Share,
            Memory = given.Memory ?? Memory,
            FrameRate = given.FrameRate ?? FrameRate,
            Renderer = given.FrameRate is null ? Renderer : given.Renderer,
            Start = given.Start ?? Start,
        };

    private static double Number(string text) => double.Parse(text, CultureInfo.InvariantCulture);

    [GeneratedRegex(@"share of a core ([0-9.]+) %, resident memory ([0-9.]+) MB")]
    private static partial Regex ServerLine();

    [GeneratedRegex(@"^(\S+) ([0-9.]+) fps", RegexOptions.Multiline)]
    private static partial Regex DemoLine();
}
