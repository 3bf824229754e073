/*
 * Exposes the player's saved progress, purchases, reward timers and settings as static properties,
 * each mapped to a StoredValue key. A getter names the value for a missing key, and some add
 * bounds; a setter writes first and, for wallet, troop levels and volumes, then raises a
 * notification to the subscriber arrays. Lists are changed by reading, editing and assigning back,
 * as BuyHeroSkin does. Some properties do more than move a value: HERO_LEVEL resets HERO_EXP,
 * DAILY_REWARD_INDEX rolls over into its cycle count, and several moment getters may write to the
 * store while reading.
 */
using Statuefall.Engine.Diagnostics;
using Statuefall.Game.Battle;

namespace Statuefall.Game.State;

/// <summary>
/// The persistent player state. Every read goes to the preference store and every write goes straight to
/// it: the store is the only copy, so two readers never disagree.
/// </summary>
public static partial class Config
{
    public static ulong GOLD
    {
        get => StoredValue.ReadUInt64("gold", 4);
        // The write comes before the raise, so a handler that reads GOLD sees the new amount.
        // Handlers run inside the assignment, and writing an unchanged amount raises too.
        set
        {
            StoredValue.WriteUInt64("gold", value);
            RaiseUpdateWallet();
        }
    }

    /// <summary>
    /// The bounds 0 and MaxGem go with the read; the setter hands its value on as it came. A
    /// compound GEM += n is one read and one write, so the wallet is announced once.
    /// </summary>
    public static int GEM
    {
        get => StoredValue.ReadInt("gem", 0, 0, MaxGem);
        set
        {
            StoredValue.WriteInt("gem", value);
            RaiseUpdateWallet();
        }
    }

    /// <summary>Only ever grows; a level-up clears the collected experience.</summary>
    public static int HERO_LEVEL
    {
        get => StoredValue.ReadInt("hero_level", 0, 0, MaxHeroLevel);
        set
        {
            // An equal level returns as well, so repeating a write cannot wipe progress: at level
            // 5, writing 5 keeps HERO_EXP, while writing 6 stores 6 and clears it.
            if (value <= HERO_LEVEL)
            {
                return;
            }

            StoredValue.WriteInt("hero_level", value);
            // This runs after the level is stored, so a caller that carries surplus experience
            // over must write HERO_EXP after HERO_LEVEL, not before.
            HERO_EXP = 0;
        }
    }

    public static int HERO_EXP
    {
        get => StoredValue.ReadInt("hero_exp", 0, 0, MaxHeroExp);
        set => StoredValue.WriteInt("hero_exp", value);
    }

    public static int CURRENT_LEVEL
    {
        get => ReadCurrentLevel();
        set => StoredValue.WriteInt("current_level", value);
    }

    public static int CURRENT_TOWER_LEVEL
    {
        get => StoredValue.ReadInt("current_tower_level", 1);
        set => StoredValue.WriteInt("current_tower_level", value);
    }

    public static int WARRIOR_BUY_COUNT
    {
        get => StoredValue.ReadInt("warrior_buy_count", 0, 0, MaxBuyCount);
        set => StoredValue.WriteInt("warrior_buy_count", value);
    }

    public static int ARCHER_BUY_COUNT
    {
        get => StoredValue.ReadInt("archer_buy_count", 0, 0, MaxBuyCount);
        set => StoredValue.WriteInt("archer_buy_count", value);
    }

    public static int MAGE_BUY_COUNT
    {
        get => StoredValue.ReadInt("mage_buy_count", 0, 0, MaxBuyCount);
        set => StoredValue.WriteInt("mage_buy_count", value);
    }

    public static int GUARDIAN_BUY_COUNT
    {
        get => StoredValue.ReadInt("guardian_buy_count", 0, 0, MaxBuyCount);
        set => StoredValue.WriteInt("guardian_buy_count", value);
    }

    public static int WARRIOR_LEVEL
    {
        // A missing key gives -1, which keeps "no troop yet" apart from level 0, a real first
        // level.
        get => StoredValue.ReadInt("warrior_level", -1);
        set
        {
            StoredValue.WriteInt("warrior_level", value);
            // Levels outside 2..10 are stored silently: writing 1 raises nothing, writing 2 raises
            // UnlockNewTroop(Warrior, 2). The old level is not compared, so writing 2 again
            // announces it again.
            if (value is >= 2 and <= 10)
            {
                RaiseUnlockNewTroop(Troop.Class.Warrior, value);
            }
        }
    }

