namespace Curbside.Content;

/// <summary>
/// The ground between roads, raised by <see cref="KerbHeight"/>: a pavement ring of <see cref="Pavement"/>
/// metres along its kerbs around an inner <see cref="Surface"/>.
/// </summary>
public sealed record BlockDesign(GroundRect Area, float Pavement, BlockSurface Surface)
{
    public const float KerbHeight = 0.15f;

    internal static BlockDesign Read(ContentReader reader)
    {
        var block = new BlockDesign(reader.Rect(), reader.Positive("pavement"), reader.Choice<BlockSurface>("surface"));
        if (2f * block.Pavement >= MathF.Min(block.Area.Width, block.Area.Length))
            reader.Fail("pavement", "must leave room inside the block");
        return block;
    }
}
