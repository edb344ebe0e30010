namespace Curbside.Engine.Rendering;

public enum CameraClearFlags
{
    /// <summary>Fill with the background colour first.</summary>
    SolidColor,

    /// <summary>Keep what earlier cameras drew and clear only depth, so this camera draws on top.</summary>
    Depth,
}
