using Curbside.Content;

namespace Curbside.Scenes;

/// <summary>
/// A car's body in metres, worked out from its size and its style's shape. The car's frame has its origin on
/// the ground under the middle of the car, +Z towards the nose; the wheels stand half the wheelbase either side.
/// </summary>
internal sealed class CarGeometry
{
    /// <summary>Room between a tyre and its wheel arch.</summary>
    public const float ArchGap = 0.05f;

    /// <summary>How far beyond an arch the body stays raised to clear the tyre.</summary>
    public const float ArchShoulder = 0.15f;

    public CarGeometry(CarDesign design)
    {
        var size = design.Size;
        Style = design.Style;
        Shape = CarShape.For(design.Style);
        Length = size.Length;
        Width = size.Width;
        Height = size.Height;
        Clearance = size.GroundClearance;
        Wheelbase = size.Wheelbase;
        Track = size.Track;
        WheelRadius = size.WheelRadius;
        WheelWidth = WheelWidthOf(size);
        Nose = Length / 2f;
        Tail = -Length / 2f + (Style == BodyStyle.OffRoader ? WheelWidth * 0.8f : 0f);
        WindscreenFoot = Nose - Shape.Bonnet * Length;
        RoofFront = WindscreenFoot - Shape.Windscreen * Length;
        RoofRear = MathF.Min(Nose - Shape.RoofEnd * Length, RoofFront - 0.2f);
        RearGlassFoot = MathF.Max(Nose - Shape.RearGlass * Length, Tail + 0.05f);
    }

    public BodyStyle Style { get; }
    public CarShape Shape { get; }
    public float Length { get; }
    public float Width { get; }
    public float Height { get; }
    public float Clearance { get; }
    public float Wheelbase { get; }
    public float Track { get; }
    public float WheelRadius { get; }
    public float WheelWidth { get; }

    /// <summary>The front end of the body.</summary>
    public float Nose { get; }

    /// <summary>The rear end of the body (an off-roader's spare wheel hangs behind it, within the car's length).</summary>
    public float Tail { get; }

    public float WindscreenFoot { get; }
    public float RoofFront { get; }
    public float RoofRear { get; }
    public float RearGlassFoot { get; }

    public float ArchRadius => WheelRadius + ArchGap;

    /// <summary>Height of the top of the wheel arches.</summary>
    public float ArchTop => WheelRadius + ArchRadius;

    public float FrontAxle => Wheelbase / 2f;
    public float RearAxle => -Wheelbase / 2f;

    /// <summary>Half the width of the glass at the window line.</summary>
    public float GlassHalfWidth => Width / 2f - 0.06f;

    /// <summary>Corner radius of the body seen from above.</summary>
    public float PlanRadius => Shape.Roundness * 1.5f;

    /// <summary>Floor of a pick-up's load bed.</summary>
    public float BedFloor => ArchTop + 0.06f;

    /// <summary>Tyres flush with the body's sides, within sensible widths.</summary>
    public static float WheelWidthOf(CarSize size) => Math.Clamp(size.Width - size.Track, 0.18f, 0.32f);

    /// <summary>The window line: level with the windscreen's foot, rising to the deck behind the rear glass.</summary>
    public float BeltAt(float z)
    {
        var t = Math.Clamp((WindscreenFoot - z) / MathF.Max(WindscreenFoot - RearGlassFoot, 0.01f), 0f, 1f);
        return Height * (Shape.Belt + (Shape.Deck - Shape.Belt) * t);
    }

    /// <summary>Top of the lower body: bonnet, window line, deck and tail, always clear of the wheels.</summary>
    public float TopAt(float z)
    {
        float top;
        if (z >= WindscreenFoot) top = Lerp(BeltAt(WindscreenFoot), Height * Shape.Nose, (z - WindscreenFoot) / (Nose - WindscreenFoot));
        else if (z >= RearGlassFoot) top = BeltAt(z);
        else top = Lerp(Height * Shape.Deck, Height * Shape.Tail, (RearGlassFoot - z) / MathF.Max(RearGlassFoot - Tail, 0.01f));
        if (Shape.Roof == CarRoof.Cab && z < RearGlassFoot) top = BedFloor;
        if (MathF.Abs(z - FrontAxle) < ArchRadius + ArchShoulder || MathF.Abs(z - RearAxle) < ArchRadius + ArchShoulder) top = MathF.Max(top, ArchTop + 0.06f);
        return top;
    }

    /// <summary>Underside of the lower body: round over each wheel, rising a little towards the ends.</summary>
    public float BottomAt(float z)
    {
        foreach (var axle in (ReadOnlySpan<float>)[FrontAxle, RearAxle])
        {
            var d = z - axle;
            if (MathF.Abs(d) <= ArchRadius) return WheelRadius + MathF.Sqrt(MathF.Max(ArchRadius * ArchRadius - d * d, 0f));
        }
        var frontOverhang = FrontAxle + ArchRadius;
        var rearOverhang = RearAxle - ArchRadius;
        if (z > frontOverhang) return Clearance + 0.1f * (z - frontOverhang) / MathF.Max(Nose - frontOverhang, 0.01f);
        if (z < rearOverhang) return Clearance + 0.1f * (rearOverhang - z) / MathF.Max(rearOverhang - Tail, 0.01f);
        return Clearance;
    }

    /// <summary>Height of the ray origin at the middle of the nose, the tail or a flank.</summary>
    public float NoseProbeHeight => (BottomAt(Nose) + TopAt(Nose)) / 2f;

    public float TailProbeHeight => (BottomAt(Tail) + TopAt(Tail)) / 2f;

    public float FlankProbeHeight => (Clearance + TopAt(0f)) / 2f;

    private static float Lerp(float a, float b, float t) => a + (b - a) * Math.Clamp(t, 0f, 1f);
}
