namespace Curbside.Engine.UI;

/// <summary>
/// A control the pointer presses. It tints its target graphic (its own graphic unless set) with the
/// colour of its state (normal, pressed, not interactable), fading over <see cref="FadeDuration"/> of real
/// time so it also works while the game is paused.
/// </summary>
public abstract class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    private Color _tint = Color.White, _fadeFrom = Color.White, _fadeTo = Color.White;
    private float _fadeTime;

    public bool Interactable { get; set; } = true;

    /// <summary>Whether the keyboard and gamepad focus may rest here; off for controls those keys already drive.</summary>
    public bool Navigable { get; set; } = true;

    /// <summary>Whether the focus goes here first when the control's screen comes up (else to the first control in reading order).</summary>
    public bool DefaultFocus { get; set; }

    public Graphic? TargetGraphic { get; set; }
    public Color NormalColor { get; set; } = Color.White;
    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f);
    public Color DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);
    public float FadeDuration { get; set; } = 0.1f;

    /// <summary>Whether a pointer went down on the control and has not come up.</summary>
    public bool IsPressed { get; private set; }

    private Color StateColor => !Interactable ? DisabledColor : IsPressed ? PressedColor : NormalColor;

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (Interactable) IsPressed = true;
    }

    public virtual void OnPointerUp(PointerEventData eventData) => IsPressed = false;

    protected override void Awake() => TargetGraphic ??= GetComponent<Graphic>();

    protected override void OnEnable() => ShowTint(StateColor);

    protected override void OnDisable()
    {
        IsPressed = false;
        ShowTint(StateColor);
    }

    protected override void Update()
    {
        var target = StateColor;
        if (target != _fadeTo)
        {
            _fadeFrom = _tint;
            _fadeTo = target;
            _fadeTime = 0f;
        }
        if (_tint == _fadeTo) return;
        _fadeTime += Time.UnscaledDeltaTime;
        float t = FadeDuration > 0f ? _fadeTime / FadeDuration : 1f;
        SetTint(t >= 1f ? _fadeTo : Color.Lerp(_fadeFrom, _fadeTo, t));
    }

    private void ShowTint(Color color)
    {
        _fadeFrom = _fadeTo = color;
        SetTint(color);
    }

    private void SetTint(Color color)
    {
        _tint = color;
        if (TargetGraphic is not null) TargetGraphic.TransitionTint = color;
    }
}
