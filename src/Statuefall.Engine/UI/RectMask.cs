namespace Statuefall.Engine.UI;

/// <summary>Clips everything below it to its rect, for drawing and for the pointer (a scroll list's viewport).</summary>
public sealed class RectMask : Scenes.Behaviour
{
    public RectTransform rectTransform => GetComponent<RectTransform>() ?? gameObject.AddComponent<RectTransform>();
}
