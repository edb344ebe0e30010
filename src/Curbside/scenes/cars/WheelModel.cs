using System.Numerics;
using Curbside.Content;
using Curbside.Engine.Rendering;

namespace Curbside.Scenes;

/// <summary>A car's wheel centred on its hub, its axle along X: a tyre and a rim with spokes that show it turning.</summary>
internal static class WheelModel
{
    public static readonly Color32 Rubber = new(24, 24, 26);
    private static readonly Color32 Alloy = new(190, 194, 200);
    private static readonly Color32 Hub = new(90, 92, 96);
    private static readonly Quaternion AxleAlongX = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);

    public static void AddTyre(MeshBuilder builder, Vector3 centre, CarSize size, CarDetail detail)
    {
        var sides = detail == CarDetail.Full ? 20 : 8;
        // Turned half a side (the count is a multiple of four), a flat side lies at the bottom, just reaching the
        // radius: the tyre stands on the ground, neither above nor in it.
        var flatDown = AxleAlongX * Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / sides);
        builder.At(centre, flatDown).Colour(Rubber).AddCylinder(size.WheelRadius / MathF.Cos(MathF.PI / sides), CarGeometry.WheelWidthOf(size), sides);
    }

    public static void AddRim(MeshBuilder builder, Vector3 centre, CarSize size, CarDetail detail)
    {
        var radius = size.WheelRadius * 0.62f;
        var width = CarGeometry.WheelWidthOf(size) + 0.012f;
        builder.At(centre, AxleAlongX).Colour(detail == CarDetail.Full ? Hub : Alloy).AddCylinder(radius, width, detail == CarDetail.Full ? 16 : 6);
        if (detail != CarDetail.Full) return;
        for (var i = 0; i < 5; i++)
        {
            var spoke = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.Tau * i / 5f);
            builder.At(centre + Vector3.Transform(new Vector3(0f, radius * 0.5f, 0f), spoke), spoke).Colour(Alloy)
                .AddBox(new Vector3(width + 0.01f, radius * 0.8f, 0.06f));
        }
    }
}
