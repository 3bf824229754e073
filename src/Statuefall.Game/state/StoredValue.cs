using System.Globalization;
using System.Runtime.CompilerServices;
using Statuefall.Engine.Core;
using Statuefall.Engine.Diagnostics;
using Statuefall.Engine.Storage;
using Statuefall.Game.Core;

namespace Statuefall.Game.State;

/// <summary>
/// Reads and writes the encodings of the player state. A damaged value (wrong type, text that does not
/// parse, a number too large for its key) reads as the caller's default and leaves one log line per key
/// and store; nothing here throws.
/// </summary>
internal static class StoredValue
{
    // keys already reported, per store, so a value read every frame is reported once
    private static readonly ConditionalWeakTable<IPreferenceStore, HashSet<string>> Reported = new();

    private static IPreferenceStore Store => GameEngine.Current.Store;

    /// <summary>
    /// The stored integer kept inside [min, max]: a value outside it cannot come from play (a hand-edited
    /// or damaged store) and is pulled to the nearer end, with one warning.
    /// </summary>
    public static int ReadInt(string key, int defaultValue, int min, int max) => Clamp(key, ReadInt(key, defaultValue), min, max);

    /// <summary>The value kept inside [min, max], with one warning when it was outside.</summary>
    public static int Clamp(string key, int value, int min, int max)
    {
        if (value >= min && value <= max)
        {
            return value;
        }

        var clamped = Math.Clamp(value, min, max);
        WarnOnce(key, string.Create(CultureInfo.InvariantCulture, $"Value of \"{key}\" is {value}, outside {min}..{max}; reading {clamped}"));
        return clamped;
    }

    /// <summary>Writes the warning the first time this key is reported for the current store.</summary>
    public static void WarnOnce(string key, string line)
    {
        var reported = Reported.GetOrCreateValue(Store);
        lock (reported)
        {
            if (!reported.Add(key))
            {
                return;
            }
        }

        Log.Warning(line);
    }

    public static int ReadInt(string key, int defaultValue) => ReadIntOrNull(key) ?? defaultValue;

    /// <summary>The stored integer, or null when the key is missing or damaged.</summary>
    public static int? ReadIntOrNull(string key)
    {
        if (Store.TryGetInt(key, out var value))
        {
            return value;
        }

        if (Store.HasKey(key))
        {
            Damaged(key);
        }

        return null;
    }

    public static void WriteInt(string key, int value) => Store.SetInt(key, value);

    /// <summary>The stored text, or null when the key is missing or holds a number.</summary>
    public static string? ReadText(string key)
    {
        if (Store.TryGetString(key, out var text))
        {
            return text;
        }

        if (Store.HasKey(key))
        {
            Damaged(key);
        }

        return null;
    }

    public static void WriteText(string key, string value) => Store.SetString(key, value);

    public static ulong ReadUInt64(string key, ulong defaultValue)
    {
        var text = ReadText(key);
        if (text is null)
        {
            return defaultValue;
        }

        if (StrictNumber.TryULong(text, out var value))
        {
            return value;
        }

        Damaged(key);
        return defaultValue;
    }

    public static void WriteUInt64(string key, ulong value) =>
        Store.SetString(key, value.ToString(CultureInfo.InvariantCulture));

    /// <summary>Text-style flag: "True"/"False" written, either case read.</summary>
    public static bool ReadFlag(string key, bool defaultValue)
    {
        var text = ReadText(key);
        if (text is null)
        {
            return defaultValue;
        }

        if (bool.TryParse(text, out var value))
        {
            return value;
        }

        Damaged(key);
        return defaultValue;
    }

    public static void WriteFlag(string key, bool value) => Store.SetString(key, value ? "True" : "False");

    public static List<int> ReadIntList(string key, string defaultText)
    {
        var text = ReadText(key) ?? defaultText;
        if (TryParseIntList(text, out var list))
        {
            return list;
        }

        Damaged(key);
        _ = TryParseIntList(defaultText, out list); // the game's own default text always reads
        return list;
    }

    public static void WriteIntList(string key, IEnumerable<int> values) =>
        Store.SetString(key, string.Join('|', values.Select(v => v.ToString(CultureInfo.InvariantCulture))));

    public static bool TryParseIntList(string text, out List<int> list)
    {
        list = [];
        foreach (var piece in text.Split('|', StringSplitOptions.RemoveEmptyEntries))
        {
            if (!StrictNumber.TryInt(piece, out var v))
            {
                list = [];
                return false;
            }

            list.Add(v);
        }

        return true;
    }

    /// <summary>Barrack codes: each one followed by "|", the last one included.</summary>
    public static List<string> ReadCodeList(string key) =>
        [.. (ReadText(key) ?? "").Split('|', StringSplitOptions.RemoveEmptyEntries)];

    public static void WriteCodeList(string key, IEnumerable<string> codes) =>
        Store.SetString(key, string.Concat(codes.Select(c => c + "|")));

    /// <summary>A date-time in the device culture's general form; null when missing or damaged.</summary>
    public static DateTime? ReadDateTime(string key)
    {
        var text = ReadText(key);
        if (text is null)
        {
            return null;
        }

        if (DateTime.TryParse(text, CultureInfo.CurrentCulture, DateTimeStyles.AllowWhiteSpaces, out var value))
        {
            return value;
        }

        Damaged(key);
        return null;
    }

    public static void WriteDateTime(string key, DateTime value) =>
        Store.SetString(key, FormatDateTime(value));

    public static string FormatDateTime(DateTime value) => value.ToString("G", CultureInfo.CurrentCulture);

    public static bool HasKey(string key) => Store.HasKey(key);

    public static void Delete(string key) => Store.DeleteKey(key);

    private static void Damaged(string key) =>
        WarnOnce(key, $"Stored value of \"{key}\" is damaged; reading its default");
}
