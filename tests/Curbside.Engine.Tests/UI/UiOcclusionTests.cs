/*
 * Checks how UiOcclusion splits a frame of quads, listed from back to front, into opaque
 * rectangles that can be drawn first and the rest, which keep their order. Parts of a rectangle
 * hidden by a later opaque one are cut away. The tests compare bounds, texture coordinates and
 * order of what remains.
 */
using System.Numerics;
using Curbside.Engine.Rendering;
using Curbside.Engine.UI;

namespace Curbside.Engine.Tests.UI;

public class UiOcclusionTests
{
    private static readonly Rect Shadow = new(0f, 0f, 100f, 100f);
    private static readonly Rect Card = new(10f, 10f, 80f, 80f);

    [Fact]
    public void AShadowUnderAnOpaqueCardKeepsOnlyTheRingAroundItAndTheCardGoesFirst()
    {
        var (opaque, inOrder) = Split(Quad(Shadow), Quad(Card, opaque: true), Quad(new Rect(20f, 20f, 10f, 10f)));

        Assert.Equal([Card], opaque.Select(q => q.Bounds));
        var ring = inOrder.Take(inOrder.Count - 1).Select(q => q.Bounds).ToList();
        // The ring may be cut in any way, as long as the pieces add up to 10000 - 6400 = 3600.
        Assert.Equal(100f * 100f - 80f * 80f, ring.Sum(r => r.Width * r.Height), 2);
        // Zero shared area still allows pieces to touch the card's edges.
        Assert.All(ring, r => Assert.Equal(0f, r.Intersect(Card).Width * r.Intersect(Card).Height));
        Assert.Equal(new Rect(20f, 20f, 10f, 10f), inOrder[^1].Bounds);
    }

    [Fact]
    public void ACutPieceKeepsTheTextureThatLayThere()
    {
        var (_, inOrder) = Split(Quad(Shadow), Quad(new Rect(0f, 0f, 100f, 60f), opaque: true));

        var piece = Assert.Single(inOrder);
        Assert.Equal(new Rect(0f, 60f, 100f, 40f), piece.Bounds);
        // The cover hides the top 60 of 100, so the piece starts at v = 60 / 100; without this
        // shift the texture would be squeezed into it.
        Assert.Equal(new Vector2(0f, 0.6f), piece.UvA);
        Assert.Equal(new Vector2(1f, 1f), piece.UvC);
    }

    [Fact]
    public void AnOpaqueRectangleHidesOnlyWhatWasDrawnBeforeIt()
    {
        var (opaque, inOrder) = Split(Quad(Card, opaque: true), Quad(Shadow));

        Assert.Equal([Card], opaque.Select(q => q.Bounds));
        Assert.Equal([Shadow], inOrder.Select(q => q.Bounds));
    }

    [Fact]
    public void AnOpaqueRectangleOverATurnedShapeStaysInOrderButStillHidesTheRectanglesBelow()
    {
        // A square standing on its corner: its four points do not form an upright rectangle, so it
        // is neither cut nor dropped.
        var turned = new UiQuad { A = new(50f, 0f), B = new(0f, 50f), C = new(50f, 100f), D = new(100f, 50f), Color = new Color32(255, 0, 0) };

        var (opaque, inOrder) = Split(Quad(Card), turned, Quad(Card, opaque: true));

        // Drawing the last card first would let the turned shape beneath it show on top, so it
        // stays in order. The first card is fully covered and disappears, leaving two quads.
        Assert.Empty(opaque);
        Assert.Equal(2, inOrder.Count);
        Assert.False(inOrder[0].IsRect);
        Assert.True(inOrder[1].IsOpaque);
    }

    private static (List<UiQuad> Opaque, List<UiQuad> InOrder) Split(params UiQuad[] frame)
    {
        List<UiQuad> opaque = [], inOrder = [];
        new UiOcclusion().Split([.. frame], opaque, inOrder);
        return (opaque, inOrder);
    }

    /// <summary>
    /// The texture spans the full 0 to 1 range, so a fraction of the rectangle equals the same
    /// fraction of the texture.
    /// </summary>
    private static UiQuad Quad(Rect screen, bool opaque = false) =>
        UiQuad.Rectangle(screen, Vector2.Zero, Vector2.One, Color32.White, 0, opaque);
}
