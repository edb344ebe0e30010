using Curbside.Engine;
using Curbside.Engine.Rendering;

namespace Curbside.Scenes;

/// <summary>The materials every car shares; the colours are in the meshes' vertex colours.</summary>
internal static class CarMaterials
{
    public static readonly Material Paint = new("Car Paint") { SpecColor = new Color(0.65f, 0.65f, 0.65f), Shininess = 0.7f };
    public static readonly Material Trim = new("Car Trim") { SpecColor = new Color(0.12f, 0.12f, 0.12f), Shininess = 0.25f };
    public static readonly Material Glass = new("Car Glass") { SpecColor = new Color(0.9f, 0.9f, 0.9f), Shininess = 0.9f };
    public static readonly Material Lamp = new("Car Lamps") { Lit = false };
    public static readonly Material Chrome = new("Car Chrome") { SpecColor = new Color(0.85f, 0.85f, 0.85f), Shininess = 0.8f };

    /// <summary>One material for the whole of a parked car, so a street of them draws at once.</summary>
    public static readonly Material Parked = new("Parked Cars") { SpecColor = new Color(0.4f, 0.4f, 0.4f), Shininess = 0.55f };
}