    public static int ARCHER_LEVEL
    {
        get => StoredValue.ReadInt("archer_level", -1);
        set
        {
            StoredValue.WriteInt("archer_level", value);
            // Same window as WARRIOR_LEVEL; levels 0 and 1 stay silent.
            if (value is >= 2 and <= 10)
            {
                RaiseUnlockNewTroop(Troop.Class.Archer, value);
            }
        }
    }

    /// <summary>Mage and guardian announce their very first troop too (level 0), unlike warrior and archer.</summary>
    public static int MAGE_LEVEL
    {
        get => StoredValue.ReadInt("mage_level", -1);
        set
        {
            StoredValue.WriteInt("mage_level", value);
            // Without a lower bound, 0 and 1 are announced here, so handlers must cope with levels
            // that warrior and archer never send. Level 11 is stored without a raise.
            if (value <= 10)
            {
                RaiseUnlockNewTroop(Troop.Class.Mage, value);
            }
        }
    }

    public static int GUARDIAN_LEVEL
    {
        get => StoredValue.ReadInt("guardian_level", -1);
        set
        {
            StoredValue.WriteInt("guardian_level", value);
            if (value <= 10)
            {
                RaiseUnlockNewTroop(Troop.Class.Guardian, value);
            }
        }
    }

    /// <summary>
    /// Held apart from MAGE_LEVEL: neither setter touches the other key, so a caller that changes
    /// both must write both.
    /// </summary>
    public static bool MAGE_UNLOCKED
    {
        get => StoredValue.ReadFlag("mage_unlocked", false);
        set => StoredValue.WriteFlag("mage_unlocked", value);
    }

    public static bool GUARDIAN_UNLOCKED
    {
        get => StoredValue.ReadFlag("guardian_unlocked", false);
        set => StoredValue.WriteFlag("guardian_unlocked", value);
    }

    public static List<string> BARRACK
    {
        get => StoredValue.ReadCodeList("barrack");
        set => StoredValue.WriteCodeList("barrack", value);
    }

    /// <summary>Empty text means none; read it as a moment with <see cref="TryReadLastLogin"/>.</summary>
    public static string LAST_LOGIN
    {
        get => StoredValue.ReadText("last_login") ?? "";
        // Null is stored as empty text and a missing key reads the same way, so TryReadLastLogin
        // can test the length without a null check.
        set => StoredValue.WriteText("last_login", value ?? "");
    }

    /// <summary>
    /// The active skins. BuyHeroSkin refuses an id that is not listed here, and the unowned skins
    /// for gifts and prizes are drawn from this list.
    /// </summary>
    public static List<int> ALL_HERO_SKINS
    {
        get => StoredValue.ReadIntList("all_hero_skins", "");
        set => StoredValue.WriteIntList("all_hero_skins", value);
    }

    public static List<int> NEW_HERO_SKINS
    {
        get => StoredValue.ReadIntList("new_hero_skins", "");
        set
        {
            StoredValue.WriteIntList("new_hero_skins", value);
            // Logs the text read back from the store, so the line shows what was saved and not
            // just what was passed in.
            Log.Info("NEW SKINS: " + StoredValue.ReadText("new_hero_skins"));
        }
    }

    public static List<int> OWNED_HERO_SKINS
    {
        // The default "0" makes skin 0 owned before any purchase, matching EQUIPPED_HERO_SKINS,
        // which also starts at 0.
        get => StoredValue.ReadIntList("owned_hero_skins", "0");
        set => StoredValue.WriteIntList("owned_hero_skins", value);
    }

    public static int EQUIPPED_HERO_SKINS
    {
        get => StoredValue.ReadInt("equipped_hero_skins", 0);
        set => StoredValue.WriteInt("equipped_hero_skins", value);
    }

    public static int TRY_HERO_SKINS
    {
        // Skin ids start at 0, so -1 can stand for no skin on trial.
        get => StoredValue.ReadInt("try_hero_skins", -1);
        set => StoredValue.WriteInt("try_hero_skins", value);
    }

