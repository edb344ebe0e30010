namespace Curbside.Content;

/// <summary>A car parked along a street for the look, as car model <see cref="Car"/>.</summary>
public sealed record ParkedCarSlot(Pose Pose, int Car)
{
    internal static ParkedCarSlot Read(ContentReader reader) =>
        new(reader.Pose(), reader.Integer("car", 1, CarTable.CarCount));
}
