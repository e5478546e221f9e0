using Xunit;

// World.Current is process-wide: worlds built by tests running side by side would steal it
[assembly: CollectionBehavior(DisableTestParallelization = true)]
