namespace Curbside.Bench;

/// <summary>Data folders for benchmark hosts: one of their own per host, so runs side by side never share one, deleted when the process ends.</summary>
public static class BenchFolder
{
    public static string Create()
    {
        string folder = Directory.CreateTempSubdirectory("curbside-bench-").FullName;
        AppDomain.CurrentDomain.ProcessExit += (_, _) => Directory.Delete(folder, recursive: true);
        return folder;
    }
}
