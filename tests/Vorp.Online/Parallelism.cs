// A match of these tests is a backend, a match server and two or three headless games: about a core and a half while
// it plays. Three matches at a time, each from a class of its own, leave the other assemblies their share of the
// machine and keep the timing honest.
[assembly: Xunit.CollectionBehavior(MaxParallelThreads = 3)]
