using Statuefall.Engine.Mathematics;

namespace Statuefall.Engine.UI;

/// <summary>A stretch of text with one style; null colour or size means the label's own.</summary>
public readonly record struct RichTextRun(string text, Color? color, bool bold, bool italic, float? size);
