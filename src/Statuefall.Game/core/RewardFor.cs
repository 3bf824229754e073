/*
 * Identifies which offer a rewarded advertisement was requested for; the level-end multiplier, for
 * example, passes MultiplyReward to MultiplierSlots.ShowAd. Renaming a member changes the reported
 * name, even if its number stays the same.
 */
namespace Statuefall.Game.Core;

/// <summary>Rewarded-advertisement placements; the member name is what analytics and attribution receive.</summary>
public enum RewardFor
{
    Gift = 0,
    MultiplyReward = 1,
    LuckyWheel = 2,
    Lottery = 3,
    TrySkin = 4,
    TryStatue = 5,
    LuckyWheelDoubleReward = 6,
    ActiveDoubleReward = 7,
    OfflineDoubleReward = 8,
    RefreshGift = 9,
    DailyReward = 10,
    RescueSkin = 11,
    RunningChest = 12,
    BuyWarrior = 13,
    BuyArcher = 14,
    BuyGuardian = 15,
    BuyMage = 16,
    MultiplyRewardTower = 17,
    SkipLevelTower = 18,
    BoosterAtkDmg = 19,
    BoosterAtkSpd = 20,
    BoosterHP = 21,
    BoosterEnemyHP = 22,
}
