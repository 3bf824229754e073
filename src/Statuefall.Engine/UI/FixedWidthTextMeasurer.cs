/*
 * Estimates text size without a font, from the number of lines and the length of the longest one.
 */
using System.Numerics;

namespace Statuefall.Engine.UI;

/// <summary>The headless estimate: every character is as wide as a fixed share of the font size.</summary>
public sealed class FixedWidthTextMeasurer : ITextMeasurer
{
    public const float CharacterWidth = 0.55f;
    public const float BoldCharacterWidth = 0.6f;
    public const float LineHeight = 1.2f;

    public Vector2 Measure(string text, float fontSize, bool bold)
    {
        // Begins at one, so empty text has no width but keeps one line's height.
        var lines = 1;
        var longest = 0;
        var current = 0;
        foreach (var ch in text)
        {
            if (ch == '\n')
            {
                lines++;
                current = 0;
                continue;
            }

            current++;
            longest = Math.Max(longest, current);
        }

        // A line of 2 and a line of 3 characters at size 20, not bold, give 33 by 48.
        var width = longest * fontSize * (bold ? BoldCharacterWidth : CharacterWidth);
        return new Vector2(width, lines * fontSize * LineHeight);
    }
}
