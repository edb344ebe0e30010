/*
 * Drives a blob shadow through a headless host and reads the result from the single mesh renderer
 * beneath the car: where its bounds lie, which way they stretch and how opaque its material is.
 */
using System.Numerics;
using Curbside.Engine.Rendering;

namespace Curbside.Engine.Tests.Rendering;

public class BlobShadowTests
{
    [Fact]
    public void TheShadowLiesOnTheGroundUnderItsObjectTurnedWithItAndFadesWithHeight()
    {
        using var host = TestHost.Create();
        var car = new GameObject("Car");
        car.Transform.Position = new Vector3(3f, 0.5f, 7f);
        car.Transform.EulerAngles = new Vector3(10f, 90f, 5f);
        new GameObject("Blobshadow", car.Transform).AddComponent<BlobShadow>().Size = new Vector2(2f, 4f);
        var shadow = car.GetComponentsInChildren<MeshRenderer>().Single();

        host.StepFrames();
        var low = shadow.SharedMaterial!.Color.A;
        // The low alpha is copied out first because the material is read again after this climb;
        // the bounds below are checked at height 10, when the alpha is 0.
        car.Transform.Position = new Vector3(3f, 10f, 7f);
        host.StepFrames();

        Assert.Equal(3f, shadow.Bounds.Center.X, 0.001f);
        Assert.Equal(7f, shadow.Bounds.Center.Z, 0.001f);
        Assert.True(shadow.Bounds.Center.Y is > 0f and < 0.05f);
        Assert.True(shadow.Bounds.Size.X > shadow.Bounds.Size.Z, "a car turned to face +X casts its long side along X");
        Assert.True(low > 0.5f);
        Assert.Equal(0f, shadow.SharedMaterial.Color.A);
    }
}
