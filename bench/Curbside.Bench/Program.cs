using BenchmarkDotNet.Running;
using Curbside.Bench;
using Curbside.Bench.Soak;

if (args.Length > 0 && args[0] == "frames") return FrameHarness.Run(args[1..]);
if (args.Length > 0 && args[0] == "startup") return StartUpHarness.Run(args[1..]);
if (args.Length > 0 && args[0] == "drive") return DriveHarness.Run(args[1..]);
if (args.Length > 0 && args[0] == "soak") return SoakHarness.Run(args[1..]);
BenchmarkSwitcher.FromAssembly(typeof(FrameHarness).Assembly).Run(args);
return 0;
