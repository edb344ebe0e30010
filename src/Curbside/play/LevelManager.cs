using Curbside.Engine;
using Curbside.State;

namespace Curbside.Play;

/// <summary>Holds the scene's level objects (by level number minus 1) and switches on the selected one.</summary>
public sealed class LevelManager : Behaviour
{
    public static LevelManager? staticscript;

    public GameObject[] mg_levelDataArray = [];

    private GameObject? _selected;

    /// <summary>
    /// The selected level's object; a level the scene does not hold (none picked when the scene was opened
    /// directly) plays the scene's first level instead, and the choice is put right so the rest of the scene agrees.
    /// </summary>
    private GameObject SelectedLevel => _selected ??= HeldLevel(StaticVariables.sv_ilevelSelected);

    protected override void OnEnable()
    {
        staticscript ??= this;
        ActivateLevel();
    }

    protected override void Start() => SendLevelData();

    protected override void OnDisable()
    {
        if (staticscript == this) staticscript = null;
    }

    public void ActivateLevel() => SelectedLevel.SetActive(true);

    public void SendLevelData() => GameManager.staticscript?.SetLevelData(SelectedLevel);

    private GameObject HeldLevel(int number)
    {
        if (number >= 1 && number <= mg_levelDataArray.Length && mg_levelDataArray[number - 1] is { } level) return level;
        int first = Array.FindIndex(mg_levelDataArray, l => l is not null) + 1;
        Log.Warn(number == 0 ? $"No level was chosen; playing level {first}." : $"This scene has no level {number}; playing level {first}.");
        StaticVariables.sv_ilevelSelected = first;
        return mg_levelDataArray[first - 1];
    }
}
