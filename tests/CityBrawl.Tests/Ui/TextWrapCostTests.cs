/*
 * Guards the cost of line breaking by counting the characters passed to the text measure, which
 * gives the same answer on any machine. The first test lays out a Text directly and limits the
 * count to 40 times its length; the second runs a whole promotion panel and checks that unchanged
 * text is not measured again. CountingMeasure adds up lengths and leaves the widths to
 * ApproximateTextMeasure.
 */
using System.Numerics;
using CityBrawl.Engine;
using CityBrawl.Game;

namespace CityBrawl.Tests.Ui;

/// <summary>What line breaking costs, counted in characters measured rather than in time.</summary>
public class TextWrapCostTests
{
    private sealed class CountingMeasure : ITextMeasure
    {
        /// <summary>
        /// A long, because breaking a million characters at quadratic cost would count far beyond
        /// the range of an int.
        /// </summary>
        public long Characters;

        public float Width(string text, float fontSize, bool bold)
        {
            Characters += text.Length;
            return ApproximateTextMeasure.Instance.Width(text, fontSize, bold);
        }
    }

    [Theory]
    [InlineData(64 * 1024, 1)]
    [InlineData(64 * 1024, 400)]
    [InlineData(1024 * 1024, 1)]
    public void Breaking_a_long_text_costs_in_proportion_to_its_length(int length, int wordLength)
    {
        var content = string.Create(length, wordLength, static (span, w) =>
        {
            // Length 400 puts a space after each 400 letters, at index 400, 801 and so on; length
            // 1 means no spaces at all, one unbroken word.
            for (int i = 0; i < span.Length; i++) span[i] = w > 1 && i % (w + 1) == w ? ' ' : (char)('a' + i % 26);
        });
        var measure = new CountingMeasure();
        var text = new Text { Content = content, FontSize = 26f };
        text.LayOut(416f, 32f, measure, 0);
        // Spaces are removed from both sides because a break may swallow one; every other
        // character must survive in order.
        Assert.Equal(content.Replace(" ", ""), string.Concat(text.Lines.Select(l => l.Text.Replace(" ", ""))));
        // A line may be too wide only when it is a single character, which cannot be cut further.
        Assert.All(text.Lines, l => Assert.True(l.Width <= 416f || l.Text.Length == 1));
        Assert.InRange(measure.Characters, length, 40L * length);
    }

    [Fact]
    public void A_very_long_promoted_title_is_broken_once_and_not_again_while_it_is_unchanged()
    {
        var title = new string('W', 64 * 1024);
        var measure = new CountingMeasure();
        var config = AdsConfig.BuiltIn();
        config.CrossPromotion.Games[0].Title = title;
        var scenes = new SceneRegistry();
        scenes.Register(0, scene => CrossPromotionPanelBuilder.Build(UiBuilder.Canvas(scene, "Canvas").Owner, UiRect.Middle, Vector2.Zero));
        using var host = new HeadlessHost(scenes, prepare: w =>
        {
            AdsSetup.Apply(w, config, AdFillMode.Manual);
            w.Feature<UiSystem>().TextMeasure = measure;
        }, scene: 0);
        host.Step(2);
        var shown = host.World.FindComponent<Ad_Manager>()!.ads[0].FindChild("Title")!.Get<Text>()!;
        Assert.True(shown.Lines.Count > 1000);
        long afterFirst = measure.Characters;
        // Only the lines on screen are drawn.
        var drawn = host.World.Feature<UiSystem>().DrawList.Count(c => c.Kind == UiDrawKind.Text && c.Text!.StartsWith("WWW", StringComparison.Ordinal));
        Assert.InRange(drawn, 1, 60);
        Assert.InRange(afterFirst, title.Length, 40L * title.Length);

        host.Step(30);
        shown.Content = new string('W', 64 * 1024); // the same text again, as a new string
        host.Step(30);
        // Equal text in a new string object must count as unchanged, so the comparison is by
        // content. The measure serves the whole UI, so any other text measured again would fail
        // here too.
        Assert.Equal(afterFirst, measure.Characters);
    }
}
