using Curbside.Engine;
using static Curbside.Scenes.Screens.ScreenKit;

namespace Curbside.Scenes.Settings;

/// <summary>Lights the graphics choices in force, also when they change elsewhere (F3, F11).</summary>
public sealed class GraphicsSectionView : Behaviour
{
    private readonly List<GraphicsChoice> _choices = [];

    internal void Add(GraphicsChoice choice) => _choices.Add(choice);

    public void Refresh()
    {
        foreach (var choice in _choices)
        {
            var chosen = choice.IsChosen();
            choice.Face.Color = chosen ? Blue : Well;
            choice.Caption.Color = chosen ? Color.White : Ink;
        }
    }

    protected override void LateUpdate() => Refresh();
}
