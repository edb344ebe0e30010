using System.Collections;
using System.Numerics;
using Curbside.Engine;
using Curbside.Engine.Input;
using Curbside.Engine.UI;

namespace Curbside.Frontend;

/// <summary>
/// The level carousel's input: a drag moves a smooth position one item per <see cref="partWidth"/> units, a
/// release flicks the current (snapped) index on by the drag's momentum, and between drags the smooth
/// position glides onto the index, on real time so it settles the same in any state of the game.
/// </summary>
public sealed class SwipeControl : Behaviour
{
    private const float SetupDelay = 0.2f;
    private const float TapDistance = 25f;
    private const float Overdrag = 0.12f;
    private const float SmoothTime = 0.3f;

    public static SwipeControl? mee;

    public bool controlEnabled = true;
    public bool skipAutoSetup;
    public bool allowInput = true;
    public bool clickEdgeToSwitch = true;
    public float partWidth;
    public float partFactor = 1f;
    public int startValue;
    /// <summary>The current (snapped) item, counted from 0.</summary>
    public int currentValue;
    public int maxValue;
    public Rect mouseRect;
    public Rect leftEdgeRectForClickSwitch;
    public Rect rightEdgeRectForClickSwitch;
    /// <summary>Pointer positions are mapped through its inverse.</summary>
    public Matrix4x4 matrix = Matrix4x4.Identity;
    public bool touched;
    public int mouseStartArea;
    /// <summary>The continuous item position the row is drawn at.</summary>
    public float smoothValue;
    public float smoothStartPos;
    /// <summary>Least distance, in items, from the projected position to the index for a swipe to change it.</summary>
    public float smoothDragOffset = 0.2f;
    public float[] prevSmoothValue = new float[5];
    public float realtimeStamp;
    public float xVelocity;
    public float maxSpeed = 20f;
    public Vector2 mStartPos;
    public Vector3 pos;
    public Vector2 tPos;

    protected override void Start()
    {
        mee = this;
        if (clickEdgeToSwitch && !allowInput)
            Log.Warn("You have enabled clickEdgeToSwitch, but it will not work because allowInput is disabled!");
        StartCoroutine(SetupLater());
    }

    public void Setup()
    {
        smoothValue = currentValue;
        currentValue = startValue;
        partFactor = 1f / partWidth;
        if (leftEdgeRectForClickSwitch == default) CalculateEdgeRectsFromMouseRect(mouseRect);
        if (matrix == default) matrix = Matrix4x4.Identity;
    }

    public void SetMouseRect(Rect rect) => mouseRect = rect;

    public void CalculateEdgeRectsFromMouseRect() => CalculateEdgeRectsFromMouseRect(mouseRect);

    public void CalculateEdgeRectsFromMouseRect(Rect r)
    {
        leftEdgeRectForClickSwitch = new Rect(r.X, r.Y, r.Width * 0.5f, r.Height);
        rightEdgeRectForClickSwitch = new Rect(r.X + r.Width * 0.5f, r.Y, r.Width * 0.5f, r.Height);
    }

    public void SetEdgeRects(Rect left, Rect right)
    {
        leftEdgeRectForClickSwitch = left;
        rightEdgeRectForClickSwitch = right;
    }

    /// <summary>Steps the index by <paramref name="items"/>, within the row; the row glides after it.</summary>
    public void Step(int items) => currentValue = Math.Clamp(currentValue + items, 0, maxValue);

    protected override void Update()
    {
        if (!controlEnabled) return;
        touched = false;
        var pointer = PrimaryPointer();
        if (allowInput && (pointer.held || pointer.released))
        {
            var p = PointerFromBottomLeft();
            pos = new Vector3(p.X, Screen.Height - p.Y, 0f);
            Matrix4x4.Invert(matrix, out var inverse);
            var mapped = Vector3.Transform(pos, inverse);
            tPos = new Vector2(mapped.X, mapped.Y);
            if (pointer.pressed && mouseRect.Contains(tPos)) mouseStartArea = 1;
            if (mouseStartArea == 1) Drag(pointer.pressed, pointer.released);
        }
        if (!touched)
            smoothValue = Damping.SmoothDamp(smoothValue, currentValue, ref xVelocity, SmoothTime, maxSpeed, Time.RealTime - realtimeStamp);
        realtimeStamp = Time.RealTime;
    }

    private void Drag(bool pressed, bool released)
    {
        touched = true;
        if (pressed)
        {
            mStartPos = tPos;
            smoothStartPos = smoothValue + partFactor * tPos.X;
            Array.Fill(prevSmoothValue, smoothValue);
        }
        smoothValue = Math.Clamp(smoothStartPos - partFactor * tPos.X, -Overdrag, maxValue + Overdrag);
        if (released)
        {
            if (Vector2.Distance(mStartPos, tPos) < TapDistance) Tap();
            else Swipe();
            mouseStartArea = 0;
        }
        for (var k = 1; k < prevSmoothValue.Length; k++) prevSmoothValue[k] = prevSmoothValue[k - 1];
        prevSmoothValue[0] = smoothValue;
    }

    private void Tap()
    {
        if (!clickEdgeToSwitch) return;
        if (leftEdgeRectForClickSwitch.Contains(tPos)) currentValue = Math.Max(0, currentValue - 1);
        else if (rightEdgeRectForClickSwitch.Contains(tPos)) currentValue = Math.Min(maxValue, currentValue + 1);
    }

    // The release position pushed on by its distance from the recent mean: a flick carries the row further.
    private void Swipe()
    {
        var mean = 0f;
        foreach (var value in prevSmoothValue) mean += value;
        mean /= prevSmoothValue.Length;
        var projected = smoothValue + (smoothValue - mean);
        if (MathF.Abs(currentValue - projected) <= smoothDragOffset) return;
        currentValue = Math.Clamp((int)MathF.Round(projected, MidpointRounding.ToEven), 0, maxValue);
        xVelocity = smoothValue - mean;
    }

    private IEnumerator SetupLater()
    {
        yield return new WaitForSeconds(SetupDelay);
        if (!skipAutoSetup) Setup();
    }

    // Window rows grow downward; the carousel measures from the bottom-left corner.
    private static Vector2 PointerFromBottomLeft() => new(Input.PointerPosition.X, Screen.Height - Input.PointerPosition.Y);

    private static (bool held, bool pressed, bool released) PrimaryPointer()
    {
        var touches = Input.Touches;
        for (var i = 0; i < touches.Count; i++)
            if (touches[i].FingerId == 0) return (touches[i].Phase != TouchPhase.Ended, touches[i].Phase == TouchPhase.Began, touches[i].Phase == TouchPhase.Ended);
        return (false, false, false);
    }
}
