namespace Curbside.Engine.UI;

/// <summary>How an image shows less than all of itself when its fill amount is below 1.</summary>
public enum FillMethod
{
    /// <summary>A band from the left edge (or the right, with <see cref="FillOrigin.Right"/>).</summary>
    Horizontal,
    /// <summary>A band from the bottom edge (or the top, with <see cref="FillOrigin.Top"/>).</summary>
    Vertical,
    /// <summary>A sector about the centre, sweeping from the <see cref="FillOrigin"/> direction.</summary>
    Radial360,
}
