namespace Vorp.Dev.Benchmarks;

/// <summary>A group of figures for <c>./dev bench</c>. Each runs on a freshly reset engine.</summary>
public interface IBenchmark
{
    /// <summary>The word that selects it on the command line.</summary>
    string Name { get; }

    IEnumerable<Figure> Run();
}
