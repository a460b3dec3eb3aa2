using System.Numerics;
using CityBrawl.Engine;
using CityBrawl.Game;

namespace CityBrawl.Tests.Match;

/// <summary>
/// The small city of <see cref="MatchFixture"/> with what the end of a match needs: a hero with
/// an animator and its victory points, a guidance arrow, one enemy in each level's second group,
/// a victory effect, and the match already running (the introduction skipped).
/// </summary>
internal sealed class PlayingMatch : IDisposable
{
    public static readonly string[] HeroStates =
        [FighterStates.FreeMovement, FighterStates.Victory, FighterStates.KipUpRevive, FighterStates.Death];

    public readonly MatchFixture City;
    public SceneObject Arrow = null!;
    public SceneObject VictoryEffect = null!;

    public PlayingMatch(int level = 1, Action<KeyValueStore>? store = null)
    {
        City = new MatchFixture(s =>
        {
            s.SetInt(PlayerKeys.Endless, PlayerKeys.StoryMode);
            s.SetInt(PlayerKeys.Level, level);
            store?.Invoke(s);
        }, Dress);
        // The scene starts on the first frame and hides the hero until its arrival.
        City.Step();
        Hero.Owner.SetActive(true);
        Director.gamePlayPanel!.SetActive(true);
        Director.isGame = true;
        // The hero begins: it takes the suit's health and gathers the first group.
        City.Step();
    }

    public GMScript Director => City.Director;
    public AttakingScript Hero => AttakingScript.instance!;
    public World World => City.World;
    public HeadlessHost Host => City.Host;
    public SceneObject SecondGroup => Director.levelObj!.GetChild(0);
    public SceneObject Spot => SecondGroup.GetChild(0);

    private void Dress(MatchFixture city)
    {
        var hero = city.Hero;
        hero.CreateChild(GMScript.VictoryCameraPointName).Transform.LocalPosition = new Vector3(0f, 1.6f, 2f);
        hero.CreateChild(GMScript.VictoryPointName).Transform.LocalPosition = new Vector3(0f, 2.4f, 0f);
        var graph = new AnimationGraph();
        graph.AddBool(FighterParameters.Death, false);
        foreach (var state in HeroStates) graph.AddState(state, new AnimationClip(state, 1f, looping: true));
        hero.Add<Animator>().Graph = graph;

        Arrow = city.Hero.Scene!.Create("Arrow");
        Arrow.Transform.Position = new Vector3(0f, 2.5f, 0f);
        Arrow.Add<arrowScript>();
        Arrow.SetActive(false);
        city.Director.arrow = Arrow;

        VictoryEffect = SceneObject.NewTemplate("Confetti");
        city.Director.vectoryParticles = [VictoryEffect];

        foreach (var enemy in city.Enemies) enemy.Require<Animator>().Graph!.AddBool(FighterParameters.Walk, false);
        foreach (var root in city.LevelRoots)
        {
            var second = root.FindDescendant("SecondGroup")!;
            var enemy = second.CreateChild("2Enemy");
            enemy.Tag = AttakingScript.EnemyTag;
            enemy.Add<NavAgent>();
        }
    }

    public void Step(int frames = 1) => City.Step(frames);

    public void StepSeconds(float seconds) => City.StepSeconds(seconds);

    public void Dispose() => City.Dispose();
}
