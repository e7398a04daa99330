// A match of these tests is a backend, a match server and two or three headless games, about a core and a half while
// it plays, and the tests share the machine with the other assemblies: three matches at a time, each from a class of
// its own, keep their timing honest. Two figures are spoilt on a busy machine beside two other matches: how smoothly a
// bad network's match is drawn, and how closely the level objects of the objective modes follow the server's. Those
// matches play alone, in AloneCollection, after the rest; `./test` runs them (the trait `Runs=Alone`) once every other
// assembly is done as well.
[assembly: Xunit.CollectionBehavior(MaxParallelThreads = 3)]

namespace Vorp.Online;

/// <summary>The tests that no other runs beside: xunit runs them once the parallel collections are done.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AloneCollection
{
    public const string Name = "Alone";
}
