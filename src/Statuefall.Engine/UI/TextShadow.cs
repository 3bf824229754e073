using System.Numerics;
using Statuefall.Engine.Mathematics;
using Statuefall.Engine.Scenes;

namespace Statuefall.Engine.UI;

/// <summary>
/// Keeps a label readable over busy art: a copy of the text in <see cref="effectColor"/> drawn under it,
/// offset by <see cref="effectDistance"/> canvas units, or, with <see cref="outline"/>, four copies round it.
/// Its alpha follows the label's.
/// </summary>
public sealed class TextShadow : Behaviour
{
    public Color effectColor = new(0f, 0f, 0f, 0.5f);

    public Vector2 effectDistance = new(2f, -2f);

    public bool outline;
}
