/*
 * Forwards events to the attribution reporter of the current engine, looked up on each call, and
 * drops them while MAX_LEVEL holds; the overloads differ only in sending no parameter or exactly
 * one.
 */
using Statuefall.Engine.Core;

namespace Statuefall.Game.State;

public static partial class Config
{
    /// <summary>An attribution event without parameters; silent once every level is done.</summary>
    public static void LogByAttribution(string eventName)
    {
        if (MAX_LEVEL)
        {
            return;
        }

        GameEngine.Current.Attribution.LogEvent(eventName, []);
    }

    public static void LogByAttribution(string eventName, string parameterName, string parameterValue)
    {
        if (MAX_LEVEL)
        {
            return;
        }

        GameEngine.Current.Attribution.LogEvent(eventName, [new(parameterName, parameterValue)]);
    }
}
