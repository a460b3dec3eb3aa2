/*
 * Times the widget layout alone, a whole world step under a moving pointer, and the synthesis of a
 * music loop. Build makes the widget tree once, and Setup steps the host before fetching the UI
 * system and pointer that the benchmarks use directly. The music benchmark touches none of this
 * shared state.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using CityBrawl.Engine;

namespace CityBrawl.Bench.Ui;

/// <summary>
/// The widget layout pass and a frame with a moving pointer over a menu-sized tree: three
/// panels of labelled buttons, a scroll list of 30 entries, texts, fills, the stick and six
/// fight buttons (about 320 widgets).
/// </summary>
[MemoryDiagnoser]
public class UiBenchmarks
{
    private HeadlessHost host = null!;
    private UiSystem ui = null!;
    private UiPointer pointer = null!;
    /// <summary>
    /// Carries on across calls, so the pointer keeps travelling instead of starting over at each
    /// measurement.
    /// </summary>
    private int frame;

    [GlobalSetup]
    public void Setup()
    {
        var scenes = new SceneRegistry();
        scenes.Register(0, Build);
        host = new HeadlessHost(scenes, seed: 1, scene: 0);
        host.Step(10);
        ui = host.World.Feature<UiSystem>();
        pointer = host.World.Feature<UiPointer>();
    }

    private static void Build(Scene scene)
    {
        var canvas = UiBuilder.Canvas(scene, "Canvas").Owner;
        for (int p = 0; p < 3; p++)
        {
            // Panels start at x = 20, 440 and 860; at 400 wide they stand 20 apart.
            var panel = UiBuilder.Box(canvas, "Panel" + p, UiRect.TopLeft, new Vector2(20 + p * 420, 20), new Vector2(400, 500));
            panel.Add<Image>().Colour = new Rgba(0, 0, 0, 0.5f);
            // Two columns of twelve rows. Button 23 sits at (205, 450) and ends at y = 484, still
            // inside the 500-high panel.
            for (int b = 0; b < 24; b++)
                UiBuilder.Button(panel, "Button" + b, "Button " + b, UiRect.TopLeft, new Vector2(10 + b % 2 * 195, 10 + b / 2 * 40), new Vector2(185, 34), Rgba.Grey);
            UiBuilder.Text(panel, "Story", "A longer story text that wraps over several lines inside its box, as the introduction panel types it.",
                20f, UiRect.BottomLeft, new Vector2(10, -10), new Vector2(380, 60), TextAlignment.TopLeft);
        }
        var list = UiBuilder.ScrollList(canvas, "List", UiRect.Right, new Vector2(-20, 0), new Vector2(300, 400));
        for (int i = 0; i < 30; i++)
            UiBuilder.Button(list.Content!.Owner, "Level" + i, "Level " + i, UiRect.Top, Vector2.Zero, new Vector2(260, 50), Rgba.Grey);
        var bar = UiBuilder.Image(canvas, "Health", UiRect.TopLeft, new Vector2(20, 540), new Vector2(300, 20), Rgba.Red);
        bar.Fill = FillMethod.Horizontal;
        bar.FillAmount = 0.7f;
        var dial = UiBuilder.Image(canvas, "Cooldown", UiRect.TopLeft, new Vector2(340, 530), new Vector2(60, 60), Rgba.Black);
        dial.Fill = FillMethod.Radial;
        dial.FillAmount = 0.4f;
        UiBuilder.Stick(canvas, "Stick", UiRect.BottomLeft, new Vector2(20, -20), 180f, Rgba.Grey, Rgba.White);
        // Three to a row, stepping left and then up from the corner: button 5 is offset by (-220,
        // -120). The 100 step leaves 10 between buttons.
        for (int i = 0; i < 6; i++)
            UiBuilder.ScreenButton(canvas, "Fight" + i, KeyCodes.I, "F", UiRect.BottomRight, new Vector2(-20 - i % 3 * 100, -20 - i / 3 * 100), new Vector2(90, 90), Rgba.Red);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public int Layout()
    {
        // Called directly, without a world step, so nothing but the layout pass is timed.
        ui.Layout();
        return ui.DrawList.Count;
    }

    /// <summary>A whole frame (layout, hover hit-tests, on-screen controls) with the mouse moving over the buttons.</summary>
    [Benchmark]
    public void FrameWithMovingPointer()
    {
        frame++;
        // Moves one unit on each axis per frame and wraps each separately, x within 30 to 829 and
        // y within 30 to 509. The path repeats after 2,400 frames, so the hovered widget keeps
        // changing.
        pointer.Move(UiPointer.Mouse, new Vector2(30 + frame % 800, 30 + frame % 480));
        host.World.Step(HeadlessHost.FrameTime);
    }

    /// <summary>Start-up cost of one synthesised four-second music loop.</summary>
    [Benchmark]
    public AudioClip SynthesiseMusicLoop()
    {
        // Sixteen entries at 0.25 fill the four seconds given to SoundSynth, as do the two chords
        // of 2 below. Changing the loop's length means changing all of them together.
        int[] melody = [60, 64, 67, 72, 67, 64, 60, -1, 62, 65, 69, 74, 69, 65, 62, -1];
        return new SoundSynth(4f)
            .Sequence(0f, 0.25f, melody, Waveform.Square, 0.2f)
            .Chord(0f, 2f, [SoundSynth.Midi(48), SoundSynth.Midi(55)], Waveform.Triangle, 0.3f, Envelope.Pad)
            .Chord(2f, 2f, [SoundSynth.Midi(50), SoundSynth.Midi(57)], Waveform.Triangle, 0.3f, Envelope.Pad)
            .Noise(0f, 0.05f, 0.3f).Noise(1f, 0.05f, 0.3f).Noise(2f, 0.05f, 0.3f).Noise(3f, 0.05f, 0.3f)
            .ToClip("loop");
    }
}
