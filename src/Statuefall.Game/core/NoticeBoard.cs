using Statuefall.Engine.Diagnostics;

namespace Statuefall.Game.Core;

/// <summary>
/// Where notices go: the panel manager registers itself as <see cref="Current"/> while its scene lives.
/// Services call <see cref="Show"/> and need not know whether a panel manager exists yet.
/// </summary>
public static class NoticeBoard
{
    public static INoticeBoard? Current { get; set; }

    public static void Show(string text)
    {
        if (Current is { } board)
        {
            board.ShowNotice(text);
        }
        else
        {
            Log.Info($"Notice: {text}");
        }
    }

    /// <summary>Clears the slot if <paramref name="board"/> holds it (a panel manager going away).</summary>
    public static void Unregister(INoticeBoard board)
    {
        if (ReferenceEquals(Current, board))
        {
            Current = null;
        }
    }
}
