namespace Curbside.Content;

/// <summary>What covers a city block inside its pavement ring.</summary>
public enum BlockSurface
{
    Paving,
    Grass,
    Tarmac,
}
