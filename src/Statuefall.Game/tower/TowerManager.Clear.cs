using System.Numerics;
using Statuefall.Engine.Diagnostics;
using Statuefall.Engine.Mathematics;
using Statuefall.Engine.Rendering;
using Statuefall.Engine.Tweens;

namespace Statuefall.Game.Tower;

/// <summary>The win rule: two built towers win on the second clear; four move the view on at the second and win on the fourth.</summary>
public sealed partial class TowerManager
{
    public void SetTowerClear()
    {
        var c = towers.Count;
        var n = towerCleared;
        towerCleared = n + 1;
        if (n == 3 && c == 5)
        {
            LevelWon();
        }
        else if (n == 1 && c >= 4)
        {
            MoveOn();
        }
        else if (n == 1 && c == 3)
        {
            LevelWon();
        }
    }

    /// <summary>The view moves to the far towers; a hero left behind is carried to the first room of the second built tower.</summary>
    private void MoveOn()
    {
        if (hero is { destroyed: false } h && h.currentPos <= 1 && towers[2].gameObject.Children.Count > Tower.FixedChildren)
        {
            var firstRoom = towers[2].gameObject.Children[Tower.FixedChildren];
            if (firstRoom.FindChild(TowerRoom.HeroPos) is { } anchor)
            {
                h.gameObject.SetParent(anchor, true);
                h.transform.TweenLocalPosition(Vector3.Zero, 0.5f);
                h.currentPos = 2;
            }
        }

        if (gameObject.scene.Find(SecondCam)?.GetComponent<VirtualCamera>() is { } second)
        {
            second.priority += 1;
        }
    }

    private void LevelWon()
    {
        if (hero?.GetComponent<TowerUnit>()?.Animator is { } a)
        {
            a.SetInteger("victory_style", GameRandom.Cosmetic.Range(0, 2));
            a.SetBool("victory", true);
        }

        UITowerManager.Instance?.SetLevelEnd(true);
        Log.Debug("Level Cleared");
    }
}
