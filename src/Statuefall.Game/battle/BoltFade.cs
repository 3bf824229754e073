using Statuefall.Engine.Mathematics;
using Statuefall.Engine.Rendering;
using Statuefall.Engine.Scenes;
using Statuefall.Engine.Tweens;

namespace Statuefall.Game.Battle;

/// <summary>The bolt of the battle-start lightning: shows at full strength when spawned, then fades out.</summary>
public sealed class BoltFade : Behaviour
{
    public const float FadeSeconds = 0.4f;

    public SpriteRenderer? bolt;

    protected override void OnEnable()
    {
        if (bolt is null)
        {
            return;
        }

        bolt.color = bolt.color.WithAlpha(1f);
        bolt.TweenFade(0f, FadeSeconds);
    }
}
