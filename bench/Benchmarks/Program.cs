using BenchmarkDotNet.Running;

// The memory soak plays in a window for many minutes: a measured run of its own, not a BenchmarkDotNet case.
if (args is ["--soak", .. var soakArgs]) return Benchmarks.MemorySoak.Run(soakArgs);
// So does the window frame of the real game: a process per window size and detail level.
if (args is ["--window-frames"]) return Benchmarks.WindowFrames.RunAll();
if (args is ["--window-frames-case", .. var caseArgs]) return Benchmarks.WindowFrames.RunCase(caseArgs);

BenchmarkSwitcher.FromAssembly(typeof(Benchmarks.FrameLoopBenchmarks).Assembly).Run(args);
return 0;
