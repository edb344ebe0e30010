namespace Curbside.Scenes;

/// <summary>The street trees of a district.</summary>
public enum TreeKind
{
    /// <summary>Round-crowned planes and limes.</summary>
    Broadleaf,

    /// <summary>Palms along the waterfront.</summary>
    Palm,
}
