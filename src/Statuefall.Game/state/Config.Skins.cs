using Statuefall.Engine.Mathematics;

namespace Statuefall.Game.State;

/// <summary>Skin ownership and the gift offer.</summary>
public static partial class Config
{
    /// <summary>
    /// Gives the player a hero skin; <paramref name="shop"/> false means a gift, reward or prize. An id that
    /// names no active skin (-1, a retired one) is refused: it would sit in the new list and keep a badge up forever.
    /// </summary>
    public static void BuyHeroSkin(int _id, bool shop)
    {
        var owned = OWNED_HERO_SKINS;
        if (owned.Contains(_id) || !IsActiveSkin(ALL_HERO_SKINS, _id, "hero"))
        {
            return;
        }

        owned.Add(_id);
        OWNED_HERO_SKINS = owned;
        if (!shop)
        {
            RaiseSkinNoti(true);
        }

        var fresh = NEW_HERO_SKINS;
        fresh.Add(_id);
        NEW_HERO_SKINS = fresh;
    }

    public static void BuyStatueSkin(int _id, bool shop)
    {
        var owned = OWNED_STATUE_SKINS;
        if (owned.Contains(_id) || !IsActiveSkin(ALL_STATUE_SKINS, _id, "statue"))
        {
            return;
        }

        owned.Add(_id);
        OWNED_STATUE_SKINS = owned;
        if (!shop)
        {
            RaiseSkinNoti(true);
        }

        var fresh = NEW_STATUE_SKINS;
        fresh.Add(_id);
        NEW_STATUE_SKINS = fresh;
    }

    public static bool CheckOwnedHeroSkin(int _id) => OWNED_HERO_SKINS.Contains(_id);

    public static bool CheckOwnedStatueSkin(int _id) => OWNED_STATUE_SKINS.Contains(_id);

    /// <summary>Active hero skins not owned, in the order of ALL_HERO_SKINS.</summary>
    public static List<int> GetUnownedHeroSkins()
    {
        var owned = OWNED_HERO_SKINS;
        return ALL_HERO_SKINS.FindAll(id => !owned.Contains(id));
    }

    public static List<int> GetUnownedStatueSkins()
    {
        var owned = OWNED_STATUE_SKINS;
        return ALL_STATUE_SKINS.FindAll(id => !owned.Contains(id));
    }

    /// <summary>Draws a new gift offer of up to four unowned hero skins and clears its progress.</summary>
    public static void RefreshGiftSkin()
    {
        var unowned = GetUnownedHeroSkins();
        List<int> offer;
        if (unowned.Count > 4)
        {
            Shuffle(unowned);
            offer = unowned.GetRange(0, 4);
            if (!offer.Contains(eventSkinID) && isEvent && unowned.Contains(eventSkinID))
            {
                offer[0] = eventSkinID;
            }
        }
        else
        {
            offer = unowned;
        }

        GIFT_SKINS = offer;
        StoredValue.Delete("gift_ads_count");
        StoredValue.Delete("gift_claimed");
    }

    /// <summary>Fisher–Yates in place; fewer than two elements stay as they are.</summary>
    public static void Shuffle<T>(IList<T> ts)
    {
        for (var i = 0; i < ts.Count - 1; i++)
        {
            var j = GameRandom.Range(i, ts.Count);
            (ts[i], ts[j]) = (ts[j], ts[i]);
        }
    }
}
