namespace Curbside.Engine.UI;

/// <summary>A step of the keyboard or gamepad focus.</summary>
public enum MoveDirection { None, Up, Down, Left, Right }
