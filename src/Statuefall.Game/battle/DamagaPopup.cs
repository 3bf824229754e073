using System.Globalization;
using System.Numerics;
using Statuefall.Engine.Mathematics;
using Statuefall.Engine.Rendering;
using Statuefall.Engine.Scenes;
using Statuefall.Engine.Tweens;

namespace Statuefall.Game.Battle;

/// <summary>A damage number: rises and drifts for 0.5 s, fades for 0.2 s, then hides itself for reuse.</summary>
public sealed class DamagaPopup : Behaviour
{
    public const float RiseSeconds = 0.5f;
    public const float FadeSeconds = 0.2f;

    /// <summary>Texts of the numbers seen so far: hits repeat the same few values all battle long.</summary>
    private static readonly Dictionary<int, string> NumberTexts = [];

    public TextMesh? dmg;
    public Color originColor;
    public Color fadeColor;

    private Action? fadeOut;
    private Action? hide;
    private Func<Color>? readColor;
    private Action<Color>? writeColor;

    public void SetUp(int _dmg)
    {
        if (dmg is null)
        {
            return;
        }

        if (!NumberTexts.TryGetValue(_dmg, out var text))
        {
            text = _dmg.ToString(CultureInfo.InvariantCulture);
            if (NumberTexts.Count < 4096)
            {
                NumberTexts[_dmg] = text;
            }
        }

        dmg.text = text;
    }

    protected override void Awake()
    {
        dmg ??= GetComponent<TextMesh>();
        originColor = dmg?.color ?? Color.white;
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
                dmg.color = c;
            }
        };
    }

    protected override void OnEnable()
    {
        var p = transform.position;
        var to = new Vector3(p.X + GameRandom.Cosmetic.Range(-0.5f, 0.5f), p.Y + GameRandom.Cosmetic.Range(1.5f, 2f), 0f);
        transform.TweenPosition(to, RiseSeconds).OnComplete(fadeOut);
    }

    /// <summary>Hidden early (scene end, pool cleared): the next showing starts clean.</summary>
    protected override void OnDisable()
    {
        engine.Tweens.KillTarget(gameObject);
        if (dmg is not null)
        {
            dmg.color = originColor;
        }
    }

    private void FadeOut() => engine.Tweens.To(readColor!, writeColor!, fadeColor, FadeSeconds).SetTarget(this).OnComplete(hide);

    private void Hide()
    {
        gameObject.SetActive(false);
        if (dmg is not null)
        {
            dmg.color = originColor;
        }
    }
}
