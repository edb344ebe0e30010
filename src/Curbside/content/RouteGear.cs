namespace Curbside.Content;

/// <summary>The lever position a route leg is driven in: "D" or "R".</summary>
public enum RouteGear
{
    Drive,
    Reverse,
}
