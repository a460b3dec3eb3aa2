/*
 * Checks that the enemy bar measures against the health summed at its start, even after an enemy
 * has been removed.
 */
using System.Numerics;
using CityBrawl.Engine;
using CityBrawl.Game;

namespace CityBrawl.Tests.Combat;

public class EnemyHealthBarTests
{
    [Theory]
    [InlineData(3)]
    [InlineData(12)]
    public void The_bar_shows_the_summed_health_of_the_enemies_present_at_its_start(int count)
    {
        var enemies = new (string, Vector3)[count];
        for (int i = 0; i < count; i++) enemies[i] = ("Goon" + i, new Vector3(i * 3f, 0f, 10f));
        using var fight = FightScene.Build(gm => gm.isGame = false, enemies: enemies);
        // Set before the bar's first step, since that is when the total is taken.
        foreach (var e in fight.Enemies) e.enemyHealth = 50;
        var holder = fight.World.Create("EnemyBar");
        var bar = holder.Add<Image>();
        var script = holder.Add<EnemyHealthScript>();
        script.enemyHealthImage = bar;
        fight.Step();

        // A removed enemy keeps counting with the health it had last.
        fight.Enemies[0].HealthUpdate(30);
        fight.Enemies[0].Destory();
        fight.Step();

        // With three enemies the total stays 150 and the bar shows 120 / 150 = 0.8; with twelve it
        // shows 570 / 600 = 0.95.
        Assert.Equal(50f * count, script.totalHealth);
        Assert.Equal((50f * count - 30f) / (50f * count), bar.FillAmount, 4);
    }
}
