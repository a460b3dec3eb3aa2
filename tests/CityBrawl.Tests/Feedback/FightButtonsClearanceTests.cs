/*
 * Checks that a fight button fades while a floored enemy lies beneath it on the screen, and the
 * camera projection that this rests on. The first test pins TryProject to known pixels. The second
 * runs a real story level, uses the same projection to find the ground under the kick button, lays
 * an enemy there and watches the button's alpha fall and recover.
 */
using System.Numerics;
using CityBrawl.Engine;
using CityBrawl.Game;
using CityBrawl.Tests.Match;

namespace CityBrawl.Tests.Feedback;

public class FightButtonsClearanceTests
{
    /// <summary>
    /// Half of 60 degrees has a tangent of 0.57735, so at depth 10 the view reaches 5.7735 up and
    /// 5.7735 * 16 / 9 = 10.26 sideways. An x of -3 is therefore drawn 640 * 3 / 10.26 = 187 pixels
    /// right of the centre.
    /// </summary>
    [Theory]
    // a point in front of a camera at the origin looking along +Z -> where it is drawn on 1280 x 720
    [InlineData(0f, 0f, 10f, true, 640f, 360f)]
    [InlineData(0f, 5.7735f, 10f, true, 640f, 0f)] // on the top edge of a 60 degree view
    [InlineData(-3f, 0f, 10f, true, 640f + 640f * 3f / (5.7735f * 16f / 9f), 360f)] // the view's right is -X
    [InlineData(0f, 0f, -4f, false, 0f, 0f)]
    public void A_camera_projects_world_points_to_the_pixels_they_are_drawn_at(float x, float y, float z, bool seen, float px, float py)
    {
        var camera = SceneObject.NewTemplate("Eye").Add<Camera>();
        camera.FieldOfView = 60f;
        Assert.Equal(seen, camera.TryProject(new Vector3(x, y, z), 1280f, 720f, out var pixel));
        if (!seen) return;
        Assert.Equal(px, pixel.X, 0.5f);
        Assert.Equal(py, pixel.Y, 0.5f);
    }

    [Fact]
    public void A_floored_enemy_under_the_kick_button_turns_it_to_a_ghost_until_it_stands_again()
    {
        using var host = CityHost.Story(1, configure: world => world.Feature<FightBot>().StandStill = true);
        Assert.True(host.StepUntil(() => GMScript.instance is { isGame: true } && AttakingScript.instance?.enemy.Count > 0, 60 * 60));
        host.Step(30);

        var clearance = host.World.FindComponent<FightButtonsClearance>()!;
        int kickIndex = Array.FindIndex(clearance.Buttons, b => b.Name == "KickButton");
        var kick = clearance.Buttons[kickIndex];
        var kickImage = kick.Require<Image>();
        float full = kickImage.Alpha;
        var enemy = AttakingScript.instance!.enemy[0];
        // With its AI and navigation running, the enemy could walk away from the spot it is put on
        // below.
        enemy.Require<EnemyAI>().Enabled = false;
        enemy.Require<NavAgent>().Enabled = false;

        var camera = Camera.FindMain(host.World)!;
        enemy.Transform.Position = GroundPointUnder(camera, kick.Require<UiRect>().ScreenRect.Center, enemy.Transform.Position.Y);
        enemy.Require<Animator>().CrossFade(FighterStates.BigBodyBlow, FighterStates.CrossFadeLength);
        host.Step(20);
        Assert.True(kickImage.Alpha < full * 0.5f, $"kick alpha {kickImage.Alpha} of {full}");
        // A button with no fighter under it must keep its full factor, so the fade is shown to be
        // per button.
        Assert.Equal(1f, clearance.FactorOf(Array.FindIndex(clearance.Buttons, b => b.Name == "ExplosionButton")));

        enemy.Require<Animator>().CrossFade(FighterStates.Idle, FighterStates.CrossFadeLength);
        host.Step(30);
        Assert.Equal(full, kickImage.Alpha, 0.001f);
        MatchFixture.ClearSingletons();
    }

    // The point of the ground at height y that the camera draws nearest the pixel.
    private static Vector3 GroundPointUnder(Camera camera, Vector2 pixel, float y)
    {
        // Tries a grid of ground points, 0.5 to 12 ahead of the camera and 8 to either side in
        // steps of 0.1, and keeps the one drawn closest. If none can be projected, the eye
        // position comes back.
        var eye = camera.DrawnPosition;
        var best = eye;
        float bestDistance = float.MaxValue;
        var forward = Vector3.Transform(Vector3.UnitZ, camera.DrawnRotation);
        var flat = Vector3.Normalize(new Vector3(forward.X, 0f, forward.Z));
        var side = new Vector3(-flat.Z, 0f, flat.X);
        for (float a = 0.5f; a < 12f; a += 0.1f)
            for (float b = -8f; b < 8f; b += 0.1f)
            {
                var point = new Vector3(eye.X, y, eye.Z) + flat * a + side * b;
                // The projected point is 0.25 above the ground, while the ground point itself is
                // returned.
                if (!camera.TryProject(point + new Vector3(0f, 0.25f, 0f), 1280f, 720f, out var at)) continue;
                float d = Vector2.Distance(at, pixel);
                if (d < bestDistance) { bestDistance = d; best = point; }
            }
        return best;
    }
}
