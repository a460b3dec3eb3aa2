/*
 * Checks what the hero's blast costs when it strikes a traffic car. A small test world holds a
 * penalty label, the CameraShake that refers to it and one equipped car, and the blast projectile
 * is spawned twice with time to act in between. The stored cash is the measure: it must fall once
 * for each blast.
 */
using System.Numerics;
using CityBrawl.Engine;
using CityBrawl.Game;
using CityBrawl.Game.Content;
using CityBrawl.Tests.Engine;
using CityBrawl.Tests.Match;

namespace CityBrawl.Tests.Traffic;

public class BlastedCarPenaltyTests
{
    [Fact]
    public void The_heros_blast_striking_a_traffic_car_costs_the_penalty_once_per_blast()
    {
        MatchFixture.ClearSingletons();
        SceneObject projectile = null!, label = null!;
        using var host = TestWorld.With(scene =>
        {
            var library = scene.World.Feature<ContentLibrary>();
            label = scene.Create(GamePlayFrame.PenaltyLabelName);
            label.Add<UiRect>();
            // The label starts hidden, so finding it active later proves that the strike turned it
            // on.
            label.SetActive(false);
            scene.Create(GamePlayFrame.PenaltyName).Add<CameraShake>().scoreDeduction = label;

            var template = TrafficCarTemplates.Build()[2];
            TrafficSetup.EquipCar(template);
            // Standing across the blast's path (its origin is its front bumper), its ray looking away.
            scene.Spawn(template, new Vector3(3f, 0f, 6f), Angles.FromEuler(0f, 90f, 0f));
            projectile = library.ExplosionProjectile;
        });
        // Each blast takes 200: 500 falls to 300 and then to 100. Charging the first blast twice
        // would already leave 100 at the first check.
        host.Store.SetInt(PlayerKeys.Cash, 500);
        host.Step();

        host.World.Spawn(projectile, new Vector3(0f, 1.25f, 0f), Quaternion.Identity);
        host.StepSeconds(1.5f);
        Assert.Equal(300, host.Store.GetInt(PlayerKeys.Cash));
        Assert.True(label.ActiveSelf);

        host.StepSeconds(1f);
        host.World.Spawn(projectile, new Vector3(0f, 1.25f, 0f), Quaternion.Identity);
        host.StepSeconds(1.5f);
        Assert.Equal(100, host.Store.GetInt(PlayerKeys.Cash));
        MatchFixture.ClearSingletons();
    }
}
