/*
 * Checks which textures the hero's meshes wear for a stored suit number, by giving each suit part
 * a mesh before the match starts and reading its main texture after one step.
 */
using CityBrawl.Engine;
using CityBrawl.Game;

namespace CityBrawl.Tests.Match;

public class SuitTextureTests
{
    /// <summary>
    /// Suit 3 is worn as stored, while 9 must fall back to suit 0.
    /// </summary>
    [Theory]
    [InlineData(3, 3)]
    [InlineData(9, 0)]
    public void The_suit_part_takes_the_suit_texture_and_every_other_part_the_body_texture(int stored, int worn)
    {
        using var f = new MatchFixture(store => store.SetInt(PlayerKeys.CurrentSelectedCar, stored), fixture =>
        {
            // Each part gets a material of its own, so a texture set on one cannot show up on
            // another.
            foreach (var name in MatchFixture.SuitPartNames)
                fixture.Hero.FindDescendant(name)!.Add<SkinnedMesh>().Material = new Material(name);
        });
        f.Step();

        var meshes = f.Hero.FindChild(GMScript.SuitMeshesName)!;
        foreach (var name in MatchFixture.SuitPartNames)
        {
            var expected = name == GMScript.SuitPartName ? f.SuitTextures[worn] : f.BodyTextures[worn];
            Assert.Same(expected, meshes.FindChild(name)!.Get<SkinnedMesh>()!.Material!.MainTexture);
        }
    }
}
