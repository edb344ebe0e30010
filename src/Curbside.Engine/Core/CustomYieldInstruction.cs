namespace Curbside.Engine;

/// <summary>Something a routine can yield: it resumes on the first frame <see cref="KeepWaiting"/> is false.</summary>
public abstract class CustomYieldInstruction
{
    public abstract bool KeepWaiting { get; }
}
