namespace Curbside.Scenes;

/// <summary>
/// One of the gameplay scenes: its name, the city district it is set in, the levels it holds and whether it
/// has the development level picker. <see cref="Theme"/> is the level selection's scene family.
/// </summary>
public sealed record GameplayScene(string Name, int District, int Theme, IReadOnlyList<int> Levels, bool LevelPicker)
{
    public static readonly GameplayScene CityDay1 = new("City_Theme_Day 1", 1, 1, Enumerable.Range(1, 24).ToArray(), false);
    public static readonly GameplayScene CityDay2 = new("City_Theme_Day 2", 2, 2, [2, 5, 8, 11, 15, 17], false);
    public static readonly GameplayScene Theme2 = new("Game_Theme_2", 2, 2, [1, 2, 3], true);

    public static IReadOnlyList<GameplayScene> All { get; } = [CityDay1, CityDay2, Theme2];

    public static GameplayScene? Named(string name) => All.FirstOrDefault(scene => scene.Name == name);
}
