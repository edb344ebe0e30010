using Curbside.Content;
using Curbside.Engine;

namespace Curbside.Play;

/// <summary>A level's parkings as the autopilot drives them: their reference routes and zones, laid out in <see cref="Frame"/>.</summary>
public sealed class AutopilotRoutes : Component
{
    /// <summary>The lot's place in the world: the frame the level is written in.</summary>
    public Pose Frame { get; set; }

    public IReadOnlyList<ParkingDesign> Parkings { get; set; } = [];
}
