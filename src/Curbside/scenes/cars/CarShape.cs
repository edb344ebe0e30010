/*
 * Holds each body style's side profile as plain ratios, so one row suits a car of whatever size.
 * CarGeometry fetches the row through For and multiplies it out in metres: a length ratio is taken
 * off the nose position, a height ratio scales the car's height. Windscreen is the exception among
 * the lengths, being a run measured on from the end of the bonnet. Tumblehome narrows the glass
 * towards the roof, and Roundness becomes the corner radius in plan.
 */
using Curbside.Content;

namespace Curbside.Scenes;

/// <summary>
/// The side view of a body style, as fractions of the car's length (measured back from the nose) and height:
/// where the windscreen, roof and rear glass begin and end, and how high the nose, window line, deck and tail are.
/// </summary>
internal sealed record CarShape(
    float Bonnet,
    float Windscreen,
    float RoofEnd,
    float RearGlass,
    float Belt,
    float Nose,
    float Deck,
    float Tail,
    float Tumblehome,
    float Roundness,
    CarRoof Roof = CarRoof.Hard)
{
    /// <summary>
    /// The arguments are positional and nearly all floats, so two swapped values still compile;
    /// keep them in the record's order. A hatchback 4 m long has its nose at +2, the windscreen's
    /// foot at 2 - 0.24 * 4 = 1.04, the roof's front at 1.04 - 0.17 * 4 = 0.36 and the roof's end
    /// at 2 - 0.84 * 4 = -1.36. A style without a row throws, so a new one needs its row here
    /// first.
    /// </summary>
    public static CarShape For(BodyStyle style) => style switch
    {
        BodyStyle.Hatchback => new(0.24f, 0.17f, 0.84f, 0.95f, 0.60f, 0.47f, 0.60f, 0.58f, 0.80f, 0.16f),
        BodyStyle.Microcar => new(0.12f, 0.21f, 0.86f, 0.97f, 0.55f, 0.46f, 0.56f, 0.55f, 0.86f, 0.18f),
        BodyStyle.Saloon => new(0.30f, 0.17f, 0.64f, 0.79f, 0.60f, 0.47f, 0.63f, 0.61f, 0.80f, 0.14f),
        BodyStyle.Estate => new(0.29f, 0.16f, 0.93f, 0.985f, 0.60f, 0.47f, 0.61f, 0.60f, 0.82f, 0.14f),
        BodyStyle.Taxi => new(0.29f, 0.16f, 0.66f, 0.80f, 0.58f, 0.46f, 0.60f, 0.58f, 0.82f, 0.12f),
        BodyStyle.Minibus => new(0.10f, 0.13f, 0.97f, 0.99f, 0.50f, 0.45f, 0.50f, 0.50f, 0.92f, 0.16f),
        BodyStyle.Van => new(0.14f, 0.14f, 0.97f, 0.99f, 0.50f, 0.45f, 0.50f, 0.50f, 0.94f, 0.12f, CarRoof.CargoBox),
        BodyStyle.PickUp => new(0.25f, 0.14f, 0.50f, 0.52f, 0.58f, 0.52f, 0.58f, 0.58f, 0.90f, 0.10f, CarRoof.Cab),
        BodyStyle.Suv => new(0.25f, 0.15f, 0.92f, 0.97f, 0.60f, 0.52f, 0.60f, 0.60f, 0.86f, 0.14f),
        BodyStyle.Coupe => new(0.33f, 0.20f, 0.60f, 0.84f, 0.62f, 0.44f, 0.64f, 0.62f, 0.74f, 0.16f),
        BodyStyle.Roadster => new(0.38f, 0.07f, 0.62f, 0.72f, 0.66f, 0.50f, 0.68f, 0.66f, 0.80f, 0.18f, CarRoof.Open),
        BodyStyle.HotHatch => new(0.25f, 0.17f, 0.84f, 0.95f, 0.60f, 0.46f, 0.60f, 0.58f, 0.78f, 0.14f),
        BodyStyle.MuscleCar => new(0.38f, 0.16f, 0.66f, 0.80f, 0.62f, 0.54f, 0.64f, 0.62f, 0.80f, 0.10f),
        BodyStyle.OffRoader => new(0.20f, 0.08f, 0.94f, 0.96f, 0.58f, 0.56f, 0.58f, 0.58f, 0.95f, 0.08f),
        BodyStyle.Cabriolet => new(0.34f, 0.08f, 0.72f, 0.80f, 0.64f, 0.48f, 0.66f, 0.64f, 0.80f, 0.16f, CarRoof.Open),
        BodyStyle.LuxurySaloon => new(0.31f, 0.16f, 0.66f, 0.80f, 0.62f, 0.50f, 0.64f, 0.62f, 0.82f, 0.12f),
        BodyStyle.GrandTourer => new(0.40f, 0.18f, 0.64f, 0.88f, 0.63f, 0.44f, 0.62f, 0.60f, 0.74f, 0.16f),
        BodyStyle.SportsCar => new(0.36f, 0.20f, 0.60f, 0.86f, 0.62f, 0.36f, 0.64f, 0.64f, 0.72f, 0.18f),
        BodyStyle.Supercar => new(0.26f, 0.22f, 0.55f, 0.84f, 0.62f, 0.30f, 0.66f, 0.66f, 0.68f, 0.18f),
        BodyStyle.Hypercar => new(0.28f, 0.24f, 0.50f, 0.80f, 0.60f, 0.28f, 0.62f, 0.62f, 0.60f, 0.20f),
        _ => throw new ArgumentOutOfRangeException(nameof(style), style, "No body shape for this style"),
    };
}
