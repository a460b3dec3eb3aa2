/*
 * Plays slides and fades on a panel and checks its position, alpha and active state at chosen
 * moments. The shared fixture gives one panel two tweens under "show" and one delayed tween under
 * "hide", so a single id can drive several tweens. Tests call Restart with an id, step the host
 * past or part way through the duration, and read the values back.
 */
using System.Numerics;
using CityBrawl.Engine;

namespace CityBrawl.Tests.Engine.Kits;

public class TweenSetTests
{
    private sealed class Panel : Component, IFadable
    {
        public float Alpha { get; set; } = 1f;
    }

    private static (HeadlessHost host, SceneObject panel) Fixture()
    {
        SceneObject panel = null!;
        var host = TestWorld.With(scene =>
        {
            panel = scene.Create("rewardedAdPanel");
            var fade = panel.Add<Panel>();
            // The order of adding matters: the pause test reaches the "hide" slide as Tweens[2].
            panel.Add<TweenSet>()
                .Add(Tween.Slide("show", new Vector3(0, -500, 0), Vector3.Zero, 0.5f).Eased(Easing.Linear))
                .Add(Tween.Fade("show", fade, 0f, 1f, 0.5f))
                .Add(Tween.Slide("hide", Vector3.Zero, new Vector3(0, -500, 0), 0.5f).After(0.2f).ThenDeactivate());
        });
        host.Step();
        return (host, panel);
    }

    [Fact]
    public void Restart_plays_every_tween_of_the_id_from_its_start()
    {
        var (host, panel) = Fixture();
        using var owned = host;
        var tweens = panel.Get<TweenSet>()!;
        // Restart writes the start values at once, so the panel is at -500 with alpha 0 before any
        // frame runs.
        tweens.Restart("show");
        Assert.Equal(-500f, panel.Transform.LocalPosition.Y);
        Assert.Equal(0f, panel.Get<Panel>()!.Alpha);
        // Half of the 0.5 s linear slide puts Y at -250. The second Restart must go back to -500
        // instead of carrying on from there.
        host.StepSeconds(0.25f);
        Assert.Equal(-250f, panel.Transform.LocalPosition.Y, 0);
        tweens.Restart("show");
        Assert.Equal(-500f, panel.Transform.LocalPosition.Y);
        host.StepSeconds(0.6f);
        Assert.Equal(Vector3.Zero, panel.Transform.LocalPosition);
        Assert.Equal(1f, panel.Get<Panel>()!.Alpha);
        Assert.False(tweens.IsPlaying("show"));
    }

    [Fact]
    public void An_unknown_id_does_nothing()
    {
        var (host, panel) = Fixture();
        using var owned = host;
        // No tween has this id, so the call must leave position, active state and log untouched,
        // without throwing.
        panel.Get<TweenSet>()!.Restart("wobble");
        host.StepSeconds(1f);
        Assert.Equal(Vector3.Zero, panel.Transform.LocalPosition);
        Assert.True(panel.ActiveSelf);
        Assert.Empty(host.Log.Lines);
    }

    [Fact]
    public void Hide_waits_its_delay_then_deactivates_the_panel_at_the_end_even_during_a_pause()
    {
        var (host, panel) = Fixture();
        using var owned = host;
        var tweens = panel.Get<TweenSet>()!;
        tweens.Restart("hide");
        // 0.15 s is still inside the 0.2 s delay, so the slide has not moved. Another 0.6 s makes
        // 0.75 s, past the 0.7 s at which it ends.
        host.StepSeconds(0.15f);
        Assert.Equal(0f, panel.Transform.LocalPosition.Y);
        host.StepSeconds(0.6f);
        Assert.False(panel.ActiveSelf);
        Assert.Equal(-500f, panel.Transform.LocalPosition.Y);

        // Scaled tweens creep under the pause's time scale; real-time ones do not care.
        panel.SetActive(true);
        host.World.Clock.TimeScale = 0.00001f;
        // At this time scale 0.8 s counts as 0.000008 s, so only a tween on real time can get
        // through its delay and slide.
        tweens.Tweens[2].RealTime = true;
        tweens.Restart("hide");
        host.StepSeconds(0.8f);
        Assert.False(panel.ActiveSelf);
    }

    [Fact]
    public void A_slide_on_a_widget_moves_its_rectangle()
    {
        SceneObject panel = null!;
        using var host = TestWorld.With(scene =>
        {
            panel = scene.Create("panel");
            panel.Add<UiRect>().Position = new Vector2(0, 0);
            // With a UiRect present the slide drives that rectangle's X and Y, and the transform
            // must stay at zero.
            panel.Add<TweenSet>().Add(Tween.Slide("show", new Vector3(0, 720, 0), new Vector3(10, 0, 0), 0.2f));
        });
        host.Step();
        panel.Get<TweenSet>()!.Restart("show");
        Assert.Equal(new Vector2(0, 720), panel.Get<UiRect>()!.Position);
        host.StepSeconds(0.3f);
        Assert.Equal(new Vector2(10, 0), panel.Get<UiRect>()!.Position);
        Assert.Equal(Vector3.Zero, panel.Transform.LocalPosition);
    }
}
