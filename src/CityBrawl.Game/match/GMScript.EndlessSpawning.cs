using System.Collections;
using System.Numerics;
using CityBrawl.Engine;

namespace CityBrawl.Game;

// Endless waves: one to four enemies on the spawn points in a ring around the hero, each from its
// own template on its own point, dressed for its template and tougher the longer the match lasts.
public partial class GMScript
{
    public const int MaxWaveSize = 4;
    public const float RingInside = 20f;
    public const float RingOutside = 30f;

    /// <summary>The spawning routine; its first step runs when it is started, then it waits a frame and ends.</summary>
    public IEnumerator EnemyInstantiation()
    {
        SpawnWaveStep();
        yield return Wait.NextFrame;
    }

    /// <summary>
    /// One pass over the spawn points. The wave counts as full only when a point is visited after
    /// it filled up; otherwise the next frame draws a new size and adds to the same wave.
    /// </summary>
    private void SpawnWaveStep()
    {
        numberOfEnemy = World.Random.Range(1, MaxWaveSize + 1);
        var points = Car_Instantiate.instance?.checkPoints;
        if (points != null && _player != null && enemyPrefab.Length > 0)
        {
            var hero = _player.Transform.Position;
            for (int i = 0; i < points.Length; i++)
            {
                if (_enemy.Count >= numberOfEnemy)
                {
                    oneTime = true;
                    continue;
                }
                var point = points[i];
                float distance = Vector3.Distance(point.Position, hero);
                if (distance <= RingInside || distance >= RingOutside) continue;
                int c = World.Random.Range(0, enemyPrefab.Length);
                if (a.Contains(c) || b.Contains(i)) continue;

                var enemy = World.Spawn(enemyPrefab[c], point.Position, point.Rotation);
                _enemy.Add(enemy);
                a.Add(c);
                b.Add(i);
                DressWaveEnemy(enemy);
                var ai = enemy.Get<EnemyAI>();
                if (ai != null) ai.enemyHealth += EndlessHealthBonus(time);
            }
        }
        y = false;
    }

    /// <summary>Extra health for an enemy created at <paramref name="secondsPlayed"/>; the minute marks themselves give the most.</summary>
    public static int EndlessHealthBonus(int secondsPlayed) => secondsPlayed switch
    {
        >= 0 and <= 119 => 50,
        >= 121 and <= 359 => 100,
        >= 361 and <= 479 => 200,
        _ => 300,
    };

    /// <summary>One of the two textures of the enemy's prefix on its first five children; other names keep the template's look.</summary>
    private void DressWaveEnemy(SceneObject enemy)
    {
        int first = EnemyPrefix.FirstSkinIndex(enemy.Name);
        if (first < 0) return;
        int k = first + World.Random.Range(0, 2);
        if (k >= enemyTextures.Length) return;
        var texture = enemyTextures[k];
        int children = Math.Min(EnemyAI.SkinnedChildren, enemy.ChildCount);
        for (int i = 0; i < children; i++)
        {
            var material = enemy.GetChild(i).Get<SkinnedMesh>()?.Material;
            if (material != null) material.MainTexture = texture;
        }
    }
}
