using System.Numerics;
using Statuefall.Engine.Diagnostics;
using Statuefall.Engine.Input;
using Statuefall.Engine.Rendering;
using Statuefall.Game.Core;
using Statuefall.Game.State;
using Statuefall.Game.Tower;

namespace Statuefall.Game.Autoplay;

/// <summary>
/// The bot in the tower mode: it drags the hero into the room whose next encounter it wins with the most
/// power left (bonuses first, a fighter guarding the princess above all), takes the reward, replays a lost
/// level once and skips it by advertisement after a second loss. On its own it visits the tower after every
/// fifth level end for <see cref="TowerLevelsPerVisit"/> levels; with --tower it stays.
/// </summary>
public sealed partial class AutoPlayer
{
    public const int TowerLevelsPerVisit = 2;

    /// <summary>Real seconds the bot waits for an advertisement it asked for before it gives up on it.</summary>
    public const float AdPatienceSeconds = 5f;

    /// <summary>After every this many level ends the bot visits the tower (so a player stuck on a level still visits it).</summary>
    public const int TowerEveryLevels = 5;

    /// <summary>Where the hero is taken hold of, above its feet.</summary>
    public static readonly Vector3 HeroGrip = new(0f, 0.9f, 0f);

    /// <summary>Where in a room the hero's grip is carried to: the room's middle, well inside its drop area.</summary>
    public static readonly Vector3 RoomAim = new(0f, 1.2f, 0f);

    private const string TowerMultiply = TowerScenePaths.MultiplyButton;
    private const string TowerNoThanks = TowerScenePaths.NoThanksButton;

    private int visitedAtLevel = -1;
    private int towerLevelsThisVisit;
    private int lossesInARow;
    private bool towerEndCounted;
    private float rewardPressedAt;

    /// <summary>Tower levels won and lost in this run, for the balance report.</summary>
    public int towerWins { get; private set; }

    public int towerLosses { get; private set; }

    private Gesture? VisitTower()
    {
        if (levelsPlayed == 0 || levelsPlayed % TowerEveryLevels != 0 || visitedAtLevel == levelsPlayed || UiPoint("Canvas/StrategyPhase/TowerBtn") is not { } door)
        {
            return null;
        }

        visitedAtLevel = levelsPlayed;
        towerLevelsThisVisit = 0;
        Log.Info($"Autoplay: visiting the tower at main level {Config.CURRENT_LEVEL}");
        return Gesture.Tap(door);
    }

    private Gesture? PlayTower(TowerManager tower)
    {
        if (scene != engine.Scenes.activeScene || sceneSeconds < SettleSeconds)
        {
            return null;
        }

        var end = UITowerManager.Instance?.towerEnd;
        if (end is { hasEnded: true })
        {
            return TowerReward(end);
        }

        if (!LaunchOptions.Current.tower && towerLevelsThisVisit >= TowerLevelsPerVisit && UiPoint(TowerScenePaths.Home) is { } home)
        {
            towerLevelsThisVisit = 0;
            return Gesture.Tap(home);
        }

        if (tower.hero is not { destroyed: false } hero || hero.GetComponent<Collider2D>() is not { enabled: true } || hero.dragStarted)
        {
            return null;
        }

        if (Camera.main is not { } cam || BestRoom(tower, hero, cam) is not { } target)
        {
            return null;
        }

        return Gesture.Carry(cam.WorldToScreenPoint(hero.transform.position + HeroGrip), target);
    }

    private Gesture? TowerReward(TowerEnd end)
    {
        var won = end.winBack is { activeSelf: true };
        if (!towerEndCounted)
        {
            towerEndCounted = true;
            towerLevelsThisVisit++;
            lossesInARow = won ? 0 : lossesInARow + 1;
            (towerWins, towerLosses) = won ? (towerWins + 1, towerLosses) : (towerWins, towerLosses + 1);
            Log.Info($"Autoplay: tower level {Config.CURRENT_TOWER_LEVEL - (won && !Config.MAX_TOWER_LEVEL ? 1 : 0)} {(won ? "won" : "lost")} (tower wins {towerWins}, losses {towerLosses})");
        }

        // An advertisement that never came (none ready) leaves the screen up: then the bot says no thanks.
        if (rewardPressed && sceneSeconds - rewardPressedAt < AdPatienceSeconds)
        {
            return null;
        }

        var watch = won ? Config.CURRENT_TOWER_LEVEL % strategy.adEveryLevels == 0 && end.slideTween is not null : lossesInARow >= 2;
        if (watch && !rewardPressed && UiPoint(TowerMultiply) is { } button)
        {
            rewardPressed = true;
            rewardPressedAt = sceneSeconds;
            return Gesture.Tap(button);
        }

        if (UiPoint(TowerNoThanks) is { } noThanks)
        {
            rewardPressed = true;
            return Gesture.Tap(noThanks);
        }

        return null;
    }

    /// <summary>
    /// Where to carry the hero on screen: into the room in view whose next encounter leaves it strongest; a
    /// losing drop only when nothing else is left.
    /// </summary>
    private Vector2? BestRoom(TowerManager tower, DragableTower hero, Camera cam)
    {
        var v = hero.GetComponent<TowerUnit>()!.value;
        var slip = random.value < strategy.towerSlip;
        Vector2? best = null;
        var bestScore = double.MinValue;
        foreach (var roomObject in tower.rooms)
        {
            if (roomObject.GetComponent<TowerRoom>() is not { units.Count: > 0 } room
                || cam.WorldToScreenPoint(roomObject.transform.position + RoomAim) is var at && !OnScreen(at))
            {
                continue;
            }

            var next = room.units[^1];
            var e = next.value;
            var (wins, after, bonus) = next.gameObject.tag switch
            {
                TowerTags.Buff => (true, v + e, 1e5),
                TowerTags.Multi => (true, v * e, 1e5),
                TowerTags.Trap => (v > e, v - e, 0d),
                _ => (e < v, v + e, 0d),
            };
            var princessNext = room.units.Count >= 2 && room.units[^2].gameObject.tag == TowerTags.Princess;
            var score = slip ? random.value : wins ? after + bonus + (princessNext ? 1e7 : 0) : -1e9 + after;
            if (score > bestScore)
            {
                (best, bestScore) = (at, score);
            }
        }

        return best;
    }

    private bool OnScreen(Vector2 p) => p.X >= 0f && p.Y >= 0f && p.X <= engine.Screen.width && p.Y <= engine.Screen.height;
}
