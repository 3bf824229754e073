/*
 * Reads the assembly's embedded resources anew on each access and caches nothing, so callers keep
 * the result, as AssetsManager does. Each catalogue is therefore a fresh object, and the disable
 * flags BuildSkinLists sets on one do not reach the next. Missing text or malformed JSON is logged
 * rather than thrown.
 */
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Statuefall.Engine.Diagnostics;

namespace Statuefall.Game.State;

/// <summary>The level, tower and boss texts and the skin catalogues shipped inside the game assembly.</summary>
public static class BuiltInContent
{
    public static string LevelText => ReadText("levels.txt");

    public static string TowerText => ReadText("towers.txt");

    public static string BossStatsText => ReadText("boss_stats.txt");

    public static HeroSkins HeroSkins() => ReadCatalogue("hero_skins.json", CatalogueJson.Default.HeroSkins) ?? new HeroSkins();

    public static StatueSkins StatueSkins() => ReadCatalogue("statue_skins.json", CatalogueJson.Default.StatueSkins) ?? new StatueSkins();

    private static string ReadText(string fileName)
    {
        // The lookup returns null, not an exception, when no resource has this exact name.
        using var stream = typeof(BuiltInContent).Assembly.GetManifestResourceStream("Statuefall.Content." + fileName);
        if (stream is null)
        {
            Log.Error($"Built-in content \"{fileName}\" is missing");
            return "";
        }

        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    private static T? ReadCatalogue<T>(string fileName, JsonTypeInfo<T> type)
        where T : class
    {
        try
        {
            // A JSON null also gives null here without an exception, so the callers' fallback
            // covers both cases.
            return JsonSerializer.Deserialize(ReadText(fileName), type);
        }
        catch (JsonException e)
        {
            Log.Error($"Built-in catalogue \"{fileName}\" does not parse: {e.Message}");
            return null;
        }
    }
}