    public static List<int> ALL_STATUE_SKINS
    {
        get => StoredValue.ReadIntList("all_statue_skins", "");
        set => StoredValue.WriteIntList("all_statue_skins", value);
    }

    public static List<int> NEW_STATUE_SKINS
    {
        get => StoredValue.ReadIntList("new_statue_skins", "");
        set => StoredValue.WriteIntList("new_statue_skins", value);
    }

    public static List<int> OWNED_STATUE_SKINS
    {
        // Skin 0 is owned from the start, in step with the default of EQUIPPED_STATUE_SKINS.
        get => StoredValue.ReadIntList("owned_statue_skins", "0");
        set => StoredValue.WriteIntList("owned_statue_skins", value);
    }

    public static int EQUIPPED_STATUE_SKINS
    {
        get => StoredValue.ReadInt("equipped_statue_skins", 0);
        set => StoredValue.WriteInt("equipped_statue_skins", value);
    }

    /// <summary>The key keeps its historic spelling so stores written by earlier builds still read.</summary>
    public static int TRY_STATUE_SKINS
    {
        get => StoredValue.ReadInt("try_statuw_skins", -1);
        set => StoredValue.WriteInt("try_statuw_skins", value);
    }

    public static bool OPENED_GIFT
    {
        get => StoredValue.ReadFlag("open_gift", false);
        set => StoredValue.WriteFlag("open_gift", value);
    }

    /// <summary>The current gift offer; null (not an empty list) when there is none.</summary>
    public static List<int>? GIFT_SKINS
    {
        get
        {
            var list = StoredValue.ReadIntList("gift_skins", "");
            // A missing key and a stored empty list both end up as null, so when RefreshGiftSkin
            // finds no unowned skin its empty offer reads as no offer.
            return list.Count == 0 ? null : list;
        }

        // Private, so an offer is replaced only from within Config; RefreshGiftSkin also resets
        // the progress lists that belong to it.
        private set => StoredValue.WriteIntList("gift_skins", value ?? []);
    }

    public static List<int> GIFT_ADS_COUNT
    {
        // Four zeros, one for each place in an offer of up to four skins. RefreshGiftSkin deletes
        // the key to return to this default, so the list can be longer than GIFT_SKINS.
        get => StoredValue.ReadIntList("gift_ads_count", "0|0|0|0");
        set => StoredValue.WriteIntList("gift_ads_count", value);
    }

    public static List<int> GIFT_CLAIMED
    {
        get => StoredValue.ReadIntList("gift_claimed", "0|0|0|0");
        set => StoredValue.WriteIntList("gift_claimed", value);
    }

    /// <summary>The first read stores the current time, so later reads return a fixed moment.</summary>
    public static DateTime LAST_AUTO_REFRESH_TIME
    {
        // A zero offset starts the wait at the first read, so RemainingCooldown then gives the
        // full cooldown.
        get => ReadOrCreateDateTime("last_refresh_time", TimeSpan.Zero);
        set => StoredValue.WriteDateTime("last_refresh_time", value);
    }

    /// <summary>A missing key reads as a day ago, without being written; a future moment reads as now.</summary>
    public static DateTime DAILY_REWARD_TIME
    {
        // Because the day-ago default is not stored, it moves with the clock until the setter is
        // first used.
        get => StoredValue.ReadDateTime("daily_time") is { } stored ? NotAfterNow("daily_time", stored) : GetDateTimeNow().AddDays(-1);
        set => StoredValue.WriteDateTime("daily_time", value);
    }

    /// <summary>
    /// Writing 7 completes a cycle: the count goes up and the index starts again at 0. A stored day outside
    /// 0..6 (a damaged store) reads as day 1 and is written back so.
    /// </summary>
    public static int DAILY_REWARD_INDEX
    {
        get
        {
            var day = StoredValue.ReadInt("daily_reward_index", 0);
            if (day is >= 0 and <= 6)
            {
                return day;
            }

            Log.Warning($"Stored value of \"daily_reward_index\" ({day}) is outside 0..6; reading 0");
            // Writing 0 back stops the warning from repeating: a stored 9 is logged once, and the
            // next read finds 0 and returns it quietly.
            StoredValue.WriteInt("daily_reward_index", 0);
            return 0;
        }

        set
        {
            // A caller can simply write the index plus one. From day 6 it writes 7: a cycle count
            // of 2 becomes 3 and 0 is stored as the index.
            if (value == 7)
            {
                DAILY_REWARD_CYCLE_COUNT++;
                value = 0;
            }

            StoredValue.WriteInt("daily_reward_index", value);
        }
    }

