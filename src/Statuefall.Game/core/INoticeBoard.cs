namespace Statuefall.Game.Core;

/// <summary>Shows a short notice to the player (the panel manager's toast).</summary>
public interface INoticeBoard
{
    void ShowNotice(string text);
}
