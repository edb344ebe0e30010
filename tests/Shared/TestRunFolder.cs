using System.Reflection;
using Xunit.Abstractions;
using Xunit.Sdk;

namespace Curbside.Testing;

/// <summary>
/// One temporary folder per test run, for every folder the tests make: removed before the run reports
/// its end (the test host is ended soon after), and left-overs of runs that did not end are removed by the next.
/// </summary>
public static class TestRunFolder
{
    private const string Prefix = "curbside-tests-";
    private const string LockName = "run.lock";

    private static readonly Lazy<(string Path, FileStream Lock)> Current = new(Create);

    /// <summary>A new path (not yet created) inside this run's folder.</summary>
    public static string NewPath() => Path.Combine(Current.Value.Path, Guid.NewGuid().ToString("N"));

    public static void Remove()
    {
        if (!Current.IsValueCreated) return;
        Current.Value.Lock.Dispose();
        Directory.Delete(Current.Value.Path, recursive: true);
    }

    private static (string, FileStream) Create()
    {
        RemoveAbandoned();
        string folder = Directory.CreateTempSubdirectory(Prefix).FullName;
        return (folder, HoldLock(folder));
    }

    // A run holds its folder's lock while it lives; a folder whose lock is free belongs to a run that ended badly.
    private static void RemoveAbandoned()
    {
        foreach (string folder in Directory.GetDirectories(Path.GetTempPath(), Prefix + "*"))
        {
            // A folder made this very minute may be a starting run's that has not taken its lock yet.
            if (Directory.GetLastWriteTimeUtc(folder) > DateTime.UtcNow.AddMinutes(-1)) continue;
            try
            {
                HoldLock(folder).Dispose();
                Directory.Delete(folder, recursive: true);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // In use by a run that is still going.
            }
        }
    }

    private static FileStream HoldLock(string folder) =>
        new(Path.Combine(folder, LockName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
}

/// <summary>xunit's own test framework, which removes the run's folder before the run reports its end.</summary>
public sealed class CleanUpTestFramework(IMessageSink messageSink) : XunitTestFramework(messageSink)
{
    protected override ITestFrameworkExecutor CreateExecutor(AssemblyName assemblyName) =>
        new Executor(assemblyName, SourceInformationProvider, DiagnosticMessageSink);

    private sealed class Executor(AssemblyName assemblyName, ISourceInformationProvider sourceInformation, IMessageSink diagnostics)
        : XunitTestFrameworkExecutor(assemblyName, sourceInformation, diagnostics)
    {
        protected override async void RunTestCases(IEnumerable<IXunitTestCase> testCases, IMessageSink executionMessageSink, ITestFrameworkExecutionOptions executionOptions)
        {
            using var runner = new Runner(TestAssembly, testCases, DiagnosticMessageSink, executionMessageSink, executionOptions);
            await runner.RunAsync();
        }
    }

    private sealed class Runner(ITestAssembly assembly, IEnumerable<IXunitTestCase> testCases, IMessageSink diagnostics, IMessageSink execution, ITestFrameworkExecutionOptions options)
        : XunitTestAssemblyRunner(assembly, testCases, diagnostics, execution, options)
    {
        protected override Task BeforeTestAssemblyFinishedAsync()
        {
            TestRunFolder.Remove();
            return base.BeforeTestAssemblyFinishedAsync();
        }
    }
}
