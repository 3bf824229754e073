using Statuefall.Game.Battle;
using Statuefall.Game.Board;

namespace Statuefall.Game.Autoplay;

/// <summary>
/// The bot and the barrack. A full board with no equal pair is where a careless player stops growing; the bot
/// buys on (the troop waits in the barrack), merges the barrack's pairs with its merge button, and deploys an
/// entry onto the equal troop on the board, so its gold keeps turning into higher troops.
/// </summary>
public sealed partial class AutoPlayer
{
    /// <summary>The barrack the bot lets grow by buying on a full board.</summary>
    public const int BarrackLimit = 8;

    private const string BarrackButton = "Canvas/" + BarrackPanel.BarrackButtonPath;
    private const string BarrackCard = "Canvas/BarrackPanel/Card/";
    private const string DeployClose = "Canvas/" + BarrackPanel.DeployCloseButtonPath;

    private Gesture? UseBarrack(BoardManager board)
    {
        if (board.barrackPanel is not { } panel || (board.HasEmptySlot() && !panel._isActive && !panel.deployMode))
        {
            return null;
        }

        var entry = DeployableEntry(board, out var onto);
        if (panel.deployMode)
        {
            return onto is not null && WorldPoint(onto.transform.position) is { } at ? Gesture.Tap(at) : Tap(DeployClose);
        }

        if (entry >= 0)
        {
            return !panel._isActive ? Tap(BarrackButton)
                : panel.selected != entry ? Tap(BarrackCard + "List/Content/" + board.barrack[entry])
                : Tap(BarrackCard + "DeployBtn");
        }

        if (HasPair(board.barrack))
        {
            return panel._isActive ? Tap(BarrackCard + "MergeBtn") : Tap(BarrackButton);
        }

        return panel._isActive ? Tap(BarrackCard + "CloseBtn") : null;
    }

    /// <summary>Whether the bot buys into the barrack: the board is full, the barrack short, and the board holds that class to merge into.</summary>
    private static bool BuysIntoBarrack(BoardManager board, Troop.Class troopClass) =>
        board.barrack.Count < BarrackLimit && BoardHolds(board, troopClass);

    /// <summary>The first barrack entry that merges with a board troop (and that troop), or -1.</summary>
    private static int DeployableEntry(BoardManager board, out Troop? onto)
    {
        for (var e = 0; e < board.barrack.Count; e++)
        {
            if (!TroopCode.TryRead(board.barrack[e], out var troopClass, out var level))
            {
                continue;
            }

            for (var i = 0; i < board.slots.Count; i++)
            {
                if (board.TroopAt(i) is { } t && t.troopClass != Troop.Class.Hero && MergeRule.Merges(t.troopClass, t.level, troopClass, level))
                {
                    onto = t;
                    return board.barrack.IndexOf(board.barrack[e]);
                }
            }
        }

        onto = null;
        return -1;
    }

    private static bool HasPair(List<string> barrack)
    {
        for (var i = 0; i < barrack.Count; i++)
        {
            for (var j = i + 1; j < barrack.Count; j++)
            {
                if (MergeRule.Merges(barrack[i], barrack[j]))
                {
                    return true;
                }
            }
        }

        return false;
    }

    private static bool BoardHolds(BoardManager board, Troop.Class troopClass)
    {
        for (var i = 0; i < board.slots.Count; i++)
        {
            if (board.TroopAt(i) is { } t && t.troopClass == troopClass)
            {
                return true;
            }
        }

        return false;
    }

    private Gesture? Tap(string path) => Usable(path) is { } at ? Gesture.Tap(at) : null;
}
