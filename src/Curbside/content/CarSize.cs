/*
 * Reads a car's measurements and checks them against each other, so that wheels, axles and ground
 * clearance stay in proportion to the body.
 */
namespace Curbside.Content;

/// <summary>A car's proportions in metres.</summary>
public sealed record CarSize(
    float Length,
    float Width,
    float Height,
    float Wheelbase,
    float Track,
    float WheelRadius,
    float GroundClearance)
{
    internal static CarSize Read(ContentReader reader)
    {
        var size = new CarSize(
            reader.Positive("length"),
            reader.Positive("width"),
            reader.Positive("height"),
            reader.Positive("wheelbase"),
            reader.Positive("track"),
            reader.Positive("wheelRadius"),
            reader.Positive("groundClearance"));
        if (size.Wheelbase >= size.Length) reader.Fail("wheelbase", "must be shorter than the length");
        if (size.Track >= size.Width) reader.Fail("track", "must be narrower than the width");
        // Compares the wheel's diameter: radius 0.7 with height 1.4 is refused.
        if (size.WheelRadius * 2f >= size.Height) reader.Fail("wheelRadius", "must be under half the height");
        if (size.GroundClearance >= size.WheelRadius) reader.Fail("groundClearance", "must be under the wheel radius");
        // Reached even after failed checks, so one pass reports them all; ReadFile then returns
        // null for the table.
        return size;
    }
}
