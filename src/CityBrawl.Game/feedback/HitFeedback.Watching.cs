/*
 * Compares each fighter with what its slot remembered from the frame before, and passes
 * differences to OnHealthChanged and OnStateChanged. WatchFighters marks every slot unseen, hands
 * the hero and its listed enemies to Watch, then frees the unclaimed slots and fades running
 * flashes. Slots come from a fixed pool and are free while their Owner is null.
 */
using CityBrawl.Engine;

namespace CityBrawl.Game;

// Following the hero and the enemies it knows, frame by frame, without adding anything to them.
public sealed partial class HitFeedback
{
    private const int MaxFighters = 32;

    private readonly TrackedFighter[] fighters = CreateFighters();
    private readonly List<SkinnedMesh> scratch = new();

    private static TrackedFighter[] CreateFighters()
    {
        var all = new TrackedFighter[MaxFighters];
        for (int i = 0; i < all.Length; i++) all[i] = new TrackedFighter();
        return all;
    }

    private void WatchFighters(float dt)
    {
        for (int i = 0; i < fighters.Length; i++) fighters[i].SeenThisFrame = false;
        var hero = AttakingScript.instance;
        if (hero != null && !hero.Owner.IsDestroyed && hero.Owner.World == World)
        {
            Watch(hero.Owner, hero, null);
            var enemies = hero.enemy;
            for (int i = 0; i < enemies.Count; i++)
            {
                var enemy = enemies[i];
                if (enemy == null || enemy.IsDestroyed) continue;
                var ai = enemy.Get<EnemyAI>();
                if (ai != null) Watch(enemy, null, ai);
            }
        }
        for (int i = 0; i < fighters.Length; i++)
        {
            var f = fighters[i];
            if (!f.InUse) continue;
            // Unclaimed when the owner was destroyed, left the hero's list, or the hero itself is
            // gone.
            if (!f.SeenThisFrame) { f.Release(); continue; }
            if (f.SinceNumber < float.MaxValue) f.SinceNumber += dt;
            if (f.FlashLeft <= 0f) continue;
            f.FlashLeft -= dt;
            // A hit sets FlashLeft to 0.14 earlier in the same pass, so with a dt of 0.02 the
            // first strength is 0.12 / 0.14, about 0.86. Strength 0 puts the resting glow back,
            // also when the reduced setting comes on mid-flash.
            f.Glow(FlashColour, f.FlashLeft <= 0f || ReducedFlashAndShake ? 0f : f.FlashLeft / FlashSeconds);
            if (ReducedFlashAndShake) f.FlashLeft = 0f;
        }
    }

    private void Watch(SceneObject owner, AttakingScript? hero, EnemyAI? enemy)
    {
        var fighter = Find(owner);
        if (fighter == null)
        {
            fighter = Free();
            // With all 32 slots taken, the fighter goes unwatched and is tried again next frame.
            if (fighter == null) return;
            fighter.Start(owner, hero, enemy, scratch);
            fighter.SeenThisFrame = true;
            return;
        }
        // An enemy listed twice is compared only once a frame.
        if (fighter.SeenThisFrame) return;
        fighter.SeenThisFrame = true;
        float health = fighter.Health;
        if (health != fighter.LastHealth) OnHealthChanged(fighter, health - fighter.LastHealth);
        fighter.LastHealth = health;
        var state = fighter.State;
        if (!ReferenceEquals(state, fighter.LastState) && state != fighter.LastState) OnStateChanged(fighter, state);
        fighter.LastState = state;
    }

    private TrackedFighter? Find(SceneObject owner)
    {
        for (int i = 0; i < fighters.Length; i++)
            if (fighters[i].Owner == owner) return fighters[i];
        return null;
    }

    private TrackedFighter? Free()
    {
        for (int i = 0; i < fighters.Length; i++)
            if (!fighters[i].InUse) return fighters[i];
        return null;
    }

    /// <summary>
    /// Fighters met again later start from a fresh baseline, so health lost while the feedback was
    /// off shows no number.
    /// </summary>
    private void ReleaseAll()
    {
        for (int i = 0; i < fighters.Length; i++)
            if (fighters[i].InUse) fighters[i].Release();
    }
}
