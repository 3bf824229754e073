using Statuefall.Engine.Diagnostics;

namespace Statuefall.Game.State;

/// <summary>
/// The one rule every reward follows when it pays a skin: only an active skin the player does not own yet
/// is paid; anything else (none picked, owned meanwhile, retired) pays the reward's gem fallback instead.
/// </summary>
public static partial class Config
{
    public static bool IsPayableHeroSkin(int id) => id >= 0 && ALL_HERO_SKINS.Contains(id) && !CheckOwnedHeroSkin(id);

    public static bool IsPayableStatueSkin(int id) => id >= 0 && ALL_STATUE_SKINS.Contains(id) && !CheckOwnedStatueSkin(id);

    /// <summary>Pays the hero skin as a prize, or <paramref name="fallbackGems"/>; true when the skin was paid.</summary>
    public static bool PayHeroSkinOrGems(int id, int fallbackGems)
    {
        if (IsPayableHeroSkin(id))
        {
            BuyHeroSkin(id, false);
            return true;
        }

        GEM += fallbackGems;
        return false;
    }

    /// <summary>Pays the statue skin as a prize, or <paramref name="fallbackGems"/>; true when the skin was paid.</summary>
    public static bool PayStatueSkinOrGems(int id, int fallbackGems)
    {
        if (IsPayableStatueSkin(id))
        {
            BuyStatueSkin(id, false);
            return true;
        }

        GEM += fallbackGems;
        return false;
    }

    /// <summary>A random unowned active hero skin, or -1 when the player owns them all.</summary>
    public static int PickUnownedHeroSkin() => PickFrom(GetUnownedHeroSkins());

    /// <summary>A random unowned active statue skin, or -1 when the player owns them all.</summary>
    public static int PickUnownedStatueSkin() => PickFrom(GetUnownedStatueSkins());

    private static int PickFrom(List<int> ids) => ids.Count == 0 ? -1 : ids[Engine.Mathematics.GameRandom.Range(0, ids.Count)];

    private static bool IsActiveSkin(List<int> active, int id, string kind)
    {
        if (id >= 0 && active.Contains(id))
        {
            return true;
        }

        Log.Warning($"No active {kind} skin has id {id}; it is not given");
        return false;
    }
}
