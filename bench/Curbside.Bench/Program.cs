using BenchmarkDotNet.Running;
using Curbside.Bench;

if (args.Length > 0 && args[0] == "frames") return FrameHarness.Run(args[1..]);
if (args.Length > 0 && args[0] == "startup") return StartUpHarness.Run(args[1..]);
BenchmarkSwitcher.FromAssembly(typeof(FrameHarness).Assembly).Run(args);
return 0;
