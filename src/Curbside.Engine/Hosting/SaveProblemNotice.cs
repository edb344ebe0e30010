using System.Numerics;
using Curbside.Engine.UI;

namespace Curbside.Engine;

/// <summary>
/// A card low in the window for as long as the preferences cannot be saved, so the player
/// knows progress is at risk and where to look. It survives scene changes and never takes a pointer.
/// </summary>
internal sealed class SaveProblemNotice
{
    public const string ObjectName = "Save problem notice";

    private GameObject? _root;
    private Text? _text;
    private string? _problem;

    /// <summary>Shows, updates or takes down the notice for the store's current problem (null: none).</summary>
    public void Show(string? problem)
    {
        if (problem == _problem && (_root is null || !_root.IsDestroyed)) return;
        _problem = problem;
        if (problem is null)
        {
            if (_root is { IsDestroyed: false }) GameObject.Destroy(_root);
            _root = null;
            return;
        }
        if (_root is null || _root.IsDestroyed) Build();
        _text!.Value = $"Progress can't be saved: {problem}";
    }

    private void Build()
    {
        var notice = new GameObject(ObjectName);
        GameObject.DontDestroyOnLoad(notice);
        notice.AddComponent<Canvas>(c => c.SortOrder = int.MaxValue);
        _root = notice;
        // Low in the middle, between the usual corner controls, over the least of what the game shows.
        var card = RectTransform.Create("Card", notice.Transform);
        card.AnchorMin = card.AnchorMax = card.Pivot = new Vector2(0.5f, 0f);
        card.AnchoredPosition = new Vector2(0f, 12f);
        card.SizeDelta = new Vector2(460f, 76f);
        card.GameObject.AddComponent<Image>(i =>
        {
            i.Sprite = BuiltInSprites.Panel;
            i.Color = new Color(0.55f, 0.08f, 0.06f, 0.92f);
            i.RaycastTarget = false;
        });
        var label = RectTransform.CreateStretched("Text", card.Transform);
        label.SizeDelta = new Vector2(-28f, -12f);
        _text = label.GameObject.AddComponent<Text>(t =>
        {
            t.FontSize = 18f;
            t.Alignment = TextAnchor.MiddleCenter;
            t.Color = Color.White;
            t.RaycastTarget = false;
        });
    }
}