    public static int DAILY_REWARD_CYCLE_COUNT
    {
        get => StoredValue.ReadInt("daily_reward_cycle_count", 0);
        set => StoredValue.WriteInt("daily_reward_cycle_count", value);
    }

    public static int DAILY_REWARD_HERO
    {
        // With the default -1, PayHeroSkinOrGems pays the fallback gems, since IsPayableHeroSkin
        // rejects negative ids.
        get => StoredValue.ReadInt("daily_reward_hero", -1);
        set => StoredValue.WriteInt("daily_reward_hero", value);
    }

    public static int DAILY_REWARD_STATUE
    {
        get => StoredValue.ReadInt("daily_reward_statue", -1);
        set => StoredValue.WriteInt("daily_reward_statue", value);
    }

    public static DateTime LAST_SPIN
    {
        // The first read stores a moment 100 days back, so a new player need not wait: for a
        // one-day cooldown, 1 - 100 days is negative and RemainingCooldown clamps it to zero.
        get => ReadOrCreateDateTime("last_spin", TimeSpan.FromDays(-100));
        set => StoredValue.WriteDateTime("last_spin", value);
    }

    /// <summary>The one flag stored as 0/1.</summary>
    public static bool LOTTERY_OPENED
    {
        get => StoredValue.ReadInt("lottery_opened", 0) != 0;
        set => StoredValue.WriteInt("lottery_opened", value ? 1 : 0);
    }

    public static DateTime LAST_OPENED_CHEST
    {
        // Unlike LAST_SPIN, this starts at the current time, so a new player waits out the full
        // cooldown first.
        get => ReadOrCreateDateTime("last_open_chest", TimeSpan.Zero);
        set => StoredValue.WriteDateTime("last_open_chest", value);
    }

    public static bool RATE
    {
        get => StoredValue.ReadFlag("rate", false);
        set => StoredValue.WriteFlag("rate", value);
    }

    public static int SFX
    {
        get => StoredValue.ReadInt("sfx", 1);
        set
        {
            StoredValue.WriteInt("sfx", value);
            // The array goes by reference because Live may replace the field with a copy that
            // lacks handlers of a former engine.
            RaiseVolume(ref sfxSubscribers, value);
        }
    }

    public static int BGM
    {
        get => StoredValue.ReadInt("bgm", 1);
        set
        {
            StoredValue.WriteInt("bgm", value);
            RaiseVolume(ref bgmSubscribers, value);
        }
    }

    public static int VIBRATION
    {
        get => StoredValue.ReadInt("vibration", 1);
        set => StoredValue.WriteInt("vibration", value);
    }

    /// <summary>
    /// LEVELS_COUNT can change at run time, so &gt;= also covers a stored level already beyond it.
    /// With 30 levels, 29 gives false, 30 and 31 give true.
    /// </summary>
    public static bool MAX_LEVEL => CURRENT_LEVEL >= LEVELS_COUNT;

    public static bool MAX_TOWER_LEVEL => CURRENT_TOWER_LEVEL >= TOWER_LEVELS_COUNT;

    /// <summary>
    /// Gives a moment key a fixed starting point: a stored moment is returned after NotAfterNow has
    /// pulled a future one back to now, and a missing one is created at now plus the offset. A
    /// negative offset places it in the past.
    /// </summary>
    private static DateTime ReadOrCreateDateTime(string key, TimeSpan offsetFromNow)
    {
        var stored = StoredValue.ReadDateTime(key);
        if (stored is { } value)
        {
            return NotAfterNow(key, value);
        }

        // Stored through its own text so the value returned now is the one every later read returns.
        StoredValue.WriteDateTime(key, GetDateTimeNow() + offsetFromNow);
        // The fallback applies only when the text just written does not read back as a moment; the
        // result is then computed from the clock again.
        return StoredValue.ReadDateTime(key) ?? GetDateTimeNow() + offsetFromNow;
    }
}
