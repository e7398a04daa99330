// A match of these tests is a backend, a match server and two or three headless games, and the tests share the
// machine with the other assemblies: two matches at a time, each from a class of its own, keep their timing honest.
// With three, on a busy machine, a card player sometimes landed too few hits to charge a card before the match ended.
[assembly: Xunit.CollectionBehavior(MaxParallelThreads = 2)]
