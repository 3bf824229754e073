using System.Text.Json;
using Statuefall.Engine.Diagnostics;

namespace Statuefall.Game.State;

/// <summary>The level, tower and boss texts and the skin catalogues shipped inside the game assembly.</summary>
public static class BuiltInContent
{
    private static readonly JsonSerializerOptions CatalogueJson = new() { IncludeFields = true, ReadCommentHandling = JsonCommentHandling.Skip };

    public static string LevelText => ReadText("levels.txt");

    public static string TowerText => ReadText("towers.txt");

    public static string BossStatsText => ReadText("boss_stats.txt");

    public static HeroSkins HeroSkins() => ReadCatalogue<HeroSkins>("hero_skins.json") ?? new HeroSkins();

    public static StatueSkins StatueSkins() => ReadCatalogue<StatueSkins>("statue_skins.json") ?? new StatueSkins();

    private static string ReadText(string fileName)
    {
        using var stream = typeof(BuiltInContent).Assembly.GetManifestResourceStream("Statuefall.Content." + fileName);
        if (stream is null)
        {
            Log.Error($"Built-in content \"{fileName}\" is missing");
            return "";
        }

        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    private static T? ReadCatalogue<T>(string fileName)
        where T : class
    {
        try
        {
            return JsonSerializer.Deserialize<T>(ReadText(fileName), CatalogueJson);
        }
        catch (JsonException e)
        {
            Log.Error($"Built-in catalogue \"{fileName}\" does not parse: {e.Message}");
            return null;
        }
    }
}
