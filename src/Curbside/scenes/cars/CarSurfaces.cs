using Curbside.Engine.Rendering;

namespace Curbside.Scenes;

/// <summary>
/// Where each kind of surface of a car body goes: a builder per material for the driven car, or one builder
/// for everything for a parked car. Vertex colours carry the colours either way.
/// </summary>
internal sealed class CarSurfaces
{
    private CarSurfaces(MeshBuilder paint, MeshBuilder trim, MeshBuilder glass, MeshBuilder lamp, MeshBuilder chrome)
    {
        Paint = paint;
        Trim = trim;
        Glass = glass;
        Lamp = lamp;
        Chrome = chrome;
    }

    public MeshBuilder Paint { get; }
    public MeshBuilder Trim { get; }
    public MeshBuilder Glass { get; }
    public MeshBuilder Lamp { get; }
    public MeshBuilder Chrome { get; }

    public static CarSurfaces Separate() => new(new MeshBuilder(), new MeshBuilder(), new MeshBuilder(), new MeshBuilder(), new MeshBuilder());

    public static CarSurfaces Merged(MeshBuilder builder) => new(builder, builder, builder, builder, builder);
}
