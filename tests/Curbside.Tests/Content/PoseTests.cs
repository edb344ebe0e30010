/*
 * Pins down the heading convention and shows that a pose agrees with it as a direction, as a
 * quaternion and as a frame for other poses.
 */
using System.Numerics;
using Curbside.Content;

namespace Curbside.Tests.Content;

public sealed class PoseTests
{
    [Theory]
    [InlineData(0f, 0f, 1f)]
    [InlineData(90f, 1f, 0f)]
    [InlineData(-90f, -1f, 0f)]
    [InlineData(180f, 0f, -1f)]
    public void APositiveHeadingTurnsForwardTowardPlusX(float heading, float x, float z)
    {
        var pose = new Pose(0f, 0f, heading);
        Vector3 rotated = Vector3.Transform(Vector3.UnitZ, pose.Rotation);

        // Forward is a ground-plane vector, so its Y is compared with the world Z of the rotated
        // vector.
        Assert.Equal(x, pose.Forward.X, 4);
        Assert.Equal(z, pose.Forward.Y, 4);
        Assert.Equal(x, rotated.X, 4);
        Assert.Equal(z, rotated.Z, 4);
    }

    [Fact]
    public void ALevelPosePlacedInATurnedLotLandsWhereTheLotPutsIt()
    {
        var lot = new Pose(100f, -50f, 90f);

        // At heading 90 the lot's forward is +X and its right is -Z: 100 + 10 = 110, -50 - 2 =
        // -52, and the headings add up to 135.
        Pose placed = lot.TransformPose(new Pose(2f, 10f, 45f));

        Assert.Equal(110f, placed.Position.X, 4);
        Assert.Equal(-52f, placed.Position.Y, 4);
        Assert.Equal(135f, placed.Heading, 4);
        Assert.Equal(2f, lot.InverseTransformPoint(placed.Position).X, 4);
        Assert.Equal(10f, lot.InverseTransformPoint(placed.Position).Y, 4);
    }
}
