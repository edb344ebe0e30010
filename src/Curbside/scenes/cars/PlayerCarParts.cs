using Curbside.Engine;
using Curbside.Engine.Physics;
using Curbside.Engine.Rendering;
using Curbside.Engine.Vehicles;

namespace Curbside.Scenes;

/// <summary>
/// The pieces of a drivable car the gameplay scene wires up: the car, its controller and body, the four probe
/// origins at the middle of its nose, tail and flanks, its ground shadow, and the small trigger at its centre
/// that tells when the car stands in a parking zone.
/// </summary>
public sealed record PlayerCarParts(
    GameObject Car,
    VehicleController Vehicle,
    Rigidbody Body,
    Transform RayFront,
    Transform RayBack,
    Transform RayLeft,
    Transform RayRight,
    GameObject Blobshadow,
    BlobShadow Shadow,
    BoxCollider CentreTrigger);
