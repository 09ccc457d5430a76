/*
 * Checks the title banner's text and timed entry, and the path of the spark that circles a panel
 * item. The banner runs on stage frames, with each wait adding to the ones before, while the glow
 * is advanced directly in one step and needs no stage.
 */
using System.Numerics;
using Glimmerloft.Engine.Scene;
using Glimmerloft.Engine.Time;
using Glimmerloft.Play.Panel;

namespace Glimmerloft.Tests.Play.Panel;

public class TitleAndGlowTests
{
    [Theory]
    [InlineData("Fruit", "FRUIT")]
    [InlineData("  big  city lights ", "BIG\nCITY\nLIGHTS")]
    [InlineData("", "")]
    public void The_title_shows_one_word_a_line(string title, string shown)
    {
        Assert.Equal(shown, TitleTextPlugin.FormatTitle(title));
    }

    [Fact]
    public void The_banner_bursts_in_settles_and_goes()
    {
        var stage = new Stage();
        TitleTextPlugin banner = stage.Root.AddChild(new TitleTextPlugin());
        void Seconds(float s)
        {
            for (int i = 0; i < (int)MathF.Round(s / GameClock.FixedStep); i++)
            {
                stage.RunFrame(GameClock.FixedStep, default, null);
            }
        }

        banner.SetTitleText("city lights");
        Assert.Equal("CITY\nLIGHTS", banner.titleText_3.text);
        Assert.Equal(new Vector2(0.4f, 0.5f), banner.titleText_1.Scale);
        Assert.Equal(82f / 255f, banner.titleText_2.Alpha);

        // Time adds up from SetTitleText: the first text overshoots to 1.3 at 0.33 s, the second
        // is back at size 1 by 0.5 s, and the backing is opaque by 0.8 s.
        Seconds(1f / 3f);
        Assert.Equal(1.3f, banner.titleText_1.Scale.X, 3);
        Seconds(1f / 6f);
        Assert.Equal(Vector2.One, banner.titleText_2.Scale);
        Seconds(0.3f);
        Assert.Equal(1f, banner.bg.Alpha);

        Seconds(1.75f); // 2.55 s
        Assert.False(banner.bg.Visible || banner.titleText_3.Visible);
        Assert.True(banner.titleText_1.Visible && banner.titleText_2.Visible);
        Seconds(0.5f); // 3.05 s
        Assert.False(banner.titleText_1.Visible || banner.titleText_2.Visible);
    }

    [Theory]
    [InlineData(0f, -43f, 28f)]
    [InlineData(0.43f, 0f, 28f)] // along the upper side at 100 units a second
    [InlineData(0.86f, 43f, 28f)] // the right end
    [InlineData(1.46f, 71f, 0f)] // a quarter turn at 150 degrees a second
    [InlineData(2.06f, 43f, -28f)]
    [InlineData(2.92f, -43f, -28f)] // back along the lower side
    [InlineData(4.12f, -43f, 28f)] // around the left end to the start
    public void The_spark_runs_around_the_item(float seconds, float x, float y)
    {
        // Length 86 puts the ends of the straight sides at x = -43 and 43, and the half circles of
        // radius 28 reach out to 71. A side takes 0.86 s and a half turn 180 / 150 = 1.2 s, so a
        // full lap takes 2 × (0.86 + 1.2) = 4.12 s.
        var glow = new TipEffect { length = 86f };
        glow.Advance(seconds);
        Vector2 at = glow.SparkPosition;
        Assert.Equal(x, at.X, 2);
        Assert.Equal(y, at.Y, 2);
    }
}
