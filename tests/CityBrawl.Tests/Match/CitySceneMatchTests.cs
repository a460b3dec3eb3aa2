/*
 * Runs the city scene in a headless host and checks the order of its root objects, a story match
 * from briefing to fight, and the revive offer after a knockout. City writes the mode, level, suit
 * and optional ads setting before game.Prepare, so the match starts from them. The scripts find
 * one another through static instances, which is why City clears these before building a host and
 * each test clears them again at its end.
 */
using System.Numerics;
using CityBrawl.Engine;
using CityBrawl.Game;
using CityBrawl.Game.Content;

namespace CityBrawl.Tests.Match;

public class CitySceneMatchTests
{
    private static HeadlessHost City(int level, int suit, string? ads = null)
    {
        MatchFixture.ClearSingletons();
        var game = new CityBrawlGame();
        var scenes = new SceneRegistry();
        game.RegisterScenes(scenes);
        return new HeadlessHost(scenes, prepare: world =>
        {
            world.Store.SetInt(PlayerKeys.Endless, PlayerKeys.StoryMode);
            world.Store.SetInt(PlayerKeys.Level, level);
            world.Store.SetInt(PlayerKeys.CurrentSelectedCar, suit);
            // With null the option is not set at all, which differs from setting it to some value
            // for off.
            if (ads != null) world.Feature<LaunchOptions>().Set(AdsOptions.OptionName, ads);
            game.Prepare(world);
        }, scene: CityBrawlGame.CityScene);
    }

    [Fact]
    public void The_city_starts_with_the_spawner_first_and_the_director_before_the_hero_the_levels_and_the_camera()
    {
        using var host = City(level: 1, suit: 0);
        // Taken before any step: the position in this list stands for the order in which the
        // objects start.
        var roots = host.World.CurrentScene.Roots.ToList();
        int spawner = roots.FindIndex(o => o.Name == Car_Instantiate.ObjectName);
        int director = roots.FindIndex(o => o.Get<GMScript>() != null);
        int camera = roots.FindIndex(o => o.Tag == Camera.MainCameraTag);
        int hero = roots.FindIndex(o => o.Tag == GMScript.PlayerTag);
        int firstLevel = roots.FindIndex(o => o.Tag == GMScript.LevelNameTag);
        // FindIndex gives -1 for a missing object, which would pass as the smaller side of a
        // comparison. Requiring spawner >= 0 closes that gap, and each later index must then
        // exceed one already known to exist.
        Assert.True(spawner >= 0 && spawner < director, "the spawner must start before the director");
        Assert.True(director < camera, "the fly-through reads the director's level object");
        Assert.True(director < hero, "the hero copies the director's values when it starts");
        Assert.True(director < firstLevel);
        MatchFixture.ClearSingletons();
    }

    [Fact]
    public void A_story_match_in_the_city_runs_from_the_briefing_to_the_fight()
    {
        using var host = City(level: 3, suit: 2);
        host.StepSeconds(1f);
        var d = GMScript.instance!;
        var library = host.World.Feature<ContentLibrary>();
        var hero = AttakingScript.instance!.Owner;

        Assert.True(Car_Instantiate.instance!.checkPoints.Length > 200);
        Assert.Same(hero, Car_Instantiate.instance.playerCar);
        Assert.True(d.IntroductionPanel!.ActiveSelf);
        Assert.False(d.nextBtn!.ActiveSelf);
        // Punch, kick and health for the stored suit 2.
        Assert.Equal((7, 12, 300), (d.playerPunchPower, d.playerKickPower, d.playerHealth));
        // The briefing is written out bit by bit: after one second nine characters are showing,
        // and the next button is still hidden.
        Assert.Equal(StoryTexts.Text3[..9], d.mainTxt!.Content);
        var suitPart = hero.FindChild(GMScript.SuitMeshesName)!.FindChild(GMScript.SuitPartName)!;
        Assert.Same(library.SuitTextures[2], suitPart.Get<SkinnedMesh>()!.Material!.MainTexture);
        var start = d.levelObj!.FindChild(LevelRoots.StartName)!.Transform.Position;
        Assert.Equal(start, hero.Transform.Position);
        // The hero already stands at the level's start but stays inactive until the fight begins.
        Assert.False(hero.ActiveSelf);
        var camera = Camera.FindMain(host.World)!.Transform;
        var target = d.levelObj.FindChild(cameraRoationScript.StoryTargetName)!.Transform.Position;
        // Above 0.99 means within about 8 degrees of the target, looser than a dead-centre aim
        // because the camera is moving.
        Assert.True(Vector3.Dot(Vector3.Normalize(target - camera.Position), camera.Forward) > 0.99f);

        d.IntroductionPanel_function(GMScript.PlayButton);
        Assert.True(host.StepUntil(() => d.isGame, 60 * 6));
        Assert.True(hero.ActiveSelf);
        Assert.Equal(300f, AttakingScript.instance.playerHealth);
        // The two counts differ on purpose of the check: noOfEnemy is 5 for this level, while the
        // hero's own list holds 3 as the fight opens.
        Assert.Equal(5, d.noOfEnemy);
        Assert.Equal(3, AttakingScript.instance.enemy.Count);
        Assert.True(d.gamePlayPanel!.ActiveSelf);
        // The fly-through keeps running under the follow camera; it must not pull the camera in.
        host.StepSeconds(2f);
        // The distance is measured from a point raised by the camera's Height above the hero, not
        // from his feet. At one decimal, both values must round to 2.9.
        var pivot = hero.Transform.Position + Vector3.UnitY * host.World.Feature<ThirdPersonSystem>().Camera!.Height;
        Assert.Equal(2.94f, Vector3.Distance(camera.Position, pivot), 1);
        // Searches the log for reported failures, which the checks above could otherwise miss.
        Assert.DoesNotContain(host.Log.Lines, l => l.Contains("failed in its"));
        MatchFixture.ClearSingletons();
    }

    [Fact]
    public void Started_straight_in_the_city_the_match_has_its_ads_and_a_knocked_out_hero_is_offered_a_revive()
    {
        using var host = City(level: 1, suit: 0, ads: "on");
        host.StepSeconds(3f);
        Assert.NotNull(AdManager.Instance);
        var hero = AttakingScript.instance!;
        hero.playerHealth = 1f;
        // Calls the knockout directly at 1 health instead of waiting for an enemy's blow; a single
        // step later the offer must be open.
        hero.playerDown();
        host.Step();
        Assert.True(GMScript.instance!.rewardedAdPanel!.ActiveSelf);
        MatchFixture.ClearSingletons();
    }
}
