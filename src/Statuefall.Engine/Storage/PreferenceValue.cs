namespace Statuefall.Engine.Storage;

/// <summary>One stored value: an integer or a text.</summary>
public readonly record struct PreferenceValue(bool isInt, long intValue, string? text)
{
    public static PreferenceValue Of(int v) => new(true, v, null);

    public static PreferenceValue Of(string v) => new(false, 0, v);
}
