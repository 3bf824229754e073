using System.Globalization;
using Statuefall.Engine.Mathematics;
using Statuefall.Engine.Rendering;
using Statuefall.Engine.Scenes;
using Statuefall.Engine.Skeletal;
using Statuefall.Engine.Tweens;
using Statuefall.Game.Audio;
using Statuefall.Game.Core;
using Statuefall.Game.Skins;

namespace Statuefall.Game.Tower;

/// <summary>
/// The hero or a unit of a room: its power, the label that shows it and the look of its level. The tag of
/// the object decides what the hero meets (<see cref="TowerTags"/>).
/// </summary>
public sealed partial class TowerUnit : Behaviour, ITowerUnit
{
    public TextMesh? valueTxt;
    public int value;
    public int tempValue;
    public int speed = 2;
    public int attackAnimCount = 1;

    /// <summary>On the hero: the unit of the current encounter.</summary>
    public TowerUnit? enemy;

    private Animator? animator;

    /// <summary>The look level of the unit text.</summary>
    public int level { get; set; }

    public Animator? Animator => animator ??= GetComponentInChildren<Animator>(includeInactive: true);

    public bool IsHero => GetComponent<DragableTower>() is not null;

    protected override void Start()
    {
        valueTxt ??= GetComponentInChildren<TextMesh>(includeInactive: true);
        Animator?.SetFloat("attackSpeedMultiplier", 1f);
        UpdateStat();
    }

    public void UpdateStat()
    {
        if (!IsHero)
        {
            if (GetComponentInChildren<BossSkinHelper>(includeInactive: true) is { } boss)
            {
                boss.UpdateSkin(level);
            }
            else if (GetComponentInChildren<MixAndMatchByLevel>(includeInactive: true) is { isActiveAndEnabled: true } composer)
            {
                composer.StartCoroutine(composer.SetArmorSkin(level, false));
            }
        }

        valueTxt ??= GetComponentInChildren<TextMesh>(includeInactive: true);
        if (valueTxt is not { } label)
        {
            return;
        }

        engine.Tweens.KillTarget(label);
        if (value == 0)
        {
            label.gameObject.SetActive(false);
            return;
        }

        label.gameObject.SetActive(true);
        var target = value;
        engine.Tweens.Value(tempValue, target, 0.2f, v =>
            {
                tempValue = (int)MathF.Round(v);
                label.text = tempValue.ToString(CultureInfo.InvariantCulture);
            })
            .SetEase(Ease.Linear)
            .SetTarget(label)
            .OnComplete(() =>
            {
                tempValue = target;
                label.text = ValueText(target, gameObject.tag);
            });
    }

    /// <summary>What a unit's label ends on: its value, or "x" and the value for a multiplying bonus.</summary>
    public static string ValueText(int value, string tag) =>
        tag == TowerTags.Multi ? "x" + value.ToString(CultureInfo.InvariantCulture) : value.ToString(CultureInfo.InvariantCulture);

    /// <summary>The hero's blow, at the hit of its attack clip: the beaten unit loses its number and dies.</summary>
    public void DealDmg()
    {
        if (enemy is not { destroyed: false } beaten)
        {
            return;
        }

        enemy = null;
        beaten.value = 0;
        beaten.UpdateStat();
        AudioManager.Instance?.PlaySound2D("TroopDead");
        beaten.Die();
    }

    /// <summary>The death animation, then the object goes 1.5 s later.</summary>
    public void Die()
    {
        if (Animator is { } a)
        {
            a.SetInteger("dead_style", GameRandom.Cosmetic.Range(0, 2));
            a.SetBool("dead", true);
        }

        Destroy(gameObject, 1.5f);
    }

    public void SetRunning(bool running) => Animator?.SetBool("running", running);
}
