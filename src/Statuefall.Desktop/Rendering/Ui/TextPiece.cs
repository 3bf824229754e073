using Statuefall.Engine.Mathematics;

namespace Statuefall.Desktop.Rendering.Ui;

/// <summary>
/// One stretch of a laid-out label drawn with one style: codepoints [start, start + count) at (x, y), the
/// top-left of its glyph box in the label's rect (y down from the top). A null colour is the label's own.
/// </summary>
public readonly record struct TextPiece(int start, int count, float x, float y, float size, bool bold, Color? color);
