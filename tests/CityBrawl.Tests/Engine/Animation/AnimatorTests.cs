/*
 * Runs small animation graphs on a headless host and checks which state plays, how far it has got
 * and where the bones end up. FighterGraph builds the states, and Figure hangs that graph on a
 * fighter with an arm and a hand, so a test can steer through CrossFade or parameters and then
 * step the host. The host advances in frames of 1/60 second, which turns step counts into clip
 * times. The root motion test builds its own two-state graph because it needs a clip that carries
 * movement.
 */
using System.Numerics;
using CityBrawl.Engine;

namespace CityBrawl.Tests.Engine.Animation;

public class AnimatorTests
{
    /// <summary>
    /// Targets are given by name and may be added later: Idle points at Walk before Walk exists.
    /// The arm key takes a time and then three angles, so punch reaches 90 degrees of yaw at 0.25 s
    /// and holds it until 0.5 s. Run and Death have no transitions of their own, so only the
    /// any-state rule leads out of Run.
    /// </summary>
    private static AnimationGraph FighterGraph()
    {
        var idle = new AnimationClip("idle", 1f, looping: true).Rotate("arm", 0f, 0, 0, 0).Rotate("arm", 1f, 0, 0, 0);
        var punch = new AnimationClip("punch", 0.5f).Rotate("arm", 0f, 0, 0, 0).Rotate("arm", 0.25f, 0, 90, 0).Rotate("arm", 0.5f, 0, 90, 0);
        var walk = new AnimationClip("walk", 1f, looping: true);
        var death = new AnimationClip("death", 1f);
        var g = new AnimationGraph();
        g.AddState("Idle", idle).To("Walk").When("walk");
        g.AddState("Punching", punch).To("Idle").AtExit(1f).Over(0.1f);
        g.AddState("Walk", walk).To("Idle").When("walk", false);
        g.AddState("Run", walk);
        g.FindState("Walk")!.To("Run").WhenAbove("speed", 0.8f);
        g.AddState("Death", death);
        g.FromAnyState("Death").When("Death");
        return g;
    }

    /// <summary>
    /// The setup callback has run by the time With returns, which is why figure can be read
    /// straight after. The object name "arm" must match the name in the clips, or no bone would
    /// turn. The caller owns the host and has to dispose it.
    /// </summary>
    private static (HeadlessHost host, Animator anim, SceneObject figure) Figure()
    {
        SceneObject figure = null!;
        var host = TestWorld.With(scene =>
        {
            figure = scene.Create("fighter");
            var arm = scene.Create("arm", figure);
            arm.Transform.LocalPosition = new Vector3(0, 1.5f, 0);
            var hand = scene.Create("hand", arm);
            hand.Transform.LocalPosition = new Vector3(0, 0, 0.6f);
            hand.Add<SphereCollider>().Radius = 0.1f;
            figure.Add<Animator>().Graph = FighterGraph();
        });
        return (host, figure.Get<Animator>()!, figure);
    }

    [Fact]
    public void Cross_fade_switches_at_once_and_never_restarts_the_playing_state()
    {
        var (host, anim, _) = Figure();
        using var owned = host;
        host.Step();
        anim.CrossFade("Punching", 0.001f);
        Assert.True(anim.CurrentState.IsName("Punching"));
        // Six frames are 0.1 s, which is 0.2 of the half-second punch and so above the 0.15
        // checked below.
        host.Step(6);
        float midway = anim.CurrentState.NormalizedTime;
        Assert.True(midway > 0.15f);

        anim.CrossFade("Punching", 0.001f);
        Assert.Equal(midway, anim.CurrentState.NormalizedTime);
        host.Step();
        Assert.True(anim.CurrentState.NormalizedTime > midway);
    }

    [Fact]
    public void Unknown_state_writes_one_line_and_changes_nothing()
    {
        var (host, anim, _) = Figure();
        using var owned = host;
        host.Step();
        anim.CrossFade("Flying Kick", 0.001f);
        Assert.True(anim.CurrentState.IsName("Idle"));
        Assert.Single(host.Log.Lines, l => l.Contains("Flying Kick"));
    }

    /// <summary>
    /// Exit time 1 means the end of the 0.5 s clip: at 0.45 s the punch still plays, at 0.55 s Idle
    /// has taken over.
    /// </summary>
    [Fact]
    public void A_move_returns_to_idle_on_exit_time()
    {
        var (host, anim, _) = Figure();
        using var owned = host;
        host.Step();
        anim.CrossFade("Punching", 0.001f);
        host.StepSeconds(0.45f);
        Assert.True(anim.CurrentState.IsName("Punching"));
        host.StepSeconds(0.1f);
        Assert.True(anim.CurrentState.IsName("Idle"));
    }

