namespace Curbside.Engine.UI;

/// <summary>
/// A named animation: properties keyed over <see cref="Length"/> seconds, each set through a setter with
/// the value interpolated linearly between its keys (held before the first key and after the last).
/// </summary>
public sealed class AnimationClip(string name, float length)
{
    private readonly List<(Action<float> Apply, Keyframe[] Keys)> _tracks = [];

    public string Name { get; } = name;
    public float Length { get; } = length;
    public bool Loop { get; init; }

    /// <summary>Keys one property; the keys must be in time order.</summary>
    public AnimationClip Animate(Action<float> apply, params Keyframe[] keys)
    {
        if (keys.Length == 0) throw new ArgumentException($"Clip '{Name}' needs at least one key per property.", nameof(keys));
        _tracks.Add((apply, keys));
        return this;
    }

    /// <summary>Sets every property to its value at <paramref name="time"/>.</summary>
    public void Sample(float time)
    {
        foreach (var (apply, keys) in _tracks) apply(Evaluate(keys, time));
    }

    private static float Evaluate(Keyframe[] keys, float time)
    {
        if (time <= keys[0].Time) return keys[0].Value;
        for (int i = 1; i < keys.Length; i++)
        {
            if (time > keys[i].Time) continue;
            var a = keys[i - 1];
            var b = keys[i];
            float span = b.Time - a.Time;
            return span <= 0f ? b.Value : a.Value + (b.Value - a.Value) * ((time - a.Time) / span);
        }
        return keys[^1].Value;
    }
}
