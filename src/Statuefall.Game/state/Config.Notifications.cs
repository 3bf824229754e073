using Statuefall.Engine.Core;
using Statuefall.Engine.Diagnostics;
using Statuefall.Engine.Scenes;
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
        foreach (var handler in Live(ref walletSubscribers))
        {
            Guard(handler, "UpdateWallet");
        }
    }

    private static void RaiseUnlockNewTroop(Troop.Class troopClass, int level)
    {
        foreach (var handler in Live(ref unlockSubscribers))
        {
            Guard(() => handler(troopClass, level), "UnlockNewTroop");
        }
    }

    private static void RaiseSkinNoti(bool on)
    {
        foreach (var handler in Live(ref skinNotiSubscribers))
        {
            Guard(() => handler(on), "SetSkinNoti");
        }
    }

    private static void RaiseVolume(ref Action<int>[] subscribers, int volume)
    {
        foreach (var handler in Live(ref subscribers))
        {
            Guard(() => handler(volume), "volume");
        }
    }

    /// <summary>
    /// The subscribers, less the behaviours of an engine that is no longer the current one: a host that was shut
    /// down never destroyed its scene, so they never unsubscribed, and each such engine would add its handlers to
    /// every raise after it (a leak in tests and benchmarks that run game after game). The pruned array is kept.
    /// </summary>
    private static T[] Live<T>(ref T[] subscribers)
        where T : Delegate
    {
        var current = GameEngine.Current;
        foreach (var handler in subscribers)
        {
            if (Stale(handler, current))
            {
                return subscribers = Pruned(subscribers, current);
            }
        }

        return subscribers;
    }

    // Its own method: the lambda's capture of the engine is made only when something is pruned.
    private static T[] Pruned<T>(T[] subscribers, GameEngine current)
        where T : Delegate => Array.FindAll(subscribers, h => !Stale(h, current));

    private static bool Stale(Delegate handler, GameEngine current) =>
        handler.Target is Behaviour b && !ReferenceEquals(b.engine, current);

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
