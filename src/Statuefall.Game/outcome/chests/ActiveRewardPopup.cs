using Statuefall.Game.UI;

namespace Statuefall.Game.Outcome.Chests;

/// <summary>The footer chest's popup: two troop cards and a close "X"; the chest drives it (Chest.Reward.cs).</summary>
public sealed class ActiveRewardPopup : BasePanel
{
}
