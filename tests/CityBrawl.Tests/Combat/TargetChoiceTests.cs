/*
 * Checks which enemy the hero picks, how he turns and steps towards one, and that a tilt is taken
 * out of him within a frame. ChooseTarget and rotatePlayer are called directly on a freshly built
 * fight with isGame off and no step in between, so the poses and flags set by the test are what
 * they see. ChooseTarget answers with an index into the enemies, or -1 for no target.
 */
using System.Numerics;
using CityBrawl.Engine;
using CityBrawl.Game;

namespace CityBrawl.Tests.Combat;

public class TargetChoiceTests
{
    // Enemies stand on the +z axis at the given distances; a state of null leaves them standing.
    public static TheoryData<string, float[], string?[], bool[], int> Cases => new()
    {
        { "last one closer than the first", new[] { 4f, 2f, 3f }, new string?[3], new bool[3], 2 },
        { "defeated ones are passed over", new[] { 4f, 2f, 3f }, new string?[3], new[] { false, false, true }, 1 },
        { "none closer keeps the first", new[] { 2f, 4f, 3f }, new string?[3], new bool[3], 0 },
        { "down candidate hands over, wrapping", new[] { 4f, 2f, 3f }, new string?[] { null, null, "wait" }, new bool[3], 1 },
        { "down candidate, next is the reference", new[] { 2f, 4f, 3f }, new string?[] { "Kick To The Groin", null, null }, new bool[3], 2 },
        { "the wrapped-to enemy counts even if dead", new[] { 3f, 2f }, new string?[] { "Death", "Big Body Blow" }, new bool[2], 0 },
        { "dead candidate: no turn", new[] { 4f, 2f }, new string?[] { null, "Death0" }, new bool[2], -1 },
        { "dead candidate by the Death state", new[] { 2f, 4f }, new string?[] { "Death", null }, new bool[2], -1 },
        { "nobody listed", Array.Empty<float>(), Array.Empty<string?>(), Array.Empty<bool>(), -1 },
    };

    /// <summary>
    /// Distances are compared with a reference, at first enemy 0, and the last closer one wins: 4,
    /// 2, 3 gives index 2, not the nearest. If that candidate is down, the next index, wrapping
    /// round, becomes the reference. With 4, 2, 3 and enemy 2 down, the reference is enemy 0 and
    /// enemy 1 is the one left closer, so the answer is 1.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void Chooses_the_target(string why, float[] distances, string?[] states, bool[] defeated, int expected)
    {
        var enemies = new (string, Vector3)[distances.Length];
        for (int i = 0; i < distances.Length; i++) enemies[i] = ("Goon" + i, new Vector3(0f, 0f, distances[i]));
        using var fight = FightScene.Build(gm => gm.isGame = false, enemies: enemies);
        for (int i = 0; i < distances.Length; i++)
        {
            if (states[i] != null) FightScene.Play(fight.Enemies[i], states[i]!);
            fight.Enemies[i].isDied = defeated[i];
        }

        Assert.True(expected == fight.Hero.ChooseTarget(), why);
    }

    /// <summary>
    /// At 2 units the hero turns and moves 0.6; at 0.8 he is within one unit and only turns; at 3
    /// he does neither.
    /// </summary>
    [Theory]
    [InlineData(2f, 0.6f, true)]
    [InlineData(0.8f, 0f, true)]
    [InlineData(3f, 0f, false)]
    public void Faces_near_targets_and_steps_to_those_beyond_one_unit(float distance, float stepped, bool faces)
    {
        using var fight = FightScene.Build(gm => gm.isGame = false, enemies: ("Goon", new Vector3(distance, 0f, 0f)));

        fight.Hero.rotatePlayer();

        var hero = fight.Hero.Transform;
        Assert.Equal(stepped, hero.Position.X, 3);
        Assert.Equal(faces ? 1f : 0f, hero.Forward.X, 3);
    }

    [Fact]
    public void A_tilted_hero_stands_upright_in_the_same_frame()
    {
        using var fight = FightScene.Build();
        // Pitch 20 and roll 5 must go, while the heading of 30 has to survive.
        fight.Hero.Transform.Rotation = Angles.FromEuler(20f, 30f, 5f);

        fight.Step();

        var euler = fight.Hero.Transform.EulerAngles;
        Assert.Equal(0f, euler.X, 2);
        Assert.Equal(0f, Angles.Wrap(euler.Z), 2);
        Assert.Equal(30f, euler.Y, 1);
    }
}
