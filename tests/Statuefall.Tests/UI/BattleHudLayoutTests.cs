using Statuefall.Engine.Mathematics;
using Statuefall.Engine.UI;

namespace Statuefall.Tests.UI;

/// <summary>The battle HUD's pieces keep apart at every aspect: the boss banner below the band bar and its labels.</summary>
public sealed class BattleHudLayoutTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(800, 600)]
    [InlineData(2560, 1080)]
    public void The_boss_banner_stands_below_the_band_bar_and_its_labels(int width, int height)
    {
        using var scene = new PanelScene(19);
        scene.Host.Engine.Screen.width = width;
        scene.Host.Engine.Screen.height = height;
        scene.Host.Frame();

        Rect At(string path) => scene.Manager.gameObject.Find("BattlePhase/" + path)!.GetComponent<RectTransform>()!.screenRect;
        var banner = At("BossFightImg");
        foreach (var part in new[] { "LevelProgress/Back", "LevelProgress/From", "LevelProgress/To" })
        {
            Assert.False(banner.Overlaps(At(part)), $"the boss banner {banner} covers {part} {At(part)}");
        }
    }
}
