using System.Numerics;
using Statuefall.Engine.Scenes;
using Statuefall.Game.UI;
using static Statuefall.Game.Content.Panels.UiBuild;

namespace Statuefall.Game.Content.Panels;

/// <summary>The bottom bar of the strategy phase: two corners for the board's buttons and the peek button's place.</summary>
public static class FooterBar
{
    public static Footer Build(SceneObject strategyPhase)
    {
        var footer = Rect("Footer", strategyPhase, new Vector2(0f, 200f), new Vector2(1920f, 240f), new Vector2(0.5f, 0f)).gameObject;
        Rect("BottomLeftCorner", footer, new Vector2(120f, 0f), new Vector2(200f, 200f), new Vector2(0f, 0.5f));
        Rect("BottomRightCorner", footer, new Vector2(-120f, 0f), new Vector2(200f, 200f), new Vector2(1f, 0.5f));
        Rect("Peek", footer, new Vector2(0f, 75f), new Vector2(220f, 120f));
        return footer.AddComponent<Footer>();
    }
}
