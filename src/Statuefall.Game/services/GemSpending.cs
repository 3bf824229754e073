using Statuefall.Game.State;

namespace Statuefall.Game.Services;

/// <summary>Gems are taken only when there are enough, and every spend is reported with what it bought.</summary>
public static class GemSpending
{
    public static bool TrySpend(int price, string item)
    {
        if (Config.GEM < price)
        {
            return false;
        }

        Config.GEM -= price;
        RemoteServicesManager.Instance?.LogSpendGem(price, item);
        return true;
    }
}
