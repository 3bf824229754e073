using System.Numerics;
using Statuefall.Engine.Diagnostics;
using Statuefall.Engine.UI;
using Statuefall.Game.Battle;
using Statuefall.Game.Board;
using Statuefall.Game.State;
using Statuefall.Game.UI;

namespace Statuefall.Game.Autoplay;

/// <summary>
/// The popups around the battle start: "Got it" on the greeting of a troop level reached for the first time;
/// every free booster, and from the advertised level on one booster by advertisement on the levels after an
/// advertised reward (5, 9, 13, ...), then Continue.
/// </summary>
public sealed partial class AutoPlayer
{
    private bool boosterAdTaken;

    private Gesture? BattleStartPopup()
    {
        var manager = UIManagerBased.Instance;
        if (manager?.GetPopup<NewTroopPopup>() is { _isActive: true, gotItBtn: { } gotIt } && UiPoint(gotIt.gameObject) is { } seen)
        {
            return Gesture.Tap(seen);
        }

        return manager?.GetPopup<BoostersPopup>() is { _isActive: true } boosters ? TakeBoosters(boosters) : null;
    }

    private Gesture? TakeBoosters(BoostersPopup popup)
    {
        var free = Config.CURRENT_LEVEL < Config.BOOSTER_ADS_LEVEL;
        if ((free || (!boosterAdTaken && Config.CURRENT_LEVEL % AdEveryLevels == 1)) && OfferedBooster(popup) is { } booster)
        {
            boosterAdTaken |= !free;
            Log.Info($"Autoplay: taking a booster{(free ? "" : " (advertisement)")}");
            return Gesture.Tap(booster);
        }

        return popup.continueBtn is { } next && UiPoint(next.gameObject) is { } at ? Gesture.Tap(at) : null;
    }

    private static Vector2? OfferedBooster(BoostersPopup popup)
    {
        foreach (var button in (Button?[])[popup.boosterAtkSpdBtn, popup.boosterAtkDmgBtn, popup.boosterHPBtn, popup.boosterEnemyHPBtn])
        {
            if (button is { gameObject.activeInHierarchy: true } && UiPoint(button.gameObject) is { } at)
            {
                return at;
            }
        }

        return null;
    }
}
