using System.Numerics;
using Statuefall.Engine.Mathematics;
using Statuefall.Engine.Skeletal;

namespace Statuefall.Game.Battle;

/// <summary>What a hit looks like on the one who takes it: a short red flash, and a shake for a heavy blow.</summary>
public partial class Troop
{
    /// <summary>A blow of at least this share of the full hit points is heavy: it shakes the troop and its number is larger.</summary>
    public const float HeavyBlowShare = 0.25f;

    private const float FlashSeconds = 0.12f;
    private const float ShakeSeconds = 0.18f;
    private const float ShakeAmplitude = 0.07f;
    private static readonly Color FlashTint = new(1f, 0.45f, 0.42f, 1f);

    private float flashLeft;
    private float shakeLeft;
    private SkeletonRenderer? modelLook;

    public bool IsHeavyBlow(int amount) => maxHP > 0 && amount >= HeavyBlowShare * maxHP;

    private void FeelHit(int amount)
    {
        if (amount <= 0)
        {
            return;
        }

        flashLeft = FlashSeconds;
        if (IsHeavyBlow(amount))
        {
            shakeLeft = ShakeSeconds;
        }
    }

    /// <summary>Runs before the combat step in the frames a hit is showing.</summary>
    private void ShowHitFeedback()
    {
        modelLook ??= troopRenderer as SkeletonRenderer;
        var dt = Time.deltaTime;
        if (flashLeft > 0f)
        {
            flashLeft -= dt;
            if (modelLook is not null)
            {
                modelLook.color = flashLeft > 0f ? FlashTint : Color.white;
            }
        }

        if (shakeLeft > 0f && modelLook is not null)
        {
            shakeLeft -= dt;
            var x = shakeLeft > 0f ? ShakeAmplitude * MathF.Sin(shakeLeft * 90f) * (shakeLeft / ShakeSeconds) : 0f;
            modelLook.transform.localPosition = new Vector3(x, 0f, 0f);
        }
    }
}
