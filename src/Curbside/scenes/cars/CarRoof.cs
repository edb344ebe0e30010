namespace Curbside.Scenes;

/// <summary>What a car has above its window line.</summary>
internal enum CarRoof
{
    /// <summary>Glass all round under a painted roof.</summary>
    Hard,

    /// <summary>No roof: a windscreen and an open cockpit.</summary>
    Open,

    /// <summary>A glazed cab in front of a windowless load box.</summary>
    CargoBox,

    /// <summary>A glazed cab in front of an open load bed.</summary>
    Cab,
}
