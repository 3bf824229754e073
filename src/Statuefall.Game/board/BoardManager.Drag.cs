/*
 * Turns a drag on the board into a move, a merge or a swap, and shows which troops can merge.
 * OnDrag keeps the slot near the troop in hoveringSlot, and OnDragEnded acts on the last value
 * stored there, then saves the board. Update reads the same state to tint that slot, and shows
 * merge notices only outside battle, drag and deploy mode. A troop's index in troops, its
 * Dragable.currentPos and its parent slot have to agree, so code that moves a troop changes all
 * three.
 */
using System.Numerics;
using Statuefall.Engine.Rendering;
using Statuefall.Engine.Scenes;
using Statuefall.Game.Audio;
using Statuefall.Game.Battle;
using Statuefall.Game.State;

namespace Statuefall.Game.Board;

/// <summary>Dragging, snapping and merging on the board, the deploy-mode marks and the merge notices.</summary>
public sealed partial class BoardManager
{
    /// <summary>A merge notice stands at the troop's front foot, inside its tile: at the feet it sat on the face of the troop in front.</summary>
    private static readonly Vector3 MergeNoticeOffset = new(0.52f, 0.22f, 0.1f);

    /// <summary>Called every frame of a drag, with the troop still at last frame's position.</summary>
    public void OnDrag(Dragable dragable)
    {
        dragging = true;
        hoveringSlot = SlotNear(dragable.transform.position);
        var dragged = dragable.GetComponent<Troop>();
        if (dragged is null)
        {
            return;
        }

        // This runs again on each frame of the drag; Mark drops positions it already holds, so the
        // effects do not pile up.
        for (var i = 0; i < troops.Length; i++)
        {
            if (TroopAt(i) is { } other && other != dragged && MergeRule.Merges(dragged, other))
            {
                Mark(other.transform.position);
            }
        }
    }

    public void OnDragEnded(Dragable dragable)
    {
        dragging = false;
        // Update touches slot colours only while dragging is set, so the last tint and highlight
        // have to be removed here.
        ResetSlotColors();
        HideHighlight();
        AudioManager.Instance?.PlaySound2D("DragEnd");
        ClearMarks();
        var from = dragable.currentPos;
        var dragged = dragable.GetComponent<Troop>();
        // The test against from matters: with both slots equal, the move below would store the
        // troop and then null the same entry.
        if (hoveringSlot >= 0 && hoveringSlot != from && dragged is not null)
        {
            var target = TroopAt(hoveringSlot);
            if (target is null)
            {
                // In a tutorial level the move is refused; the parent stays the same, so zeroing
                // the local position below returns the troop to its old slot.
                if (!TutorialLevels.Now)
                {
                    troops[hoveringSlot] = dragged;
                    troops[from] = null;
                    dragable.currentPos = hoveringSlot;
                    dragable.gameObject.SetParent(slots[hoveringSlot]);
                }
            }
            else if (target.troopClass == dragged.troopClass && MergeRule.Merges(dragged, target))
            {
                Merge(dragged, target, from);
                // The dragged object is already destroyed and Merge has saved the board, so the
                // snap and save below are skipped.
                return;
            }
            else if (target.troopClass == dragged.troopClass || !TutorialLevels.Now)
            {
                Swap(dragable, target, from, hoveringSlot);
            }
        }

        dragable.transform.localPosition = Vector3.Zero;
        hoveringSlot = -1;
        SaveCurrentTroops();
    }

    /// <summary>The barrack entered deploy mode: mark the board troops the deployed troop would merge with.</summary>
    public void EnterDeployMode()
    {
        // Reads the list again before indexing it. BarrackPanel sets deployTroopIndex before it
        // raises its enter action, and an index outside the list gives a null code instead of an
        // exception.
        barrack = Config.BARRACK;
        var index = barrackPanel?.deployTroopIndex ?? -1;
        var code = index >= 0 && index < barrack.Count ? barrack[index] : null;
        if (!TroopCode.TryRead(code, out var troopClass, out var level))
        {
            return;
        }

        for (var i = 0; i < troops.Length; i++)
        {
            if (TroopAt(i) is { } t && MergeRule.Merges(troopClass, level, t.troopClass, t.level))
            {
                Mark(t.transform.position);
            }
        }
    }

    public void ExitDeployMode() => ClearMarks();

    protected override void Update()
    {
        if (BattleFieldManager.battleStarted)
        {
            ClearNotices();
            return;
        }

        if (dragging)
        {
            // Resetting all slots first takes the tint off the slot hovered a frame earlier.
            ResetSlotColors();
            if (hoveringSlot >= 0 && slots[hoveringSlot].GetComponent<SpriteRenderer>() is { } hovered)
            {
                hovered.color = highlightColor;
                if (highlightFX is not null)
                {
                    highlightFX.transform.position = slots[hoveringSlot].transform.position;
                }
            }
            else
            {
                HideHighlight();
            }

            ClearNotices();
            return;
        }

        if (barrackPanel is { deployMode: true })
        {
            ClearNotices();
            return;
        }

        CollectNotices();
        PlaceNotices();
    }

