namespace Curbside.Services;

/// <summary>One advert of a simulated network: it loads after the network's delay, or fails to by its fill rate.</summary>
public sealed class SampleAdvert(float loadsAt)
{
    public bool IsLoaded { get; private set; }
    public bool IsLoading { get; private set; } = true;

    public event Action? Loaded;
    public event Action? FailedToLoad;

    internal float LoadsAt { get; } = loadsAt;

    internal void Finish(bool filled)
    {
        IsLoading = false;
        IsLoaded = filled;
        if (filled) Loaded?.Invoke();
        else FailedToLoad?.Invoke();
    }

    internal void Consume() => IsLoaded = false;
}
