/*
 * Follows an endless match from the first frame to the running clock: where the hero is placed,
 * what it wears, which objects are told about it, and what the introduction shows. The hero is
 * created inactive and comes in after the play button, when isGame turns true. The spawn points
 * handed to EndlessFixture decide the start, since just those below height 3 are used for the
 * hero.
 */
using System.Numerics;
using CityBrawl.Engine;
using CityBrawl.Game;

namespace CityBrawl.Tests.Match;

public class EndlessSetUpTests
{
    /// <summary>
    /// Several seeds are tried because one lucky draw could hide a wrong choice; of the heights 5,
    /// 2 and 10 only 2 is low enough.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void The_hero_is_created_on_a_low_spawn_point_in_its_suit_with_the_endless_values_and_the_introduction_opens(int seed)
    {
        var low = new Vector3(40f, 2f, 0f);
        using var f = new EndlessFixture([new(0f, 5f, 0f), low, new(-40f, 10f, 0f)], suit: 2, seed: seed);
        f.Step();
        var d = f.Director;

        Assert.Equal(low, f.Hero.Transform.Position);
        Assert.Same(f.Hero, AttakingScript.instance!.Owner);
        Assert.Same(f.Hero, Car_Instantiate.instance!.playerCar);
        Assert.Same(f.Hero, f.Camera.Get<cameraRoationScript>()!.target);
        Assert.True(f.Camera.Get<cameraRoationScript>()!.Enabled);
        Assert.False(f.Hero.ActiveSelf);
        var meshes = f.Hero.FindChild(GMScript.SuitMeshesName)!;
        Assert.Same(f.SuitTextures[2], meshes.FindChild(GMScript.SuitPartName)!.Get<SkinnedMesh>()!.Material!.MainTexture);
        Assert.Same(f.BodyTextures[2], meshes.FindChild("Exo_Body")!.Get<SkinnedMesh>()!.Material!.MainTexture);
        Assert.Equal((9, 14, 250), (d.playerPunchPower, d.playerKickPower, d.playerHealth));

        Assert.True(d.endless);
        Assert.True(d.IntroductionPanel!.ActiveSelf);
        Assert.False(d.nextBtn!.ActiveSelf);
        Assert.Equal(GMScript.EndlessIntroduction, d.mainString);
        // One clock may be scheduled at a time here: the endless one counts up, and the story one
        // must stay out.
        Assert.True(d.IsScheduled(GMScript.EndlessClockMethod));
        Assert.False(d.IsScheduled(GMScript.StoryClockMethod));
        Assert.Equal("00:00", d.txtTime!.Content);
        // Story mode's level set-up never ran.
        Assert.Null(d.levelObj);
        Assert.Equal(0, d.noOfEnemy);
    }

    [Fact]
    public void The_introduction_types_the_endless_text_and_play_brings_the_hero_in_with_its_endless_health()
    {
        using var f = new EndlessFixture([new(0f, 0f, 0f)], suit: 4);
        // Ten characters in this time fit one each tenth of a second; the extra 0.05 keeps the
        // check away from the moment of a tick.
        f.StepSeconds(1.05f);
        Assert.Equal(GMScript.EndlessIntroduction[..10], f.Director.mainTxt!.Content);

        f.Director.IntroductionPanel_function(GMScript.PlayButton);
        // Play does not start the match at once, so the test waits up to 6 seconds for isGame
        // before it looks at the hero.
        Assert.True(f.Host.StepUntil(() => f.Director.isGame, 60 * 6));
        Assert.True(f.Hero.ActiveSelf);
        Assert.Equal(300f, AttakingScript.instance!.playerHealth);
    }

    [Fact]
    public void A_city_without_a_low_spawn_point_starts_the_hero_at_the_origin_with_one_log_line()
    {
        // A height of exactly 3 is not below 3, so neither point qualifies and the origin is the
        // fallback.
        using var f = new EndlessFixture([new(0f, 3f, 0f), new(10f, 8f, 0f)]);
        f.Step();

        Assert.Equal(Vector3.Zero, f.Hero.Transform.Position);
        Assert.Single(f.Host.Log.Lines, l => l.Contains("below height 3"));
    }

    /// <summary>
    /// A tick writes the text before it adds the second. From 3, the three ticks show 3, 4 and 5
    /// and leave 6. When the match is not running the text is still written, 75 as 01:15, but the
    /// time stands.
    /// </summary>
    [Theory]
    [InlineData(false, 75, "01:15", 75)]
    [InlineData(true, 3, "00:05", 6)]
    [InlineData(true, 150, "02:32", 153)]
    public void The_endless_clock_shows_the_seconds_played_and_counts_up_only_while_the_match_runs(bool running, int from, string shown, int after)
    {
        using var f = new EndlessFixture([new(0f, 0f, 0f)]);
        f.Director.time = from;
        f.Director.isGame = running;
        // Ticks at 0 s, 1 s and 2 s.
        f.StepSeconds(2.5f);

        Assert.Equal(shown, f.Director.txtTime!.Content);
        Assert.Equal(after, f.Director.time);
    }
}
