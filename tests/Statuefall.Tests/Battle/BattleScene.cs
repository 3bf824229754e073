using System.Numerics;
using System.Reflection;
using Statuefall.Engine.Audio;
using Statuefall.Engine.Hosting;
using Statuefall.Engine.Scenes;
using Statuefall.Game.Audio;
using Statuefall.Game.Battle;
using Statuefall.Game.Content.Templates;
using Statuefall.Game.State;

namespace Statuefall.Tests.Battle;

/// <summary>
/// A bare battlefield: the manager with its damage-number pool, the two team roots with one slot per
/// troop, troops cloned from the real templates wearing the test rig, and optionally the two statues.
/// </summary>
internal sealed class BattleScene : IDisposable
{
    public BattleScene(bool teamVariants = false, bool withAudio = false)
    {
        host = new HeadlessHost();
        Config.SHOW_STARS = false;
        Config.bossStats = null;
        BattleFieldManager.battlePhase = false;
        BattleFieldManager.battleStarted = false;
        BattleFieldManager.battleEnded = false;
        if (withAudio)
        {
            audio = AudioManager.Create();
        }

        templates = TroopTemplates.Build(c => TestRig.For(c, teamVariants));
        teamA = new SceneObject("TeamA");
        teamB = new SceneObject("TeamB");
        var managerObject = new SceneObject("BattleFieldManager");
        field = managerObject.AddComponent<BattleFieldManager>();
        if (BattleFieldManager.Instance != field)
        {
            // The manager's own set-up is not part of these tests; only its battle state is.
            typeof(BattleFieldManager).GetProperty(nameof(BattleFieldManager.Instance), BindingFlags.Public | BindingFlags.Static)!
                .SetValue(null, field);
        }

        templates.AddDamagePool(managerObject, 12);
        host.RunFrames(13);
    }

    public HeadlessHost host { get; }

    public TroopTemplates templates { get; }

    public BattleFieldManager field { get; }

    public SceneObject teamA { get; }

    public SceneObject teamB { get; }

    public AudioManager? audio { get; }

    public AudioRecorder recorder => (AudioRecorder)host.Engine.AudioOutput;

    /// <summary>A troop of the class on a new slot of the team root (or of any root named otherwise).</summary>
    public T Add<T>(Troop.Team side, float x, float y, int level = 0, string? rootName = null)
        where T : Troop
    {
        var root = rootName is null ? (side == Troop.Team.A ? teamA : teamB) : new SceneObject(rootName);
        var slot = new SceneObject("Slot", root);
        var troopClass = ClassOf<T>();
        var clone = Templates.Instantiate(templates.For(troopClass), slot);
        clone.transform.position = new Vector3(x, y, 0f);
        var troop = clone.GetComponent<T>()!;
        troop.level = level;
        troop.CalculateStats(false);
        return troop;
    }

    public Statue AddStatue(Troop.Team side, float x)
    {
        var clone = Templates.Instantiate(templates.statue, side == Troop.Team.A ? teamA : teamB);
        clone.transform.position = new Vector3(x, 0f, 0f);
        var statue = clone.GetComponent<Statue>()!;
        statue.team = side;
        if (side == Troop.Team.A)
        {
            field.statueFriendly = statue;
        }
        else
        {
            field.statueEnemy = statue;
        }

        return statue;
    }

    /// <summary>Lets the troops start, then fills the battle lists in creation order and starts the fight.</summary>
    public void StartBattle()
    {
        host.Frame();
        foreach (var t in host.Engine.Scenes.activeScene.RootObjects.SelectMany(r => r.GetComponentsInChildren<Troop>()))
        {
            if (t is Statue || t.isUIElement)
            {
                continue;
            }

            (t.team == Troop.Team.B ? field.enemies : field.friendlies).Add(t);
        }

        BattleFieldManager.battleStarted = true;
        BattleFieldManager.battlePhase = true;
    }

    /// <summary>The texts of the damage numbers on show.</summary>
    public List<string> ShownNumbers() =>
        field.GetComponent<ObjectPool>()!.pooledObjects.Where(p => p.activeSelf).Select(p => p.GetComponent<DamagaPopup>()!.dmg!.text).ToList();

    public bool Played(string clipStart) => recorder.records.Exists(r => r.kind == AudioEventKind.Play && r.clip.StartsWith(clipStart, StringComparison.Ordinal));

    public void Dispose()
    {
        BattleFieldManager.battlePhase = false;
        host.Dispose();
    }

    private static Troop.Class ClassOf<T>() => typeof(T).Name switch
    {
        nameof(Warrior) => Troop.Class.Warrior,
        nameof(Archer) => Troop.Class.Archer,
        nameof(Mage) => Troop.Class.Mage,
        nameof(Guardian) => Troop.Class.Guardian,
        nameof(Hero) => Troop.Class.Hero,
        nameof(Boss) => Troop.Class.Boss,
        _ => Troop.Class.Statue,
    };
}
