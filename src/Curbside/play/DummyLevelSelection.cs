using Curbside.Engine;
using Curbside.State;

namespace Curbside.Play;

/// <summary>The development scene's level picker: levels 1 to 3 of the test scene.</summary>
public sealed class DummyLevelSelection : Behaviour
{
    public void LevelSelected(int _levelNumber)
    {
        if (_levelNumber is 1 or 2 or 3) StaticVariables.sv_ilevelSelected = _levelNumber;
        StaticVariables.sv_sLoadScene = "Game_Theme_2";
        SceneManager.LoadScene("LoadScene");
    }
}
