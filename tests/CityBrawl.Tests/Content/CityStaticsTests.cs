/*
 * Builds the city scene twice and checks that the two builds hold equal scenery and colliders in
 * separate mesh and material objects. Scenery opens a headless host, gathers what it needs into
 * lists and lets the host go, so the comparison runs on data from two hosts that have already been
 * disposed. The match singletons are process-wide, so they are cleared before the first build,
 * after each one, and again on the way out even when an assertion fails.
 */
using CityBrawl.Engine;
using CityBrawl.Game;
using CityBrawl.Tests.Match;

namespace CityBrawl.Tests.Content;

public sealed class CityStaticsTests
{
    // The static city is merged once per process; two scenes built from it must still each own
    // their meshes and materials (the renderer uploads and frees them per scene) and match.
    [Fact]
    public void Two_city_scenes_get_equal_static_scenery_that_they_do_not_share()
    {
        MatchFixture.ClearSingletons();
        try
        {
            var first = Scenery(out var firstColliders);
            var second = Scenery(out var secondColliders);

            Assert.Equal(firstColliders, secondColliders);
            Assert.Contains(firstColliders, c => c.StartsWith("Building", StringComparison.Ordinal));
            // The sequences are compared in order, so both builds must also walk the tree alike.
            // Equal sequences have equal counts, which is what lets the loop below index second by
            // first.Count.
            Assert.Equal(first.Select(r => (r.Owner.Name, r.Owner.Parent!.Name, r.Material!.Name, r.CastsShadows)),
                second.Select(r => (r.Owner.Name, r.Owner.Parent!.Name, r.Material!.Name, r.CastsShadows)));
            for (int i = 0; i < first.Count; i++)
            {
                Assert.NotSame(first[i].Mesh, second[i].Mesh);
                Assert.NotSame(first[i].Material, second[i].Material);
                Assert.Equal(first[i].Mesh!.Positions, second[i].Mesh!.Positions);
                Assert.Equal(first[i].Mesh!.Indices, second[i].Mesh!.Indices);
            }
        }
        finally
        {
            MatchFixture.ClearSingletons();
        }
    }

    private static List<MeshRenderer> Scenery(out List<string> colliders)
    {
        using var host = new HeadlessHost(new CityBrawlGame(), scene: CityBrawlGame.CityScene);
        var root = host.World.CurrentScene.Roots.First(o => o.Name == "City");
        var renderers = new List<MeshRenderer>();
        root.GetAllInChildren(renderers, includeInactive: true);
        var colliderRoot = host.World.CurrentScene.Roots.First(o => o.Name == "Colliders");
        // Flattening each box to text makes two builds compare by value: a difference in name,
        // position, size or walkable flag shows up as an unequal string.
        colliders = colliderRoot.Children.Select(c => $"{c.Name} {c.Transform.Position} {c.Get<BoxCollider>()!.Size} {c.Get<BoxCollider>()!.IsWalkable}").ToList();
        MatchFixture.ClearSingletons();
        return renderers;
    }
}
