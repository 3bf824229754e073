using System.Numerics;
using Statuefall.Engine.Rendering;
using Statuefall.Engine.Scenes;

namespace Statuefall.Game.Battle;

/// <summary>
/// The staff wielder: its blow is a lightning strike that chains to a second opponent close by, both hit
/// in full at the end of the strike.
/// </summary>
public sealed partial class Mage : Troop
{
    /// <summary>How much farther than its attack range a mage's chain still reaches.</summary>
    private const float SecondaryRangeBeyondReach = 2f;

    public float secondaryRange;
    public SceneObject? scepterTip;
    public LineRenderer? strike;
    public LineRenderer? secondStrike;
    public float strikeTime = 0.4f;
    public SceneObject? linePoint;
    public float fpsCounter;
    public float interpolationCount = 1f;
    public int animationStep;
    public Sprite[] textures = [];

    protected override void Start()
    {
        base.Start();
        if (isUIElement)
        {
            return;
        }

        secondaryRange = attackRange + SecondaryRangeBeyondReach;
        strikeRun = new LightningStrike(this);
        if (strike is not null)
        {
            strike.enabled = false;
        }
    }

    protected override void OnCloned(Behaviour template, CloneMap map) => strikeRun = null;

    protected override void Update()
    {
        base.Update();
        if (isUIElement || strike is not { enabled: true } || textures.Length == 0)
        {
            return;
        }

        fpsCounter += Time.deltaTime;
        if (fpsCounter > interpolationCount)
        {
            animationStep = (animationStep + 1) % textures.Length;
            strike.texture = textures[animationStep];
            if (secondStrike is not null)
            {
                secondStrike.texture = textures[animationStep];
            }

            fpsCounter = 0f;
        }
    }

    public override void DealDmg()
    {
        // One strike object is reused from attack to attack; a strike still running (or cut off) keeps its own.
        if (strikeRun is not { running: false })
        {
            strikeRun = new LightningStrike(this);
        }

        strikeRun.Begin();
        StartPooledCoroutine(strikeRun);
    }

    /// <summary>
    /// The best-aligned opponent within the secondary range other than the target; nearer ones may win
    /// only if also better aligned, far ones never.
    /// </summary>
    public Troop? FindSecondryTarget() =>
        BattleFieldManager.Instance is { } field
            ? BestOpponent(field.OpponentsOf(team), skip: target, new SecondaryRule(secondaryRange))
            : null;

    private bool TargetInReach() => Exists(target) && PlanarDistance(target!) <= LooseReach(target!);

    /// <summary>
    /// The chain needs a second troop: when the target changed to the secondary during the strike, that troop
    /// is struck once, not twice.
    /// </summary>
    private bool SecondaryInReach(Troop? secondary) =>
        Exists(secondary) && secondary != target && PlanarDistance(secondary!) <= secondaryRange;

    private Vector3 Tip() => (scepterTip ?? gameObject).transform.position with { Z = 0f };

    /// <summary>Better aligned, not much farther than the best so far, and within the chain's reach.</summary>
    private readonly struct SecondaryRule(float range) : ITargetRule
    {
        public bool Beats(float distance, float gap, float bestDistance, float bestGap) =>
            distance < bestDistance + SecondaryDistanceSlack && gap < bestGap && distance < range;
    }

    private static Vector3 Above(Troop t)
    {
        var p = t.transform.position;
        return new Vector3(p.X, p.Y + 1f, 0f);
    }
}
