/*
 * Checks which texture a spawned enemy wears after its first step. In story mode one texture from
 * the pair for its prefix goes on all of its first five children, while endless mode and the
 * template without a pair leave the skins alone. Each child first gets a known texture, and Skins
 * reads them back before and after the step.
 */
using System.Numerics;
using CityBrawl.Engine;
using CityBrawl.Game;
using CityBrawl.Game.Content;
using CityBrawl.Tests.Engine;

namespace CityBrawl.Tests.Combat;

public class EnemySkinTests
{
    [Theory]
    [InlineData(false, 2, new[] { 2, 3 })]
    [InlineData(false, 1, new[] { 0, 1 })]
    [InlineData(false, 4, new int[0])]
    [InlineData(true, 2, new int[0])]
    public void Story_enemies_wear_one_of_their_prefix_skins_on_their_first_five_children(bool endless, int template, int[] skins)
    {
        Texture[]? before = null;
        IReadOnlyList<Texture>? street = null;
        SceneObject? copy = null;
        using var host = TestWorld.With(scene =>
        {
            var library = scene.World.Feature<ContentLibrary>();
            street = library.EnemyTextures;
            var gm = scene.Create("GameManager").Add<GMScript>();
            gm.Enabled = false;
            gm.endless = endless;
            gm.enemyTextures = street.ToArray();
            copy = scene.Spawn(library.Enemies[template], new Vector3(0f, 0f, 5f), Quaternion.Identity);
            // A skin no prefix draws, so that a change shows.
            for (int i = 0; i < EnemyAI.SkinnedChildren; i++) copy.GetChild(i).Require<SkinnedMesh>().Material!.MainTexture = street[5];
            // Taken while the scene is still being built, before the step in which the enemy may
            // change its skin.
            before = Skins(copy);
        });
        host.Step();

        var after = Skins(copy!);
        if (skins.Length == 0)
        {
            Assert.Equal(before, after);
            return;
        }
        // One distinct texture means that the skin is drawn once for the enemy and not once for
        // each child.
        Assert.Single(after.Distinct());
        Assert.Contains(after[0], skins.Select(i => street![i]));
    }

    private static Texture[] Skins(SceneObject enemy) =>
        Enumerable.Range(0, EnemyAI.SkinnedChildren).Select(i => enemy.GetChild(i).Require<SkinnedMesh>().Material!.MainTexture!).ToArray();
}
