namespace Curbside.Services;

/// <summary>
/// A simulated ad network: it loads adverts after a delay, fills them by its fill rate, and the overlay shows
/// them. It reads its settings at each use, so changing them takes effect at once.
/// </summary>
public sealed class SampleAdNetwork(int code, Func<SampleNetworkSettings> settings)
{
    private readonly List<SampleAdvert> _loading = [];
    private int _loads;
    private int _fills;

    public int Code { get; } = code;
    public SampleNetworkSettings Settings => settings();
    public string Name => $"Sample network {Code}";

    /// <summary>Starts loading an advert; with <paramref name="atOnce"/> it is ready without a delay.</summary>
    public SampleAdvert Load(float now, bool atOnce = false)
    {
        var advert = new SampleAdvert(atOnce ? now : now + Settings.LoadDelay);
        _loading.Add(advert);
        if (atOnce) Advance(now);
        return advert;
    }

    /// <summary>Finishes the loads that are due; called each frame with the real time.</summary>
    public void Advance(float now)
    {
        for (int i = 0; i < _loading.Count; i++)
        {
            var advert = _loading[i];
            if (advert.LoadsAt > now) continue;
            _loading.RemoveAt(i--);
            advert.Finish(Fills());
        }
    }

    private bool Fills()
    {
        _loads++;
        int fills = (int)MathF.Floor(_loads * Math.Clamp(Settings.FillRate, 0f, 1f) + 1e-4f);
        bool filled = fills > _fills;
        _fills = fills;
        return filled;
    }
}
