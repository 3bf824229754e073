using System.Globalization;
using System.Numerics;
using Statuefall.Engine.Mathematics;
using Statuefall.Engine.Rendering;
using Statuefall.Engine.Scenes;
using Statuefall.Engine.Tweens;

namespace Statuefall.Game.Battle;

/// <summary>
/// A damage number: pops in large, shrinks to its size while it rises and drifts a little, fades, then hides
/// itself for reuse. A heavy blow's number is larger and hotter in colour.
/// </summary>
public sealed class DamagaPopup : Behaviour
{
    public const float RiseSeconds = 0.45f;
    public const float FadeSeconds = 0.35f;

    private const float PopSeconds = 0.12f;
    private const float PopScale = 1.6f;
    private const float HeavyScale = 1.4f;
    private static readonly Color HeavyColor = new(1f, 0.55f, 0.2f, 1f);

    /// <summary>Texts of the numbers seen so far: hits repeat the same few values all battle long.</summary>
    private static readonly Dictionary<int, string> NumberTexts = [];

    public TextMesh? dmg;
    public Color originColor;
    public Color fadeColor;

    private Color originOutline;

    /// <summary>Set before the number is shown: a heavy blow.</summary>
    public bool heavy;

    /// <summary>Set before the number is shown: seconds it stays unseen before it pops (the lightning's numbers wait for the bolt).</summary>
    public float delay;

    private Action? fadeOut;
    private Action? hide;
    private Func<Color>? readColor;
    private Action<Color>? writeColor;

    public void SetUp(int _dmg)
    {
        if (dmg is not null)
        {
            dmg.text = TextOf(_dmg);
        }
    }

    /// <summary>
    /// Makes the text of a number before the fight needs it: a troop's blow is known from its stats, and the
    /// first showing of a number must not allocate in the middle of the battle.
    /// </summary>
    public static void Warm(int amount) => TextOf(amount);

    private static string TextOf(int amount)
    {
        if (!NumberTexts.TryGetValue(amount, out var text))
        {
            text = amount.ToString(CultureInfo.InvariantCulture);
            if (NumberTexts.Count < 4096)
            {
                NumberTexts[amount] = text;
            }
        }

        return text;
    }

    protected override void Awake()
    {
        dmg ??= GetComponent<TextMesh>();
        originColor = dmg?.color ?? Color.white;
        originOutline = dmg?.outlineColor ?? Color.clear;
        fadeColor = originColor.WithAlpha(0f);
        if (!ReferenceEquals(hide?.Target, this))
        {
            MakeCallbacks();
        }
    }

    /// <summary>Pooled copies make theirs when cloned, before the battle, not at their first showing in it.</summary>
    protected override void OnCloned(Behaviour template, CloneMap map) => MakeCallbacks();

    private void MakeCallbacks()
    {
        fadeOut = FadeOut;
        hide = Hide;
        readColor = () => dmg?.color ?? originColor;
        writeColor = c =>
        {
            if (dmg is not null)
            {
                // The outline fades with the figures: a dark outline left alone smeared into the numbers behind.
                dmg.color = c;
                dmg.outlineColor = originOutline.WithAlpha(c.a * originOutline.a);
            }
        };
    }

    protected override void OnEnable()
    {
        var p = transform.position;
        var to = new Vector3(p.X + GameRandom.Cosmetic.Range(-0.45f, 0.45f), p.Y + GameRandom.Cosmetic.Range(0.55f, 0.9f), 0f);
        transform.TweenPosition(to, RiseSeconds).SetDelay(delay).OnComplete(fadeOut);
        var size = heavy ? HeavyScale : 1f;

        // Unseen (scale 0) while it waits, then it grows in; without a wait it pops in large and settles.
        transform.localScale = delay > 0f ? Vector3.Zero : new Vector3(size * PopScale, size * PopScale, 1f);
        transform.TweenScale(size, PopSeconds).SetDelay(delay);
        if (dmg is not null)
        {
            dmg.color = heavy ? HeavyColor : originColor;
            dmg.outlineColor = originOutline;
        }
    }

    /// <summary>Hidden early (scene end, pool cleared): the next showing starts clean.</summary>
    protected override void OnDisable()
    {
        engine.Tweens.KillTarget(gameObject);
        if (dmg is not null)
        {
            dmg.color = originColor;
            dmg.outlineColor = originOutline;
        }
    }

    private void FadeOut() =>
        engine.Tweens.To(readColor!, writeColor!, heavy ? HeavyColor.WithAlpha(0f) : fadeColor, FadeSeconds).SetTarget(this).OnComplete(hide);

    private void Hide()
    {
        gameObject.SetActive(false);
        if (dmg is not null)
        {
            dmg.color = originColor;
            dmg.outlineColor = originOutline;
        }
    }
}
