/*
 * Checks popup pieces built by UiBuild on a headless host whose time scale is zero, so a delay or
 * count that still advances here can't be running on game time. Each test takes a fresh host from
 * Host(), puts one piece on the canvas found or made by Canvas(), then steps the host and reads
 * the result back. Presses and texts are gathered while frames run, whereas sizes are read as
 * screen rectangles after a frame.
 */
using System.Numerics;
using Statuefall.Engine.Hosting;
using Statuefall.Engine.Mathematics;
using Statuefall.Engine.Scenes;
using Statuefall.Engine.UI;
using Statuefall.Game.Content.Panels;

namespace Statuefall.Tests.UI;

/// <summary>The panel kit's pieces behave as the reward panels need, while the game clock is stopped.</summary>
public sealed class PanelKitTests
{
    [Fact]
    public void No_thanks_stays_out_of_reach_for_its_delay_each_time_the_panel_shows()
    {
        using var host = Host();
        var frame = UiBuild.Popup("Offer", Canvas(host), new Vector2(900f, 600f), "OFFER");
        var presses = 0;
        var link = UiBuild.NoThanks("NoThanksBtn", frame.card, new Vector2(0f, -200f), delay: 2f);
        link.onClick.AddListener(() => presses++);
        var centre = link.GetComponent<RectTransform>()!.screenRect.center;

        // The tap at 1.8 s falls inside the 2 s delay, so the count must still equal the number of
        // earlier showings. By 2.4 s the link is live and the count rises by one. The second pass
        // shows that reactivating the root starts the delay again.
        for (var showing = 0; showing < 2; showing++)
        {
            host.RunSeconds(1.8);
            host.Tap(centre);
            host.Frame();
            Assert.Equal(showing, presses);

            host.RunSeconds(0.6);
            host.Tap(centre);
            host.Frame();
            Assert.Equal(showing + 1, presses);
            Assert.Equal(1f, link.GetComponent<CanvasGroup>()!.alpha);

            frame.root.SetActive(false);
            host.Frame();
            frame.root.SetActive(true);
        }
    }

    [Theory]
    [InlineData(5.0, "+5")]
    [InlineData(1200.0, "+1.2k")]
    [InlineData(2.5, "+2.5")]
    public void A_currency_line_counts_up_to_its_value_and_whole_rewards_count_in_whole_steps(double value, string last)
    {
        using var host = Host();
        var line = UiBuild.CurrencyLine("Gold", Canvas(host), PanelArt.Coin, Vector2.Zero, "+{0}");
        var label = line.label!;
        var shown = new List<string>();

        line.CountTo(value);
        for (var i = 0; i < 60; i++)
        {
            host.Frame();
            shown.Add(label.text);
        }

        Assert.Equal(last, shown[^1]);
        // More than two different texts rule out a jump straight from a first text to the last.
        Assert.True(shown.Distinct().Count() > 2, "the count did not run");
        // 1200 is left out because its short form "+1.2k" holds a point, and 2.5 because it is not
        // whole.
        if (value == Math.Round(value) && value < 1000)
        {
            Assert.All(shown, s => Assert.DoesNotContain(".", s));
        }
    }

    [Theory]
    [InlineData(1, 700f)]
    [InlineData(2, 1000f)]
    [InlineData(3, 1000f)]
    [InlineData(4, 900f)]
    public void A_button_row_holds_pills_of_one_size_inside_the_card(int count, float cardWidth)
    {
        using var host = Host();
        var frame = UiBuild.Popup("Row", Canvas(host), new Vector2(cardWidth, 600f), "ROW");
        var buttons = frame.Buttons(null, [.. Enumerable.Range(0, count).Select(i => ("Btn" + i, "Choice " + i, PanelArt.GreenButton))]);
        host.Frame();

        var card = frame.card.GetComponent<RectTransform>()!.screenRect;
        var rects = buttons.Select(b => b.GetComponent<RectTransform>()!.screenRect).ToList();
        Assert.All(rects, r => Assert.True(Inside(card, r), $"{r} leaves the card {card}"));
        Assert.Single(rects.Select(r => r.size).Distinct());
        // Zip pairs each pill with its right-hand neighbour in the list. A row of one gives no
        // pairs, so this check then passes without testing anything.
        Assert.All(rects.Zip(rects.Skip(1)), pair => Assert.False(pair.First.Overlaps(pair.Second)));
        Assert.All(buttons, b => Assert.Equal(UiBuild.PillFontSize, b.gameObject.FindChild("Text")!.GetComponent<Text>()!.fontSize));
    }

    /// <summary>
    /// Edges count as inside, so a pill that just touches the card's border passes.
    /// </summary>
    internal static bool Inside(Rect outer, Rect inner) =>
        inner.xMin >= outer.xMin && inner.xMax <= outer.xMax && inner.yMin >= outer.yMin && inner.yMax <= outer.yMax;

    private static HeadlessHost Host()
    {
        var host = new HeadlessHost();
        host.Engine.Screen.width = 1280;
        host.Engine.Screen.height = 720;
        host.Engine.Time.timeScale = 0;
        return host;
    }

    private static SceneObject Canvas(HeadlessHost host) =>
        host.Engine.Scenes.Find("Canvas") ?? new SceneObject("Canvas").AddComponent<Canvas>().gameObject;
}
