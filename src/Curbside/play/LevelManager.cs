using Curbside.Engine;
using Curbside.State;

namespace Curbside.Play;

/// <summary>Holds the scene's level objects (by level number minus 1) and switches on the selected one.</summary>
public sealed class LevelManager : Behaviour
{
    public static LevelManager? staticscript;

    public GameObject[] mg_levelDataArray = [];

    private GameObject SelectedLevel => mg_levelDataArray[StaticVariables.sv_ilevelSelected - 1];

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
}
