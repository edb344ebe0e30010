/*
 * Compares each shipped parking zone with each shipped car and gathers the misfits first, so one
 * failure names them together.
 */
using Curbside.Content;

namespace Curbside.Tests.Content;

public sealed class ParkingZoneTests
{
    [Fact]
    public void EveryZoneHoldsEveryCarInsideItsLines()
    {
        var tooSmall = new List<string>();
        // The margins are 0.2 in width and 0.1 in length: a 1.8 wide car fits a 2.1 room but not a
        // 1.9 one.
        foreach (LevelDesign level in ShippedContent.Levels.Levels)
            foreach ((ParkingDesign parking, int p) in level.Parkings.Select((parking, p) => (parking, p)))
                foreach (CarDesign car in ShippedContent.Cars.Cars)
                    if (car.Size.Width + 0.2f > parking.Zone.Room.X || car.Size.Length + 0.1f > parking.Zone.Room.Y)
                        tooSmall.Add($"level {level.Number} parkings[{p}]: {car.Name}");
        Assert.Empty(tooSmall);
    }
}
