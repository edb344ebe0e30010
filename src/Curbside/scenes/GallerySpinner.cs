using System.Numerics;
using Curbside.Engine;

namespace Curbside.Scenes;

/// <summary>Turns and bobs its object, so its shadow can be seen following and fading.</summary>
public sealed class GallerySpinner : Behaviour
{
    private Vector3 _home;

    protected override void Start() => _home = Transform.Position;

    protected override void Update()
    {
        Transform.Rotate(new Vector3(0f, 40f * Time.DeltaTime, 0f));
        Transform.Position = _home + new Vector3(0f, 0.6f * MathF.Sin(Time.GameTime * 1.5f), 0f);
    }
}
