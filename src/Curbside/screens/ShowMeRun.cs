using Curbside.Engine;
using Curbside.State;

namespace Curbside.Screens;

/// <summary>Marks a gameplay scene as a run shown by "Show me"; when the scene ends, so does the run.</summary>
public sealed class ShowMeRun : Behaviour
{
    protected override void OnDestroy() => ShowMe.End();
}
