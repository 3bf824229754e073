using System.Numerics;
using Statuefall.Engine.Scenes;
using Statuefall.Engine.UI;

namespace Statuefall.Game.UI;

/// <summary>
/// Sits on a button's advertisement mark and moves the button's caption ("Text") beside the mark while the
/// mark shows and back to the middle while it is hidden, so a button that pays without an advertisement
/// does not read off-centre. The caption is built centred: a mark that never shows never moves it.
/// </summary>
public sealed class CaptionBesideMark : Behaviour
{
    /// <summary>The caption's horizontal offset while the mark shows.</summary>
    public float markedX;

    protected override void OnEnable() => Place(markedX);

    protected override void OnDisable() => Place(0f);

    private void Place(float x)
    {
        if (gameObject.parent?.FindChild("Text")?.GetComponent<RectTransform>() is { } caption)
        {
            caption.anchoredPosition = new Vector2(x, caption.anchoredPosition.Y);
        }
    }
}
