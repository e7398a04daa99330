// A match of these tests is a backend, a match server and two or three games, some four cores in all, and the tests
// share the machine with the other assemblies: two matches at a time, each from a class of its own, keep their
// timing honest.
[assembly: Xunit.CollectionBehavior(MaxParallelThreads = 2)]
