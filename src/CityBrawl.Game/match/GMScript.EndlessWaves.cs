/*
 * Runs endless mode's step of each frame, called from OnFrame, over the enemies listed in _enemy.
 * While endless is up and oneTime is down, SpawnWaveStep fills a wave; once it is full and the
 * list is empty, the next one is scheduled. With a hero present, distances then drive the arrow,
 * whose state is kept in x, and may discard the wave; y blocks that check until another spawning
 * pass.
 */
using System.Numerics;
using CityBrawl.Engine;

namespace CityBrawl.Game;

// Endless mode's share of the director's frame: start a wave, notice it cleared, guide the hero to
// a far enemy, and throw away a wave that drifted off.
public partial class GMScript
{
    public const float NextWaveDelay = 3f;
    public const float GuideBeyond = 50f;
    public const float GuideWithin = 100f;
    public const float GuideOffWithin = 20f;
    public const float ThrowAwayBeyond = 110f;

    partial void EndlessFrame()
    {
        if (endless && !oneTime) SpawnWaveStep();
        if (oneTime && _enemy.Count == 0) WaveCleared();
        if (_player == null) return;
        GuideToFarEnemy();
        ThrowAwayFarWave();
    }

    private void WaveCleared()
    {
        // With both flags down, no spawning pass starts from here during the delay. The cleared
        // lists free the used templates and points.
        oneTime = false;
        endless = false;
        a.Clear();
        b.Clear();
        Schedule(NextWaveMethod, NextWaveDelay);
    }

    private void GuideToFarEnemy()
    {
        var hero = _player!.Transform.Position;
        // Separate limits stop flicker: an enemy at 60 lights the arrow, at 30 it stays lit, at 19
        // it goes out.
        if (!x)
        {
            for (int i = 0; i < _enemy.Count; i++)
            {
                float distance = Vector3.Distance(hero, _enemy[i].Transform.Position);
                if (distance <= GuideBeyond || distance >= GuideWithin) continue;
                PointArrowAt(_enemy[i]);
                x = true;
                break;
            }
            return;
        }

        for (int i = 0; i < _enemy.Count; i++)
        {
            if (Vector3.Distance(hero, _enemy[i].Transform.Position) >= GuideOffWithin) continue;
            arrow?.SetActive(false);
            x = false;
            return;
        }
    }

    private void PointArrowAt(SceneObject enemy)
    {
        arrow?.SetActive(true);
        var guide = arrowScript.instance;
        if (guide == null) return;
        guide.playerTransform = _player;
        guide.target = enemy.Transform;
    }

    /// <summary>One enemy beyond 110 takes the whole wave with it; no defeats or coins are counted for it.</summary>
    private void ThrowAwayFarWave()
    {
        if (y) return;
        var hero = _player!.Transform.Position;
        for (int i = 0; i < _enemy.Count; i++)
        {
            if (Vector3.Distance(hero, _enemy[i].Transform.Position) <= ThrowAwayBeyond) continue;
            ThrowAwayWave();
            return;
        }
    }

    private void ThrowAwayWave()
    {
        arrow?.SetActive(false);
        var fighter = AttakingScript.instance;
        for (int i = 0; i < _enemy.Count; i++)
        {
            var enemy = _enemy[i];
            if (fighter != null)
            {
                // Looked up before removal, because enemy and enemyAnim are paired by index and
                // must shrink together.
                int at = fighter.enemy.IndexOf(enemy);
                if (at >= 0)
                {
                    fighter.enemy.RemoveAt(at);
                    if (at < fighter.enemyAnim.Count) fighter.enemyAnim.RemoveAt(at);
                }
            }
            World.Destroy(enemy);
        }
        _enemy.Clear();
        a.Clear();
        b.Clear();
        // Unlike a cleared wave, a discarded one is replaced from the next frame on, without the
        // delay.
        oneTime = false;
        endless = true;
        y = true;
    }
}
