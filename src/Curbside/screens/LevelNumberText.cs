using System.Globalization;
using Curbside.Engine;
using Curbside.Engine.UI;
using Curbside.State;

namespace Curbside.Screens;

/// <summary>Shows "Level" and the selected level's number whenever its screen comes up.</summary>
public sealed class LevelNumberText : Behaviour
{
    protected override void OnEnable() =>
        GetComponent<Text>()!.Value = "Level " + StaticVariables.sv_ilevelSelected.ToString(CultureInfo.InvariantCulture);
}
