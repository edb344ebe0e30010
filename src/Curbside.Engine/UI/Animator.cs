namespace Curbside.Engine.UI;

/// <summary>
/// Plays named clips on scaled time. <see cref="SetTrigger"/> asks for the clip of that name; the request
/// waits until the animator updates while enabled, then the clip plays from its start, setting its
/// properties every frame until it ends (or for ever, if it loops). Disabled, the animator freezes.
/// </summary>
public sealed class Animator : Behaviour
{
    private readonly Dictionary<string, AnimationClip> _clips = [];
    private string? _trigger;
    private float _time;

    /// <summary>The clip playing or last played.</summary>
    public AnimationClip? CurrentClip { get; private set; }
    public bool IsPlaying { get; private set; }

    public Animator AddClip(AnimationClip clip)
    {
        _clips[clip.Name] = clip;
        return this;
    }

    /// <summary>Plays the named clip at the next update; the latest request wins.</summary>
    public void SetTrigger(string name) => _trigger = name;

    public void ResetTrigger(string name)
    {
        if (_trigger == name) _trigger = null;
    }

    protected override void Update()
    {
        if (_trigger is not null)
        {
            var name = _trigger;
            _trigger = null;
            if (_clips.TryGetValue(name, out var clip))
            {
                CurrentClip = clip;
                IsPlaying = true;
                _time = 0f;
                clip.Sample(0f);
                return;
            }
            Log.Warn($"Animator on '{Name}' has no clip '{name}'.");
        }
        if (!IsPlaying || CurrentClip is not { } current) return;

        _time += Time.DeltaTime;
        if (current.Loop && current.Length > 0f) _time %= current.Length;
        else if (_time >= current.Length)
        {
            _time = current.Length;
            IsPlaying = false;
        }
        current.Sample(_time);
    }
}
