/*
 * Covers what endless defeats pay, when they drop a health pickup, and how the coins reach the
 * stored balance when the match is lost. The tests use EndlessFixture with one low point for the
 * hero and one point in spawn range, so a wave is a single enemy and each defeat can be followed
 * on its own. Coins gather in the director's coin field during the match, and levelFailed adds
 * them to the cash in the store.
 */
using System.Numerics;
using CityBrawl.Engine;
using CityBrawl.Game;

namespace CityBrawl.Tests.Match;

public class EndlessCoinTests
{
    private static readonly Vector3 RingPoint = new(25f, 3f, 0f);

    [Fact]
    public void Every_defeat_pays_ten_coins_and_every_third_drops_a_pickup_in_front_of_the_camera_with_its_sound()
    {
        using var f = new EndlessFixture([new(0f, 1f, 0f), RingPoint]);
        f.Step();
        var d = f.Director;
        // The camera script is switched off so that the camera stays where the next line puts it;
        // the expected pickup position is worked out from there.
        f.Camera.Require<cameraRoationScript>().Enabled = false;
        f.Camera.Transform.Position = new Vector3(3f, 6f, -8f);
        var pickupsAfter = new List<int>();

        for (int defeat = 1; defeat <= 9; defeat++)
        {
            // One enemy a wave; defeat it and wait for the next wave.
            var enemy = Assert.Single(d._enemy);
            EndlessFixture.Defeat(enemy);
            Assert.Equal(10 * defeat, d.coin);
            Assert.Equal((10 * defeat).ToString(), d.txtCoin!.Content);
            pickupsAfter.Add(Pickups(f).Count);
            // The 6 seconds cover the 2 until the beaten enemy is removed and the 3 second pause
            // before the next wave.
            Assert.True(f.Host.StepUntil(() => d._enemy.Count == 1 && d._enemy[0] != enemy, 60 * 6));
        }

        // Far past the texts made at the start, and off the count of ten.
        foreach (int sum in new[] { 1990, 4003 })
        {
            d.coin = sum;
            var next = Assert.Single(d._enemy);
            EndlessFixture.Defeat(next);
            Assert.Equal((sum + 10).ToString(), d.txtCoin!.Content);
            Assert.True(f.Host.StepUntil(() => d._enemy.Count == 1 && d._enemy[0] != next, 60 * 6));
        }

        // Pickups come with defeats 3, 6 and 9. The two later defeats, 10 and 11, add none.
        Assert.Equal([0, 0, 1, 1, 1, 2, 2, 2, 3], pickupsAfter);
        Assert.All(Pickups(f), p => Assert.True(Vector3.Distance(new Vector3(3f, 1.7f, -3f), p.Transform.Position) < 1e-4f));
        Assert.Same(f.PickupSound, d.audiosource!.Clip);
        Assert.Equal(11, d.noOfDiedEnemy);
    }

    [Fact]
    public void A_defeat_in_the_pause_between_waves_pays_no_coins_but_still_counts()
    {
        using var f = new EndlessFixture([Vector3.Zero, RingPoint]);
        f.Step();
        var d = f.Director;
        var enemy = Assert.Single(d._enemy);
        // With endless off the director is in the pause between waves, where a defeat raises the
        // count but not the coins.
        d.endless = false;

        EndlessFixture.Defeat(enemy);
        Assert.Equal(0, d.coin);
        Assert.Equal(1, d.noOfDiedEnemy);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)] // lost in the pause between two waves
    public void A_knocked_out_hero_ends_the_match_and_the_coins_go_into_the_balance(bool duringAWave)
    {
        using var f = new EndlessFixture([Vector3.Zero, RingPoint]);
        f.Host.Store.SetInt(PlayerKeys.Cash, 45);
        f.Step();
        var d = f.Director;
        // Seven payments of 10 on a balance of 45 give the 115 below. They are made before endless
        // may be switched off.
        for (int i = 0; i < 7; i++) d.EndlessCoin();
        d.isGame = true;
        d.time = 30;
        AttakingScript.instance!.playerHealth = 0f;
        d.endless = duringAWave;

        d.levelFailed();
        Assert.Equal(115, f.Host.Store.GetInt(PlayerKeys.Cash));
        Assert.True(d.gameOverPanel!.ActiveSelf);
    }

    [Fact]
    public void Endless_coins_on_a_balance_at_the_top_leave_it_at_the_top()
    {
        using var f = new EndlessFixture([Vector3.Zero, RingPoint]);
        // Only 30 fits below the top, so adding 70 must stop at int.MaxValue and not wrap to a
        // negative balance.
        f.Host.Store.SetInt(PlayerKeys.Cash, int.MaxValue - 30);
        f.Step();
        for (int i = 0; i < 7; i++) f.Director.EndlessCoin();
        f.Director.levelFailed();
        Assert.Equal(int.MaxValue, f.Host.Store.GetInt(PlayerKeys.Cash));
    }

    private static List<SceneObject> Pickups(EndlessFixture f) =>
        f.World.Objects.Where(o => o.Name.StartsWith(f.PickupTemplate.Name, StringComparison.Ordinal)).ToList();
}
