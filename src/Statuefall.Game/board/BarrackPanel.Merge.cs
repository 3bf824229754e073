using Statuefall.Game.Audio;
using Statuefall.Game.State;

namespace Statuefall.Game.Board;

/// <summary>The merge button: equal pairs inside the barrack merge, first pair first, until none is left.</summary>
public sealed partial class BarrackPanel
{
    private void AutoMergeBarrack()
    {
        var barrack = BoardManager.Instance?.barrack;
        var merged = false;
        while (true)
        {
            AudioManager.Instance?.PlaySound2D("Button");
            if (barrack is null || !FirstPair(barrack, out var i, out var j))
            {
                RefreshBarrack();

                // Merging moves the entries, so a kept selection would deploy another troop (or none at all).
                if (merged)
                {
                    SelectTroop(-1);
                }
                else
                {
                    ShowSelection();
                }

                return;
            }

            TroopCode.TryRead(barrack[i], out var troopClass, out var level);
            barrack.Add(TroopCode.Make(troopClass, level + 1));
            barrack.RemoveAt(j);
            barrack.RemoveAt(i);
            Config.BARRACK = barrack;
            merged = true;
        }
    }

    /// <summary>The first entry, in list order, with a later equal partner below the top level.</summary>
    private static bool FirstPair(List<string> barrack, out int first, out int second)
    {
        for (first = 0; first < barrack.Count - 1; first++)
        {
            for (second = first + 1; second < barrack.Count; second++)
            {
                if (MergeRule.Merges(barrack[first], barrack[second]))
                {
                    return true;
                }
            }
        }

        first = second = -1;
        return false;
    }
}
