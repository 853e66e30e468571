using System.Numerics;
using Engine;

namespace Engine.Tests.Rendering;

public class LetterboxTests
{
    [Theory]
    // window, picture (x, y, width, height) for a 540 x 960 game
    [InlineData(540, 960, 0, 0, 540, 960)]     // the size it was made for: no bars
    [InlineData(1080, 1920, 0, 0, 1080, 1920)] // twice as large
    [InlineData(1280, 960, 370, 0, 540, 960)]  // wider: bars left and right
    [InlineData(540, 1200, 0, 120, 540, 960)]  // taller: bars above and below
    [InlineData(1001, 1000, 219, 0, 562, 1000)] // odd sizes stay on whole pixels
    [InlineData(300, 300, 65, 0, 169, 300)] 
    public void The_picture_is_the_largest_of_the_game_s_shape_that_fits_centred_on_whole_pixels(
        int windowWidth, int windowHeight, float x, float y, float width, float height)
    {
        var box = Letterbox.Fit(windowWidth, windowHeight, 540, 960);
        Assert.Equal(new Rect(x, y, width, height), box.Picture);
        Assert.Equal(((int)width, (int)height), (box.Width, box.Height));
    }

    [Fact]
    public void A_window_point_maps_through_the_bars_and_the_picture_s_height_to_the_engine_s_screen()
    {
        var box = Letterbox.Fit(1280, 960, 540, 960); // picture at x 370, 540 wide
        Assert.Equal(new Vector2(0, 960), box.ToScreen(new Vector2(370, 0)));     // the picture's top-left corner
        Assert.Equal(new Vector2(270, 480), box.ToScreen(new Vector2(640, 480))); // the middle of both
        Assert.Equal(new Vector2(540, 0), box.ToScreen(new Vector2(910, 960)));   // the bottom-right corner
        Assert.True(box.ToScreen(new Vector2(100, 480)).X < 0, "a point on the left bar is off the screen");

        var tall = Letterbox.Fit(540, 1200, 540, 960); // bars of 120 above and below
        Assert.Equal(new Vector2(100, 960 - 10), tall.ToScreen(new Vector2(100, 130)));
        Assert.True(tall.ToScreen(new Vector2(100, 1150)).Y < 0, "a point on the bottom bar is off the screen");
    }

    [Fact]
    public void A_window_shrunk_to_nothing_gives_an_empty_picture_not_a_fault()
    {
        Assert.Equal(new Rect(0, 0, 0, 0), Letterbox.Fit(0, 0, 540, 960).Picture);
        Assert.Equal(new Rect(0, 0, 0, 300), Letterbox.Fit(0, 300, 540, 960).Picture);
    }
}
