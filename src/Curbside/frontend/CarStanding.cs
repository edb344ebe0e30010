using Curbside.Content;

namespace Curbside.Frontend;

/// <summary>
/// Where a car stands among the showroom's cars in each of its four bars, from 1 (the least) to the number of
/// cars, measured on the figures the vehicle controller drives it by: cars with equal figures stand equal.
/// </summary>
public readonly record struct CarStanding(int Speed, int Brake, int Handling, int RoadGrip)
{
    public static CarStanding[] Of(IReadOnlyList<CarDesign> cars) =>
        cars.Select(car => new CarStanding(
            Standing(cars, car, TopSpeed),
            Standing(cars, car, Deceleration),
            Standing(cars, car, Nimbleness),
            Standing(cars, car, Grip))).ToArray();

    /// <summary>Top speed, km/h.</summary>
    public static float TopSpeed(CarDesign car) => car.Handling.TopSpeedKmh;

    /// <summary>How hard the brakes stop the car, m/s² (the brake torque at the tyre over the mass).</summary>
    public static float Deceleration(CarDesign car) => car.Handling.BrakeTorqueNm / car.Size.WheelRadius / car.Handling.MassKg;

    /// <summary>How tight the car turns: minus the rear axle's turning radius at full lock, metres.</summary>
    public static float Nimbleness(CarDesign car) => -car.Size.Wheelbase / MathF.Tan(car.Handling.MaxSteerDegrees * MathF.PI / 180f);

    public static float Grip(CarDesign car) => car.Handling.Grip;

    private static int Standing(IReadOnlyList<CarDesign> cars, CarDesign car, Func<CarDesign, float> figure) =>
        1 + cars.Count(other => figure(other) < figure(car));
}
