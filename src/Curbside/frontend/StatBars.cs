namespace Curbside.Frontend;

/// <summary>
/// The fill of the showroom's four bars for a car standing <c>n</c> in each, as shown when the player steps to
/// the car and as shown when the showroom opens on it. The car standing 1 has a bar of its own; above 1 a bar
/// is full, so the best cars' bars top out.
/// </summary>
public readonly record struct StatBars(float Speed, float Brake, float Handling, float RoadGrip)
{
    public static StatBars OnChange(CarStanding s) => new(
        s.Speed == 1 ? 0.01f : (s.Speed - 0.01f) * 0.05f,
        s.Brake == 1 ? 0.0105f : (s.Brake - 0.0105f) * 0.0525f,
        s.Handling == 1 ? 0.0108f : (s.Handling - 0.012f) * 0.055f,
        s.RoadGrip == 1 ? 0.012f : (s.RoadGrip - 0.0102f) * 0.055f);

    public static StatBars OnEntry(CarStanding s) => new(
        s.Speed == 1 ? 0.05f : (s.Speed - 0.01f) * 0.05f,
        s.Brake == 1 ? 0.0505f : (s.Brake - 0.0105f) * 0.0525f,
        s.Handling == 1 ? 0.0508f : (s.Handling - 0.012f) * 0.045f,
        s.RoadGrip == 1 ? 0.052f : (s.RoadGrip - 0.0102f) * 0.055f);
}
