// The engine keeps one current world per process (as the game reads time and the bus through it),
// so test classes run one at a time.
[assembly: Xunit.CollectionBehavior(DisableTestParallelization = true)]
