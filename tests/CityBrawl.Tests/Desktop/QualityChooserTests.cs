/*
 * Checks the automatic choice of graphics quality and what the lowest and highest levels switch
 * on. `QualityChooser` is fed frame times one by one: it skips the warm-up, collects a fixed
 * number of measured frames, then settles on a level from their median.
 */
using CityBrawl.Desktop;
using CityBrawl.Engine;

namespace CityBrawl.Tests.Desktop;

public class QualityChooserTests
{
    [Theory]
    [InlineData(6.0, GraphicsQuality.High)]
    [InlineData(11.0, GraphicsQuality.High)]
    [InlineData(14.0, GraphicsQuality.Medium)]
    [InlineData(16.5, GraphicsQuality.Low)]
    [InlineData(40.0, GraphicsQuality.Low)]
    public void The_middle_frame_of_the_measured_ones_picks_the_level(double everyFrameMs, GraphicsQuality expected)
    {
        var chooser = new QualityChooser();
        // Slow warm-up frames (uploads, the first scene's build) must not weigh in.
        for (int i = 0; i < QualityChooser.WarmUpFrames; i++) chooser.Record(200.0, drewScene: true);
        // Stops one frame short, so the choice must still be open. Every seventh frame takes 90
        // ms, which would pull an average up but leaves the median at `everyFrameMs`.
        for (int i = 0; i < QualityChooser.MeasuredFrames - 1; i++) chooser.Record(i % 7 == 0 ? 90.0 : everyFrameMs, drewScene: true);
        Assert.Null(chooser.Choice);
        // Until a choice is made, the game runs at High.
        Assert.Equal(GraphicsQuality.High, chooser.Current);
        chooser.Record(everyFrameMs, drewScene: true);
        Assert.Equal(expected, chooser.Choice);
        // Once made, the choice holds: a 500 ms frame no longer changes it.
        chooser.Record(500.0, drewScene: true);
        Assert.Equal(expected, chooser.Current);
    }

    [Fact]
    public void Frames_without_a_scene_view_are_not_counted()
    {
        var chooser = new QualityChooser();
        for (int i = 0; i < 1000; i++) chooser.Record(1.0, drewScene: false);
        Assert.Null(chooser.Choice);
    }

    [Fact]
    public void Low_gives_up_shadows_lamps_and_filtering_and_high_keeps_them_all()
    {
        var low = RenderQuality.Of(GraphicsQuality.Low);
        var high = RenderQuality.Of(GraphicsQuality.High);
        Assert.Equal((Raylib_cs.TextureFilter.Point, false, 0), (low.Filter, low.Shadows, low.MaxLamps));
        Assert.Equal((Raylib_cs.TextureFilter.Trilinear, true, 4), (high.Filter, high.Shadows, high.MaxLamps));
    }
}
