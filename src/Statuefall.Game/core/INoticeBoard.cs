using Statuefall.Engine.Diagnostics;

namespace Statuefall.Game.Core;

/// <summary>Where short notices to the player go ("Ads are unavailable at the moment"). The panel manager registers itself.</summary>
public interface INoticeBoard
{
    void ShowNotice(string text);
}

/// <summary>The notice board in force; with none registered a notice is only logged.</summary>
public static class Notices
{
    public static INoticeBoard? Board { get; set; }

    public static void Show(string text)
    {
        if (Board is { } board)
        {
            board.ShowNotice(text);
            return;
        }

        Log.Info($"Notice: {text}");
    }
}
