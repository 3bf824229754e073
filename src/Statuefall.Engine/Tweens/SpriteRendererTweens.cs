using System.Numerics;
using Statuefall.Engine.Mathematics;
using Statuefall.Engine.Rendering;

namespace Statuefall.Engine.Tweens;

/// <summary>Colour tweens of a sprite renderer; the renderer is the target, so they die with it.</summary>
public static class SpriteRendererTweens
{
    public static ValueTween TweenColor(this SpriteRenderer renderer, Color to, float duration)
    {
        var t = renderer.engine.Tweens.Create(TweenProperty.SpriteColor, duration);
        t.rendererTarget = renderer;
        t.end = new Vector4(to.r, to.g, to.b, to.a);
        return t.SetTarget(renderer);
    }

    /// <summary>Only the alpha; the colour keeps the channels it has when the tween begins.</summary>
    public static ValueTween TweenFade(this SpriteRenderer renderer, float alpha, float duration)
    {
        var t = renderer.TweenColor(new Color(0, 0, 0, alpha), duration);
        t.alphaOnly = true;
        return t;
    }
}
