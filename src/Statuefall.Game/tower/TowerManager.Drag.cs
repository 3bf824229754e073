/*
 * Finds the room under the carried hero and puts the hero there on release. OnDrag stores its pick
 * in hoveringRoom, or -1 for none, and moves the marker to match. OnDragEnded acts on the last
 * pick, starts the stat check for that room and clears the pick, so the next drag starts without
 * one.
 */
using System.Numerics;
using Statuefall.Engine.Rendering;
using Statuefall.Engine.Scenes;
using Statuefall.Game.Audio;

namespace Statuefall.Game.Tower;

/// <summary>Choosing the room under the dragged hero, and what dropping it there does.</summary>
public sealed partial class TowerManager
{
    /// <summary>Where the marker waits while no room is under the hero: out of view.</summary>
    public static readonly Vector3 MarkerAway = new(-20f, 0f, 0f);

    public static readonly Vector3 MarkerLift = new(0f, 1.2f, 0f);

    public void OnDrag(DragableTower dragged)
    {
        dragging = true;
        var p = dragged.transform.position;
        // The bounds are tested one unit above the hero's position, while the distance is measured
        // from the position itself.
        var q = new Vector2(p.X, p.Y + 1f);
        var best = -1;
        var bestDist = 100f;
        for (var i = 0; i < rooms.Count; i++)
        {
            var room = rooms[i];
            var r = room.transform.position;
            var d = Vector2.Distance(new Vector2(r.X, r.Y), new Vector2(p.X, p.Y));
            if (d >= bestDist || !HoldsUnits(room) || room.GetComponent<SpriteRenderer>() is not { } look)
            {
                continue;
            }

            var b = look.bounds;
            // A room gets this far only when nearer than the last match, so the marker ends on the
            // nearest one.
            if (q.X > b.xMin && q.X < b.xMax && q.Y > b.yMin && q.Y < b.yMax)
            {
                best = i;
                bestDist = d;
                PlaceMarker(r + MarkerLift);
            }
        }

        if (best == -1)
        {
            PlaceMarker(MarkerAway);
        }

        hoveringRoom = best;
    }

    public void OnDragEnded(DragableTower dragged)
    {
        dragging = false;
        AudioManager.Instance?.PlaySound2D("DragEnd");
        if (hoveringRoom < 0 || hoveringRoom >= rooms.Count)
        {
            // Without a room the hero returns to the origin of the parent it never left.
            dragged.transform.localPosition = Vector3.Zero;
        }
        else
        {
            var room = rooms[hoveringRoom];
            var anchor = room.FindChild(TowerRoom.HeroPos) ?? room;
            dragged.gameObject.SetParent(anchor, false);
            dragged.transform.localPosition = Vector3.Zero;
            if (dragged.GetComponent<TowerUnit>() is { } unit && room.GetComponent<TowerRoom>() is { } towerRoom)
            {
                StartCoroutine(unit.CheckStats(towerRoom));
            }
        }

        // Read after the reparenting, because the tower is found through the hero's parents;
        // MoveOn relies on this index.
        dragged.currentPos = towers.IndexOf(dragged.gameObject.GetComponentInParent<Tower>()!);
        hoveringRoom = -1;
        PlaceMarker(MarkerAway);
    }

    /// <summary>
    /// A room whose two unit anchors are both empty or missing cannot be picked.
    /// </summary>
    private static bool HoldsUnits(SceneObject room) =>
        room.FindChild("UnitPos0") is { Children.Count: > 0 } || room.FindChild("UnitPos1") is { Children.Count: > 0 };

    private void PlaceMarker(Vector3 position)
    {
        if (highlightFX is not null)
        {
            highlightFX.transform.position = position;
        }
    }
}
