using System.Numerics;
using Curbside.Engine;
using Curbside.Engine.Rendering;

namespace Curbside.Scenes;

/// <summary>The daylight of a city scene: the sun, the sky's colour and a haze that hides the district's far edge.</summary>
internal static class GameplaySky
{
    /// <summary>Makes the sun and the ambient light and fog; returns the sky colour the cameras clear to.</summary>
    public static Color Build(int district)
    {
        bool late = district == 2;
        var sky = late ? new Color(0.74f, 0.8f, 0.88f) : new Color(0.62f, 0.76f, 0.92f);
        var sun = new GameObject("Sun").AddComponent<Light>(light =>
        {
            light.Color = late ? new Color(1f, 0.9f, 0.76f) : new Color(1f, 0.97f, 0.9f);
            light.Intensity = late ? 0.9f : 1f;
        });
        sun.Transform.Rotation = Transform.LookRotation(late ? new Vector3(-0.6f, -0.55f, 0.45f) : new Vector3(0.4f, -0.8f, 0.45f), Vector3.UnitY);
        new GameObject("Environment").AddComponent<RenderEnvironment>(environment =>
        {
            environment.AmbientSkyColor = late ? new Color(0.52f, 0.54f, 0.6f) : new Color(0.5f, 0.56f, 0.66f);
            environment.AmbientGroundColor = new Color(0.26f, 0.24f, 0.2f);
            environment.Fog = true;
            environment.FogColor = sky;
            environment.FogStartDistance = 60f;
            environment.FogEndDistance = 320f;
        });
        return sky;
    }
}