    [Fact]
    public void Parameters_drive_transitions_and_any_state_leads_to_death_once()
    {
        var (host, anim, _) = Figure();
        using var owned = host;
        host.Step();
        anim.SetBool("walk", true);
        host.Step();
        Assert.True(anim.CurrentState.IsName("Walk"));
        // 0.5 is under the 0.8 threshold, so Walk stays; 0.9 passes it. The walk flag remains true
        // throughout, which keeps the way back to Idle shut.
        anim.SetFloat("speed", 0.5f);
        host.Step();
        Assert.True(anim.CurrentState.IsName("Walk"));
        anim.SetFloat("speed", 0.9f);
        host.Step();
        Assert.True(anim.CurrentState.IsName("Run"));

        anim.SetBool("Death", true);
        host.Step();
        Assert.True(anim.CurrentState.IsName("Death"));
        // Ten frames are about 0.17 of the one-second clip. The Death flag is still set, so an
        // any-state rule that fired again on its own target would hold the time near zero.
        host.Step(10);
        Assert.True(anim.CurrentState.IsName("Death"));
        Assert.True(anim.CurrentState.NormalizedTime > 0.1f, "the death state must not restart itself every frame");
        Assert.True(anim.GetBool("Death"));
    }

    [Fact]
    public void Bones_are_posed_so_a_collider_on_a_child_moves_with_the_clip()
    {
        var (host, anim, figure) = Figure();
        using var owned = host;
        host.Step();
        var hand = figure.FindDescendant("hand")!.Get<SphereCollider>()!;
        var before = hand.WorldBounds.Center;
        Assert.Equal(0.6f, before.Z, 3);

        anim.CrossFade("Punching", 0.001f);
        // 0.3 s falls in the stretch where the punch holds its 90 degrees, so the result does not
        // depend on the exact frame.
        host.StepSeconds(0.3f);
        var after = hand.WorldBounds.Center;
        // The arm turned 90 degrees of yaw: the hand swung from +Z to +X.
        Assert.Equal(0.6f, after.X, 2);
        Assert.Equal(0f, after.Z, 2);

        // At 0.8 s in all, the punch (0.5 s) and its fade back (0.1 s) are both over, so the arm
        // is at yaw 0 again.
        host.StepSeconds(0.5f);
        Assert.True(anim.CurrentState.IsName("Idle"));
        Assert.Equal(0.6f, hand.WorldBounds.Center.Z, 2);
    }

    [Fact]
    public void A_copy_plays_on_its_own()
    {
        var (host, anim, figure) = Figure();
        using var owned = host;
        host.Step();
        // The source has already been stepped when it is copied, so the copy must find its own
        // bones and parameters rather than keep those in use by the source.
        var copy = host.World.Spawn(figure, new Vector3(5, 0, 0), Quaternion.Identity).Get<Animator>()!;
        anim.CrossFade("Punching", 0.001f);
        anim.SetBool("walk", true);
        host.StepSeconds(0.2f);
        Assert.True(copy.CurrentState.IsName("Idle"));
        Assert.False(copy.GetBool("walk"));
        // The copy poses its own bones, not the original's.
        Assert.NotNull(copy.BoneOf("arm"));
        Assert.NotSame(anim.BoneOf("arm"), copy.BoneOf("arm"));
        Assert.Equal(0f, copy.BoneOf("arm")!.LocalEulerAngles.Y, 1);
    }

    [Fact]
    public void Root_motion_moves_the_figure_along_its_facing_only_while_on()
    {
        var step = new AnimationClip("step", 1f).WithRootMotion(new Vector3(0, 0, 2f));
        var graph = new AnimationGraph();
        graph.AddState("Stand", new AnimationClip("stand", 1f, looping: true));
        graph.AddState("Stagger", step).To("Stand").AtExit();
        SceneObject figure = null!;
        using var host = TestWorld.With(scene =>
        {
            figure = scene.Create("hero");
            figure.Transform.Rotation = Angles.FromEuler(0, 90, 0);
            figure.Add<Animator>().Graph = graph;
        });
        var anim = figure.Get<Animator>()!;
        anim.CrossFade("Stagger", 0.001f);
        host.StepSeconds(0.5f);
        Assert.Equal(Vector3.Zero, figure.Position);

        anim.UseRootMotion = true;
        // Play has to start the clip from zero: the first half was spent without moving, and the
        // remaining half alone would give 1 unit instead of 2. The yaw of 90 degrees turns the
        // clip's +Z into world +X, and 1.2 s leaves time for the return to Stand, which adds no
        // movement.
        anim.Play("Stagger");
        host.StepSeconds(1.2f);
        Assert.Equal(2f, figure.Position.X, 1);
        Assert.Equal(0f, figure.Position.Z, 2);
    }
}
