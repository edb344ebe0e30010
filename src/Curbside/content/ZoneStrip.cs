namespace Curbside.Content;

/// <summary>One painted boundary of a parking zone with its collider, tagged for the probe that must see it.</summary>
public sealed record ZoneStrip(string Tag, GroundRect Rect);
