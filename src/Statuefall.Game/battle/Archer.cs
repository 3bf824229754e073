using Statuefall.Engine.Rendering;
using Statuefall.Engine.Scenes;
using Statuefall.Game.Audio;

namespace Statuefall.Game.Battle;

/// <summary>The bowman: its blow is an arrow from its own pool, in flight about a third of a second.</summary>
public sealed class Archer : Troop
{
    /// <summary>Index into <see cref="arrows"/> by level; −1 keeps the arrow template's own sprite.</summary>
    private static readonly int[] ArrowSpriteTeamA = [0, 1, 2, 3, 3, 5, 5, -1, 6, 6, 7];
    private static readonly int[] ArrowSpriteTeamB = [0, 1, 2, 4, 4, 5, 5, -1, 6, 6, 7];

    public SceneObject? arrow;
    public SceneObject? arrownSpawnPoint;
    public List<Sprite> arrows = [];
    public List<SceneObject> pooledObjects = [];
    public int amountToPool = 3;

    /// <summary>The arrow sprite index for a level and side, −1 for the template's own.</summary>
    public static int ArrowSpriteIndex(int level, Team side)
    {
        var table = side == Team.A ? ArrowSpriteTeamA : ArrowSpriteTeamB;
        return level >= 0 && level < table.Length ? table[level] : -1;
    }

    protected override void Start()
    {
        base.Start();
        if (isUIElement || arrow is null)
        {
            return;
        }

        pooledObjects = [];
        var spriteIndex = ArrowSpriteIndex(level, team);
        for (var i = 0; i < amountToPool; i++)
        {
            var copy = Templates.Instantiate(arrow);
            copy.SetActive(false);
            if (spriteIndex >= 0 && spriteIndex < arrows.Count && copy.GetComponentInChildren<SpriteRenderer>(includeInactive: true) is { } look)
            {
                look.sprite = arrows[spriteIndex];
            }

            pooledObjects.Add(copy);
        }
    }

    public override void DealDmg()
    {
        if (!Exists(target))
        {
            return;
        }

        var distance = PlanarDistance(target!);
        if (distance - 0.2f > LooseReach(target!))
        {
            return;
        }

        var shot = pooledObjects.Find(static a => !a.destroyed && !a.activeSelf);
        if (shot?.GetComponent<Projectile>() is not { } projectile)
        {
            return;
        }

        AudioManager.Instance?.PlaySound2D("Archer");
        shot.transform.position = (arrownSpawnPoint ?? gameObject).transform.position;
        projectile.target = target!.transform;
        projectile.dmg = dmg;
        projectile.speed = 3f * distance;
        shot.SetActive(true);
    }

    /// <summary>The arrows live at the scene root, so they go with the archer.</summary>
    protected override void OnDestroy()
    {
        foreach (var a in pooledObjects)
        {
            Destroy(a);
        }
    }
}
