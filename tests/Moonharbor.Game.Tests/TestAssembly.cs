using Xunit;

// game tests share the current world, the engine log sink and the singletons
[assembly: CollectionBehavior(DisableTestParallelization = true)]
