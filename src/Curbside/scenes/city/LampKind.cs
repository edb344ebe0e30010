namespace Curbside.Scenes;

/// <summary>The street lamps of a district.</summary>
public enum LampKind
{
    /// <summary>A cast-iron post with a lantern hung from a short arm.</summary>
    Lantern,

    /// <summary>A tall slim pole with a flat head over the road.</summary>
    Modern,
}
