/*
 * Runs the health pickup and the coin penalty in headless scenes and checks what they leave
 * behind. The pickup tests build a fight, hand OnTrigger a contact made by Touch, and then read
 * the hero's health and whether the pickup is destroyed. The penalty tests share PenaltyScene,
 * which returns a host together with the penalty component and its hidden label. They call DoShake
 * and then step the host, because the label rises and goes away over later frames.
 */
using System.Numerics;
using CityBrawl.Engine;
using CityBrawl.Game;

namespace CityBrawl.Tests.Combat;

public class PickupAndPenaltyTests
{
    /// <summary>
    /// With 250 as the maximum, 180 + 100 = 280 is cut to 250, while 100 + 100 = 200 stays under it
    /// and leaves the bar at 200 / 250 = 0.8.
    /// </summary>
    [Theory]
    [InlineData(180f, 250f)]
    [InlineData(100f, 200f)]
    public void The_pickup_gives_a_hundred_up_to_full_health(float health, float after)
    {
        using var fight = FightScene.Build(gm => gm.playerHealth = 250);
        // Set after Build, so the maximum of 250 stands while the current health starts lower.
        fight.Hero.playerHealth = health;
        var pickup = Pickup(fight);

        pickup.OnTrigger(Touch(pickup, fight.Hero.Owner));

        Assert.Equal(after, fight.Hero.playerHealth);
        Assert.Equal(after / 250f, fight.Director.playerHealthImage!.FillAmount, 4);
        Assert.True(pickup.Owner.IsDestroyed);
    }

    [Fact]
    public void A_pickup_touched_by_anything_but_the_hero_stays()
    {
        using var fight = FightScene.Build(enemies: ("Goon", Vector3.Zero));
        fight.Hero.playerHealth = 100f;
        var pickup = Pickup(fight);

        pickup.OnTrigger(Touch(pickup, fight.Enemies[0].Owner));
        // The hand is a child of the hero but carries its own tag, so belonging to the hero's
        // hierarchy is not enough to collect the pickup.
        var hand = fight.Hero.Owner.CreateChild("rightHand");
        hand.Tag = "rightHand";
        pickup.OnTrigger(Touch(pickup, hand));

        Assert.Equal(100f, fight.Hero.playerHealth);
        Assert.False(pickup.Owner.IsDestroyed);
    }

    // cash before, mode, cash after, label shown
    [Theory]
    [InlineData(150, null, 150, true)]
    [InlineData(200, null, 0, true)]
    [InlineData(450, 0, 250, true)]
    [InlineData(450, 1, 250, false)]
    public void The_penalty_takes_200_coins_when_the_balance_holds_them(int cash, int? mode, int after, bool shown)
    {
        using var host = PenaltyScene(out var penalty, out var label);
        host.Store.SetInt(PlayerKeys.Cash, cash);
        // A null mode leaves the key unwritten. Those rows show that a balance of 150 is left
        // alone yet the label still appears, and that exactly 200 is enough to pay; mode 1 takes
        // the coins without the label.
        if (mode is int m) host.Store.SetInt(PlayerKeys.Mode, m);

        penalty.DoShake();
        host.Step();

        Assert.Equal(after, host.Store.GetInt(PlayerKeys.Cash));
        Assert.Equal(shown, label.ActiveSelf);
    }

    [Fact]
    public void The_label_rises_for_a_second_and_a_second_penalty_within_it_hides_at_the_first()
    {
        using var host = PenaltyScene(out var penalty, out var label);
        var rect = label.Require<UiRect>();
        var start = rect.Position;

        penalty.DoShake();
        host.StepSeconds(0.5f);
        penalty.DoShake();
        host.StepSeconds(0.4f);
        Assert.True(label.ActiveSelf);
        // Y shrinks as the label rises, so start minus current is positive. This is 0.9 s after
        // the first penalty and 0.4 s after the second.
        Assert.InRange(start.Y - rect.Position.Y, 25f, 28f);

        host.StepSeconds(0.15f);
        Assert.False(label.ActiveSelf);
        Assert.Equal(start, rect.Position);

        // The second hiding still comes, half a second later, and finds the label already put away.
        host.StepSeconds(0.5f);
        Assert.Equal((false, start), (label.ActiveSelf, rect.Position));
    }

    /// <summary>
    /// A lambda cannot assign out parameters, so the two objects pass through locals that the scene
    /// callback fills before they are handed out.
    /// </summary>
    private static HeadlessHost PenaltyScene(out CameraShake penalty, out SceneObject label)
    {
        CameraShake? made = null;
        SceneObject? madeLabel = null;
        var host = Tests.Engine.TestWorld.With(scene =>
        {
            madeLabel = scene.Create("ScoreDeduction");
            madeLabel.Add<UiRect>().Position = new Vector2(0f, 120f);
            madeLabel.SetActive(false);
            made = scene.Create("Penalty").Add<CameraShake>();
            made.scoreDeduction = madeLabel;
        });
        host.Step();
        penalty = made!;
        label = madeLabel!;
        return host;
    }

    private static HealthObjectScript Pickup(FightScene fight)
    {
        var pickup = fight.World.Create("Pickup");
        var trigger = pickup.Add<SphereCollider>();
        trigger.IsTrigger = true;
        // Disabled, like the collider in Touch: the tests deliver the contact themselves through
        // OnTrigger.
        trigger.Enabled = false;
        return pickup.Add<HealthObjectScript>();
    }

    private static Contact Touch(HealthObjectScript pickup, SceneObject other)
    {
        var collider = other.Get<SphereCollider>() ?? other.Add<SphereCollider>();
        collider.Enabled = false;
        return new Contact(pickup.Owner.Require<SphereCollider>(), collider, other.Transform.Position);
    }
}
