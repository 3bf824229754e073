using System.Numerics;

namespace Statuefall.Engine.UI;

/// <summary>Measures plain text (lines split at '\n') in canvas units. The desktop plugs in its real font.</summary>
public interface ITextMeasurer
{
    Vector2 Measure(string text, float fontSize, bool bold);
}
