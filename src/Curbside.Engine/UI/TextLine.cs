namespace Curbside.Engine.UI;

/// <summary>One laid-out line of a text: where it is in the text and how wide it draws, in pixels.</summary>
internal readonly record struct TextLine(int Start, int Length, float Width);
