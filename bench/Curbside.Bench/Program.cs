using BenchmarkDotNet.Running;
using Curbside.Bench;
using Curbside.Bench.Soak;

if (args.Length > 0 && args[0] == "bare-window") return StartUpHarness.BareWindow();
if (args.Length > 0 && args[0] == "frames") return FrameHarness.Run(args[1..]);
if (args.Length > 0 && args[0] == "startup") return StartUpHarness.Run(args[1..]);
if (args.Length > 0 && args[0] == "drive") return DriveHarness.Run(args[1..]);
if (args.Length > 0 && args[0] == "soak") return SoakHarness.Run(args[1..]);
return RunBenchmarks(args);

// Apart, so that the start-up harness's bare window does not load the benchmark library.
static int RunBenchmarks(string[] args)
{
    BenchmarkSwitcher.FromAssembly(typeof(FrameHarness).Assembly).Run(args);
    return 0;
}
