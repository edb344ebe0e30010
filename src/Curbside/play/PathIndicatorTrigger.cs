/*
 * Moves a checkpoint through its states: enabling it shuts its collider, PathIndicator opens it
 * through ActivatePathTrigger, and the car's entry hands the turn back to PathIndicator before the
 * object switches itself off.
 */
using Curbside.Engine;
using Curbside.Engine.Physics;
using Curbside.Engine.Rendering;

namespace Curbside.Play;

/// <summary>A checkpoint of a parking path: dormant (red, no trigger), then live (green), then gone once driven through.</summary>
public sealed class PathIndicatorTrigger : Behaviour
{
    public static readonly Color Live = new(0f, 1f, 0f, 1f);
    public static readonly Color Dormant = new(1f, 0f, 0f, 1f);

    public PathIndicator script_pathIndicator = null!;
    public MeshRenderer rend = null!;
    public BoxCollider mbox_col = null!;

    protected override void OnEnable()
    {
        mbox_col = GetComponent<BoxCollider>()!;
        script_pathIndicator = GetComponentInParent<PathIndicator>()!;
        rend = GetComponent<MeshRenderer>()!;
        // Each enabling shuts the trigger again, so ActivatePathTrigger has to come after it to
        // last.
        mbox_col.Enabled = false;
    }

    /// <summary>
    /// Writes the specular colour, not the main one, so a Start that runs after activation leaves
    /// the green in place.
    /// </summary>
    protected override void Start() => rend.Material.SetColor(Material.SpecColorProperty, Dormant);

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Tag != "Player") return;
        mbox_col.Enabled = false;
        // The name is the successor's index: "3" opens script_pathArray[3], or nothing when the
        // array holds three.
        script_pathIndicator.ActivateNextPath(Name);
        GameObject.SetActive(false);
    }

    public void ActivatePathTrigger()
    {
        // Covers a call made before OnEnable has filled the field.
        mbox_col ??= GetComponent<BoxCollider>()!;
        mbox_col.Enabled = true;
        SetActivateProperties();
    }

    public void SetActivateProperties()
    {
        rend ??= GetComponent<MeshRenderer>()!;
        rend.Material.SetColor(Material.ColorProperty, Live);
    }

    /// <summary>Puts the car at this checkpoint, keeping its heading and speed.</summary>
    public void WatchVideoClick()
    {
        if (GameObject.FindWithTag("Player") is { } car) car.Transform.LocalPosition = Transform.Position;
    }
}
