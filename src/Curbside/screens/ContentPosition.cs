using Curbside.Engine;
using Curbside.State;

namespace Curbside.Screens;

/// <summary>Places a strip of level entries, 380 units each, so the highest unlocked level is in view when it first shows.</summary>
public sealed class ContentPosition : Behaviour
{
    public const float EntryWidth = 380f;

    protected override void Start()
    {
        int unlocked = Prefs.GetInt(StaticVariables.sv_iprefLevels, 0);
        var position = Transform.LocalPosition;
        Transform.LocalPosition = position with { X = EntryWidth - EntryWidth * unlocked };
    }
}
