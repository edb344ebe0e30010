/*
 * Runs the standard help action, then writes two lists of scene names to the same output and
 * returns the standard action's result. Asking for the names builds the catalogue if nothing has
 * yet.
 */
using System.CommandLine;
using System.CommandLine.Help;
using System.CommandLine.Invocation;

namespace Curbside.Desktop;

/// <summary>The usual help, then the names <c>--scene</c> takes: the game's scenes first, the previews apart.</summary>
public sealed class ScenesHelpAction(HelpAction help, SceneNames scenes) : SynchronousCommandLineAction
{
    public override int Invoke(ParseResult parseResult)
    {
        var result = help.Invoke(parseResult);
        var output = parseResult.InvocationConfiguration.Output;
        WriteList(output, "Scenes (--scene NAME, any case):", scenes.Played);
        WriteList(output, "Preview scenes, each showing one part of the game:", scenes.Previews);
        return result;
    }

    private static void WriteList(TextWriter output, string heading, IReadOnlyList<string> names)
    {
        output.WriteLine(heading);
        // Names with spaces are quoted so that they can be copied into a shell as one argument.
        foreach (var name in names) output.WriteLine(name.Contains(' ') ? $"  \"{name}\"" : $"  {name}");
        output.WriteLine();
    }
}
