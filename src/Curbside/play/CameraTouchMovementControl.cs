using System.Numerics;
using Curbside.Engine;
using Curbside.Engine.Input;
using Curbside.Engine.Rendering;

namespace Curbside.Play;

/// <summary>
/// Turns the camera pivot around the car with a drag that starts on the <see cref="TouchRegion"/>: a
/// horizontal drag turns it, a vertical one tilts it within limits, and the motion coasts to a stop.
/// Behind the result screens the pivot orbits the car by itself.
/// </summary>
public sealed class CameraTouchMovementControl : Behaviour
{
    private const float TurnDecay = 0.95f;
    private const float TiltDecay = 0.9f;
    private const float MinDiff = 0.01f;
    private const float OrbitDiff = 3f;
    private const float FarLayerDistance = 50f;
    private static readonly int[] FarCulledLayers = [13, 19, 28];

    public static CameraTouchMovementControl? Instance;

    /// <summary>Degrees of turn per pixel of drag.</summary>
    public float response = 0.1f;
    public float yMinLimit = 10f;
    public float yMaxLimit = 80f;
    public bool LevelFailRoateCam;
    public float xDiff;
    public float yDiff;
    public float xOffset;
    public float yOffset;
    public Vector3 eulerAngle;
    public Vector3 rotationRef;
    public int rotationFingerId = -1;
    public int positionFingerId = -1;
    public bool StoreFingerID = true;
    public Vector3 targetPos;
    public float f_PosLerpSpeed = 2f;

    protected override void Awake()
    {
        Instance = this;
        // While a scene wakes, the pivot's own camera (its first child) is not yet the enabled main one.
        var camera = Camera.Main ?? (Transform.ChildCount > 0 ? Transform.GetChild(0).GetComponent<Camera>() : null);
        if (camera is not null) camera.LayerCullDistances = LayerCullDistances();
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    protected override void Update()
    {
        if (LevelFailRoateCam) LevelFailCam();
        TouchCamMovement();
        xOffset *= TurnDecay;
        yOffset *= TiltDecay;
        ApplyRotation();
        CheckForLerpingPosition();
    }

    public void TouchCamMovement()
    {
        var touches = Input.Touches;
        for (int i = 0; i < touches.Count; i++)
        {
            var touch = touches[i];
            if (touch.Phase == TouchPhase.Began) TakeFinger(touch);
            if (touch.Phase == TouchPhase.Ended || TouchRegion.Instance?.ControlsReleased == true) ReleaseFinger(touch.FingerId);
            else if (touch.FingerId == rotationFingerId) Drag(touch.Position);
        }
    }

    /// <summary>One step of the orbit behind the result screens.</summary>
    public void LevelFailCam()
    {
        xDiff = yDiff = OrbitDiff;
        SpeedFromDiffs();
        DecayAndApply();
    }

    public void CheckForLerpingPosition()
    {
        if (Transform.LocalPosition != targetPos)
            Transform.LocalPosition = Vector3.Lerp(Transform.LocalPosition, targetPos, Time.DeltaTime * f_PosLerpSpeed);
    }

    private void TakeFinger(Touch touch)
    {
        if (TouchRegion.Instance?.ControlsPressed == true && StoreFingerID)
        {
            rotationRef = new Vector3(touch.Position, 0f);
            rotationFingerId = touch.FingerId;
            StoreFingerID = false;
        }
        else
        {
            // Logged when the other finger comes down, not every frame it stays there.
            positionFingerId = touch.FingerId;
            Log.Info("Controls Pressed");
        }
    }

    private void ReleaseFinger(int fingerId)
    {
        if (fingerId == positionFingerId) positionFingerId = -1;
        if (fingerId != rotationFingerId) return;
        rotationFingerId = -1;
        StoreFingerID = true;
    }

    private void Drag(Vector2 position)
    {
        xDiff = position.X - rotationRef.X;
        // Window rows grow downward; a drag up must read as a positive difference.
        yDiff = rotationRef.Y - position.Y;
        rotationRef = new Vector3(position, 0f);
        SpeedFromDiffs();
        DecayAndApply();
    }

    private void SpeedFromDiffs()
    {
        if (MathF.Abs(xDiff) > MinDiff) xOffset = xDiff * response;
        if (MathF.Abs(yDiff) > MinDiff) yOffset = yDiff * response;
    }

    private void DecayAndApply()
    {
        xOffset *= TurnDecay;
        yOffset *= TiltDecay;
        ApplyRotation();
    }

    private void ApplyRotation()
    {
        eulerAngle = Transform.EulerAngles;
        float tilt = Math.Clamp(eulerAngle.X - yOffset, yMinLimit, yMaxLimit);
        eulerAngle.Y += xOffset;
        Transform.EulerAngles = new Vector3(tilt, eulerAngle.Y, 0f);
    }

    private static float[] LayerCullDistances()
    {
        var distances = new float[32];
        foreach (int layer in FarCulledLayers) distances[layer] = FarLayerDistance;
        return distances;
    }
}
