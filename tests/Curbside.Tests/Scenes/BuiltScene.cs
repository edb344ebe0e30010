using System.Numerics;
using Curbside.Engine;
using Curbside.Engine.Physics;
using Curbside.Scenes;

namespace Curbside.Tests.Scenes;

/// <summary>A headless host with one scene made by the given builder, loaded.</summary>
internal static class BuiltScene
{
    public const string Name = "Built";

    public static HeadlessHost Load(Action build)
    {
        var host = TestHost.Create(new SceneCatalog().Add(Name, _ => build()));
        host.LoadScene(Name);
        return host;
    }

    /// <summary>A flat ground at y = 0 on the "Ground" layer.</summary>
    public static void Ground()
    {
        GameLayers.Define();
        new GameObject("Ground") { Layer = GameLayers.Ground }.AddComponent<BoxCollider>(box =>
        {
            box.Size = new Vector3(200f, 1f, 200f);
            box.Center = new Vector3(0f, -0.5f, 0f);
        });
    }
}
