namespace Curbside.Content;

/// <summary>The shape family of a car's body; the car models are built from it.</summary>
public enum BodyStyle
{
    Hatchback,
    Microcar,
    Saloon,
    Estate,
    Taxi,
    Minibus,
    Van,
    PickUp,
    Suv,
    Coupe,
    Roadster,
    HotHatch,
    MuscleCar,
    OffRoader,
    Cabriolet,
    LuxurySaloon,
    GrandTourer,
    SportsCar,
    Supercar,
    Hypercar,
}
