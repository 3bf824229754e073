using System.Numerics;
using Statuefall.Desktop.Platform;

namespace Statuefall.Tests.Hosting;

public sealed class LetterboxTests
{
    [Theory]
    [InlineData(1280, 720, 1280, 720, 0f, 0f)] // 16:9 fills
    [InlineData(1024, 768, 1024, 768, 0f, 0f)] // 4:3, the narrowest that fills
    [InlineData(2520, 1080, 2520, 1080, 0f, 0f)] // 21:9, the widest that fills
    [InlineData(3000, 1000, 2333, 1000, 333.5f, 0f)] // wider: bars left and right
    [InlineData(800, 1000, 800, 600, 0f, 200f)] // taller: bars above and below
    public void Aspects_between_4_3_and_21_9_fill_the_window_and_others_get_bars(int w, int h, int sw, int sh, float ox, float oy)
    {
        var box = Letterbox.For(w, h);
        Assert.Equal((sw, sh, ox, oy, 1f), (box.surfaceWidth, box.surfaceHeight, box.offsetX, box.offsetY, box.scale));
    }

    [Fact]
    public void The_mouse_maps_back_through_the_same_transform_the_picture_is_drawn_with()
    {
        var box = Letterbox.For(2400, 800, supersample: 2);
        Assert.Equal((3734, 1600, 0.5f, 266.5f), (box.surfaceWidth, box.surfaceHeight, box.scale, box.offsetX));

        // The surface's top-left corner sits at the end of the left bar; its centre at the window's centre.
        Assert.Equal(Vector2.Zero, box.WindowToGame(new Vector2(box.offsetX, 0)));
        Assert.Equal(new Vector2(1867, 800), box.WindowToGame(new Vector2(1200, 400)));
        Assert.True(box.WindowToGame(new Vector2(10, 400)).X < 0, "a click on the bar is off the surface");
        var p = new Vector2(1234.5f, 321.25f);
        Assert.Equal(p, box.WindowToGame(box.GameToWindow(p)));
    }

    [Fact]
    public void Supersampling_backs_off_before_the_surface_passes_the_texture_limit()
    {
        var box = Letterbox.For(3840, 2160, supersample: 2);
        Assert.Equal((3840, 2160, 1f), (box.surfaceWidth, box.surfaceHeight, box.scale));
    }
}
