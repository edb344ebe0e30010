using Curbside.Engine;

namespace Curbside.Scenes;

/// <summary>A district as built: its root object, its theme, and what drawing all of it costs.</summary>
/// <param name="DrawGroups">Meshes left to draw after merging: the most draw calls the city can take a frame.</param>
/// <param name="Triangles">Triangles in all of them.</param>
public sealed record BuiltCity(GameObject Root, CityTheme Theme, int DrawGroups, int Triangles);
