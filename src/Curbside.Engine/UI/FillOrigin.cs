namespace Curbside.Engine.UI;

/// <summary>Where a fill starts: the edge of a band fill, or the direction from the centre of a radial one.</summary>
public enum FillOrigin { Bottom, Right, Top, Left }
