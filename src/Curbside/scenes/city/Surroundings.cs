namespace Curbside.Scenes;

/// <summary>What lies around a district beyond its outermost streets.</summary>
public enum Surroundings
{
    /// <summary>Open fields.</summary>
    Fields,

    /// <summary>A stone quay and the sea.</summary>
    Harbour,
}
