namespace Curbside.Engine.UI.Raylib;

/// <summary>A glyph in the atlas (with its clear border), where its image's top-left sits from the pen and how far the pen then moves; all at the font's own size.</summary>
internal readonly record struct AtlasGlyph(AtlasImage Image, float OffsetX, float OffsetY, float Advance);
