using Statuefall.Engine.Scenes;
using Statuefall.Game.Core;

namespace Statuefall.Game.Battle;

/// <summary>
/// The battle-wide state every troop reads, and the one announcement of the battle's end. Its scene
/// set-up and the battle start live in the other files of this class.
/// </summary>
public sealed partial class BattleFieldManager : Behaviour
{
    public static bool battlePhase;
    public static bool battleStarted;
    public static bool battleEnded;

    public List<Troop> friendlies = [];
    public List<Troop> enemies = [];
    public Statue? statueFriendly;
    public Statue? statueEnemy;

    /// <summary>Spawned where a statue falls.</summary>
    public SceneObject? statueFallFX;

    private static BattleFieldManager? instance;

    /// <summary>The single instance of the running game, if any.</summary>
    public static BattleFieldManager? Instance
    {
        get => SingleInstance.Live(instance);
        private set => instance = value;
    }

    /// <summary>True when the player won. Holds one empty subscriber so announcing never fails.</summary>
    public event Action<bool> battleEnd = static _ => { };

    /// <summary>The opposing living troops of a side.</summary>
    public List<Troop> OpponentsOf(Troop.Team team) => team == Troop.Team.A ? enemies : friendlies;

    /// <summary>The statue a side attacks once the opposing troops are gone.</summary>
    public Statue? OpposingStatueOf(Troop.Team team) => team == Troop.Team.A ? statueEnemy : statueFriendly;

    public void SetBattleEnd(Troop.Team winningTeam)
    {
        if (battleEnded)
        {
            return;
        }

        battleEnded = true;
        battleEnd(winningTeam == Troop.Team.A);
        engine.RequestStoreCheckpoint(); // the fight is over: a quiet moment for the store's journal
        if (winningTeam == Troop.Team.A)
        {
            CelebrateRescue();
        }
    }
}
