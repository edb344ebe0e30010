namespace Curbside.Scenes;

/// <summary>How finely a car is modelled: the one the player drives, or one of the many parked along the streets.</summary>
internal enum CarDetail
{
    Full,
    Low,
}
