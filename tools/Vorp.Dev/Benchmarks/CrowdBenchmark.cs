namespace Vorp.Dev.Benchmarks;

/// <summary>
/// The real game in a window while the most crowded wave stands in the field: a zombies match whose waves come forty
/// at a time, in which a scripted player moves and fires into the crowd. Apart from the battle, so that it runs alone,
/// in under a minute.
/// </summary>
public sealed class CrowdBenchmark : IBenchmark
{
    public string Name => "crowd";

    public IEnumerable<Figure> Run() => BattleBenchmark.CrowdedWave();
}
