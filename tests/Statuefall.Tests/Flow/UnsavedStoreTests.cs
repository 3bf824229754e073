/*
 * Opens a level on a SQLite store that either works or had to fall back to memory, and checks that
 * the on-screen notice matches the store's unsaved flag.
 */
using Statuefall.Engine.Storage;
using Statuefall.Engine.Time;
using Statuefall.Engine.UI;
using Statuefall.Game.UI;
using Statuefall.Tests.Engine;

namespace Statuefall.Tests.Flow;

public sealed class UnsavedStoreTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_store_that_could_not_open_is_said_on_screen_when_the_level_opens(bool opens)
    {
        using var folder = new TestFolder();
        var place = folder.Path;
        if (!opens)
        {
            // a file where the data folder should be: the store cannot make it and runs in memory
            File.WriteAllText(folder.File("data"), "not a folder");
            place = folder.File("data");
        }

        using var store = new SqlitePreferenceStore(place, new ManualDeviceClock(DateTime.UnixEpoch));
        using var game = new GameHost(store);
        game.RunUntilLevelReady();

        Assert.Equal(!opens, store.unsaved);
        var notice = game.Host.Engine.Scenes.Find("Canvas/Notice/Text")!.GetComponent<Text>()!;
        // A hidden notice counts as empty text, so the working store passes whether the label is
        // inactive or just blank.
        Assert.Equal(opens ? "" : UIManagerBased.UnsavedNotice, notice.gameObject.activeInHierarchy ? notice.text : "");
    }
}
