using System.Numerics;
using CityBrawl.Engine;
using CityBrawl.Game.Content;
using CityBrawl.Tests.Engine;

namespace CityBrawl.Tests.Content;

/// <summary>A world with one copy of a library figure at the origin facing +Z, and optionally a body standing in front of it.</summary>
internal sealed class FigureFixture : IDisposable
{
    public readonly HeadlessHost Host;
    public SceneObject Figure = null!;
    public SceneObject? Target;

    public FigureFixture(Func<ContentLibrary, SceneObject> template, float targetDistance = 0f)
    {
        // The templates carry the fighters, which read the match singletons; a director left by another test would set them fighting.
        CityBrawl.Tests.Match.MatchFixture.ClearSingletons();
        Host = TestWorld.With(scene =>
        {
            var library = scene.World.Feature<ContentLibrary>();
            Figure = scene.Spawn(template(library), Vector3.Zero, Quaternion.Identity);
            // Fixtures pose the figure only: the walk controller would move it, and the game's
            // fighting behaviours on the templates would drive its animator.
            if (Figure.Get<WalkController>() is { } walker) walker.Enabled = false;
            foreach (var component in Figure.Components)
                if (component is Behaviour b && b.GetType().Assembly != typeof(Behaviour).Assembly) b.Enabled = false;
            if (targetDistance > 0f)
            {
                Target = scene.Create("Target");
                Target.Transform.Position = new Vector3(0f, 0f, targetDistance);
                var body = Target.Add<CapsuleCollider>();
                body.Radius = FigureTemplates.BodyRadius;
                body.Height = FigureTemplates.BodyHeight;
                body.Center = new Vector3(0f, FigureTemplates.BodyHeight / 2f, 0f);
                body.Layer = CollisionLayers.FighterBody;
                Target.Add<ContactRecorder>();
            }
        });
        Host.Step();
    }

    public Animator Animator => Figure.Require<Animator>();

    public string State => Animator.CurrentState.Name;

    public SceneObject Limb(string tag)
    {
        SceneObject? found = null;
        Figure.Visit(o => { if (o.Tag == tag) found = o; });
        return found ?? throw new InvalidOperationException($"No object tagged '{tag}' on {Figure.Name}.");
    }

    /// <summary>Steps until the state changes away from <paramref name="state"/>; the seconds it took, or infinity.</summary>
    public float SecondsIn(string state, float maxSeconds)
    {
        int frames = 0;
        int max = (int)(maxSeconds * 60f);
        while (State == state && frames < max)
        {
            Host.Step();
            frames++;
        }
        return State == state ? float.PositiveInfinity : frames / 60f;
    }

    public void Dispose() => Host.Dispose();
}

internal sealed class ContactRecorder : Behaviour
{
    public readonly List<string> Tags = new();
    public override void OnCollide(Contact c) => Tags.Add(c.OtherTag);
}
