/*
 * Reads a car's driving figures, each of which must be above zero, and checks two limits between
 * and on them; a failed check is only recorded, and ContentReader.ReadFile then rejects the whole
 * table.
 */
namespace Curbside.Content;

/// <summary>How a car drives: the vehicle controller is set up from these figures.</summary>
public sealed record CarHandling(
    float MassKg,
    float PowerKw,
    float TorqueNm,
    float TopSpeedKmh,
    float ReverseSpeedKmh,
    float BrakeTorqueNm,
    float MaxSteerDegrees,
    float Grip)
{
    internal static CarHandling Read(ContentReader reader)
    {
        var handling = new CarHandling(
            reader.Positive("massKg"),
            reader.Positive("powerKw"),
            reader.Positive("torqueNm"),
            reader.Positive("topSpeedKmh"),
            reader.Positive("reverseSpeedKmh"),
            reader.Positive("brakeTorqueNm"),
            reader.Positive("maxSteerDegrees"),
            reader.Positive("grip"));
        // A missing figure reads as 0, so leaving out the top speed reports this too (30 >= 0).
        if (handling.ReverseSpeedKmh >= handling.TopSpeedKmh)
            reader.Fail("reverseSpeedKmh", "must be below the top speed");
        // Exactly 50 is refused; 49.9 passes.
        if (handling.MaxSteerDegrees >= 50f) reader.Fail("maxSteerDegrees", "must be under 50");
        return handling;
    }
}
