using Statuefall.Engine.Diagnostics;
using Statuefall.Game.Battle;

namespace Statuefall.Game.State;

/// <summary>
/// Class-level notifications. Subscribing replaces the subscriber array as a whole, so a raise that is
/// under way walks its own snapshot and a handler may subscribe or unsubscribe safely.
/// </summary>
public static partial class Config
{
    private static Action[] walletSubscribers = [];
    private static Action<Troop.Class, int>[] unlockSubscribers = [];
    private static Action<bool>[] skinNotiSubscribers = [];
    private static Action<int>[] sfxSubscribers = [];
    private static Action<int>[] bgmSubscribers = [];

    /// <summary>After every write of GOLD or GEM.</summary>
    public static event Action UpdateWallet
    {
        add => walletSubscribers = [.. walletSubscribers, value];
        remove => walletSubscribers = Without(walletSubscribers, value);
    }

    /// <summary>After the class-level writes that announce a troop level.</summary>
    public static event Action<Troop.Class, int> UnlockNewTroop
    {
        add => unlockSubscribers = [.. unlockSubscribers, value];
        remove => unlockSubscribers = Without(unlockSubscribers, value);
    }

    /// <summary>A skin arrived outside the shop: the panel manager switches its new-skin marks on.</summary>
    public static event Action<bool> SetSkinNoti
    {
        add => skinNotiSubscribers = [.. skinNotiSubscribers, value];
        remove => skinNotiSubscribers = Without(skinNotiSubscribers, value);
    }

    /// <summary>The effects volume (0 or 1) after every write of SFX; the audio manager applies it.</summary>
    public static event Action<int> SfxVolumeChanged
    {
        add => sfxSubscribers = [.. sfxSubscribers, value];
        remove => sfxSubscribers = Without(sfxSubscribers, value);
    }

    /// <summary>The music volume (0 or 1) after every write of BGM.</summary>
    public static event Action<int> BgmVolumeChanged
    {
        add => bgmSubscribers = [.. bgmSubscribers, value];
        remove => bgmSubscribers = Without(bgmSubscribers, value);
    }

    private static void RaiseUpdateWallet()
    {
        foreach (var handler in walletSubscribers)
        {
            Guard(handler, "UpdateWallet");
        }
    }

    private static void RaiseUnlockNewTroop(Troop.Class troopClass, int level)
    {
        foreach (var handler in unlockSubscribers)
        {
            Guard(() => handler(troopClass, level), "UnlockNewTroop");
        }
    }

    private static void RaiseSkinNoti(bool on)
    {
        foreach (var handler in skinNotiSubscribers)
        {
            Guard(() => handler(on), "SetSkinNoti");
        }
    }

    private static void RaiseVolume(ref Action<int>[] subscribers, int volume)
    {
        foreach (var handler in subscribers)
        {
            Guard(() => handler(volume), "volume");
        }
    }

    private static T[] Without<T>(T[] subscribers, T handler)
        where T : Delegate
    {
        var index = Array.LastIndexOf(subscribers, handler);
        if (index < 0)
        {
            return subscribers;
        }

        var copy = new List<T>(subscribers);
        copy.RemoveAt(index);
        return [.. copy];
    }

    // One faulty subscriber must not keep the others from hearing about the change.
    private static void Guard(Action call, string notification)
    {
        try
        {
            call();
        }
        catch (Exception e)
        {
            Log.Error($"A {notification} subscriber failed: {e.Message}");
        }
    }
}
