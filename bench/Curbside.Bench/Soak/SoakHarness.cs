namespace Curbside.Bench.Soak;

/// <summary>"soak FRAMES [SEED]": the random-input soak, with its report on the console; fails if it saw an exception or a broken rule.</summary>
public static class SoakHarness
{
    public static int Run(string[] args)
    {
        if (args.Length is < 1 or > 2 || !int.TryParse(args[0], out int frames) || frames < 1
            || (args.Length == 2 && !int.TryParse(args[1], out _)))
        {
            Console.Error.WriteLine("usage: soak FRAMES [SEED]");
            return 2;
        }
        int seed = args.Length == 2 ? int.Parse(args[1]) : 1;
        var report = SoakRun.Run(frames, seed, BenchFolder.Create());
        report.WriteTo(Console.Out);
        return report.Exceptions.Count == 0 && report.BrokenRules.Count == 0 ? 0 : 1;
    }
}
