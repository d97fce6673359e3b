using BenchmarkDotNet.Running;

// The memory soak plays in a window for many minutes: a measured run of its own, not a BenchmarkDotNet case.
if (args is ["--soak", .. var soakArgs]) return Benchmarks.MemorySoak.Run(soakArgs);
// The arena run splits one played level into the phases of its turns: also a measured run of its own.
if (args is ["--arena", .. var arenaArgs]) return Benchmarks.ArenaBenchmarks.Run(arenaArgs);
// Steady frames of the played game and how many of them allocate: counted frame by frame.
if (args is ["--steady-frames", .. var steadyArgs]) return Benchmarks.SteadyFrames.Run(steadyArgs);
// The physics ratio with both sides in one process, alternating, for a machine shared with other work.
if (args is ["--physics-ratio", .. var ratioArgs]) return Benchmarks.PhysicsStepBenchmarks.RunInterleaved(ratioArgs);
// The window frame of the real game: a process per window size and detail level.
if (args is ["--window-frames"]) return Benchmarks.WindowFrames.RunAll();
if (args is ["--window-frames-case", .. var caseArgs]) return Benchmarks.WindowFrames.RunCase(caseArgs);

BenchmarkSwitcher.FromAssembly(typeof(Benchmarks.FrameLoopBenchmarks).Assembly).Run(args);
return 0;
