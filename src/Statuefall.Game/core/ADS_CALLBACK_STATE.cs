namespace Statuefall.Game.Core;

/// <summary>The argument of every rewarded-advertisement result handler.</summary>
public enum ADS_CALLBACK_STATE
{
    SUCCESS = 0,
    FAIL = 1,
}