    private void Merge(Troop dragged, Troop target, int from)
    {
        AudioManager.Instance?.PlaySound2D("Upgrade");
        // The slot is emptied before the save below, so the merged troop is written once, at the
        // target's slot.
        troops[from] = null;
        Destroy(dragged.gameObject);
        target.LevelUp();
        if (levelupFX is not null)
        {
            levelupFX.transform.position = target.transform.position;
            levelupFX.Play();
        }

        hoveringSlot = -1;
        SaveCurrentTroops();
    }

    /// <summary>
    /// Dragging from slot 2 onto slot 5 puts the dragged troop in troops[5] and the other in
    /// troops[2]. Only the other troop is centred here; OnDragEnded centres the dragged one
    /// afterwards.
    /// </summary>
    private void Swap(Dragable dragable, Troop other, int from, int to)
    {
        troops[to] = dragable.GetComponent<Troop>();
        troops[from] = other;
        if (other.GetComponent<Dragable>() is { } otherDrag)
        {
            otherDrag.currentPos = from;
        }

        other.gameObject.SetParent(slots[from]);
        other.transform.localPosition = Vector3.Zero;
        dragable.currentPos = to;
        dragable.gameObject.SetParent(slots[to]);
    }

    /// <summary>The first slot, in board order, whose centre is within snap range in x and y.</summary>
    private int SlotNear(Vector3 position)
    {
        // Depth is ignored. The comparison is strict, so a centre exactly snapRange away does not
        // count, and -1 means no slot is near.
        var p = new Vector2(position.X, position.Y);
        for (var i = 0; i < slots.Count; i++)
        {
            var c = slots[i].transform.position;
            if (Vector2.Distance(p, new Vector2(c.X, c.Y)) < snapRange)
            {
                return i;
            }
        }

        return -1;
    }

    private void ResetSlotColors()
    {
        foreach (var slot in slots)
        {
            if (slot.GetComponent<SpriteRenderer>() is { } r)
            {
                r.color = originColor;
            }
        }
    }

    private void Mark(Vector3 position)
    {
        foreach (var p in mergablePos)
        {
            // The limit is a squared distance: 1e-10 means positions closer than 0.00001 units
            // count as the same mark.
            if (Vector3.DistanceSquared(p, position) < 1e-10f)
            {
                return;
            }
        }

        mergablePos.Add(position);
        if (AssetsManager.Instance?.mergableFX is { } template)
        {
            var fx = Spawn(template, null);
            fx.transform.position = position;
            mergableFX.Add(fx);
        }
    }

    private void ClearMarks()
    {
        foreach (var fx in mergableFX)
        {
            Destroy(fx);
        }

        mergableFX.Clear();
        mergablePos.Clear();
    }

    private void ClearNotices()
    {
        if (mergableNoticeFX.Count == 0 && mergeNoticeTroop.Count == 0)
        {
            return;
        }

        foreach (var fx in mergableNoticeFX)
        {
            Destroy(fx);
        }

        // Both lists are emptied together because PlaceNotices pairs them by index.
        mergableNoticeFX.Clear();
        mergeNoticeTroop.Clear();
    }

    private void CollectNotices()
    {
        for (var i = 0; i < troops.Length - 1; i++)
        {
            // The list carries over between frames. If slots 0, 4 and 9 hold equal troops that can
            // merge, the pass for slot 0 lists all three, and slot 4 is then skipped.
            if (TroopAt(i) is not { } a || mergeNoticeTroop.Contains(a))
            {
                continue;
            }

            for (var j = i + 1; j < troops.Length; j++)
            {
                if (TroopAt(j) is { } b && MergeRule.Merges(a.troopClass, a.level, b.troopClass, b.level))
                {
                    AddNotice(a);
                    AddNotice(b);
                }
            }
        }
    }

    private void AddNotice(Troop t)
    {
        if (!mergeNoticeTroop.Contains(t))
        {
            mergeNoticeTroop.Add(t);
        }
    }

    private void PlaceNotices()
    {
        if (AssetsManager.Instance?.mergableNoticeFX is not { } template)
        {
            return;
        }

        // Effects are added only up to the number of listed troops, so later frames reuse them and
        // just move them.
        while (mergableNoticeFX.Count < mergeNoticeTroop.Count)
        {
            mergableNoticeFX.Add(Spawn(template, null));
        }

        for (var k = 0; k < mergeNoticeTroop.Count; k++)
        {
            var t = mergeNoticeTroop[k];
            if (!t.gameObject.destroyed)
            {
                mergableNoticeFX[k].transform.position = t.transform.position + MergeNoticeOffset;
            }
        }
    }
}
