using System.Numerics;
using Statuefall.Engine.Scenes;
using Statuefall.Engine.UI;

namespace Statuefall.Game.UI;

/// <summary>The bottom button bar of the level scene; it settles into its place when created.</summary>
public sealed class Footer : Behaviour
{
    protected override void Awake()
    {
        if (GetComponent<RectTransform>() is { } rt)
        {
            rt.anchoredPosition = new Vector2(0f, 200f);
        }

        if (gameObject.FindChild("Peek")?.GetComponent<RectTransform>() is { } peek)
        {
            peek.anchoredPosition = new Vector2(peek.anchoredPosition.X, 75f);
        }
    }
}
