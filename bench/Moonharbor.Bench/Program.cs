/*
 * Picks a bench by the first argument and returns its runner's exit code; an unknown name goes to
 * BenchmarkDotNet with all arguments.
 */
using Moonharbor.Bench;

// host: the real window's figures (default); anything else goes to BenchmarkDotNet's switcher
if (args.Length > 0 && args[0] == "startup") return StartupBenchRunner.Run(args.Skip(1));
// With no arguments Skip(1) yields nothing, so the host gets no extras.
if (args.Length == 0 || args[0] == "host") return HostBenchRunner.Run(args.Skip(1));
if (args[0] == "videoswitch") return VideoSwitchBench.Run();
if (args[0] == "actions") return ActionBenchRunner.Run();
if (args[0] == "mapview") return MapViewBench.Run();
if (args[0] == "playbench") return PlayBenchRunner.Run();
if (args[0] == "soak") return SoakBench.Run(args.Skip(1));
if (args[0] == "all") return AllBench.Run();
BenchmarkDotNet.Running.BenchmarkSwitcher.FromAssembly(typeof(HostBenchRunner).Assembly).Run(args);
return 0;
