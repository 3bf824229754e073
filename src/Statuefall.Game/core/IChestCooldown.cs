namespace Statuefall.Game.Core;

/// <summary>A chest whose next opening waits out a cooldown from the moment it was last opened.</summary>
public interface IChestCooldown
{
    /// <summary>Starts the cooldown again from <paramref name="moment"/>.</summary>
    void SetLastOpened(DateTime moment);
}
