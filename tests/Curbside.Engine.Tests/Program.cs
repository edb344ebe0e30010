using Curbside.Engine.Tests.Prefs;

namespace Curbside.Engine.Tests;

/// <summary>The entry point when a test runs this assembly as a child process.</summary>
public static class Program
{
    public static int Main(string[] args) => args switch
    {
        ["prefs-kill-child", var dataDirectory] => PrefsPersistenceTests.RunKilledChild(dataDirectory),
        _ => 2,
    };
}
