/*
 * Applies one recorded input by calling the member of the world that handles its kind, chosen in a
 * single switch. ReplayPlayer calls it in recorded order for the inputs due before a step, and
 * again for those left over after the last step. It keeps no state, so the outcome depends on the
 * event and on the world as the earlier inputs and steps left it.
 */
using System.Numerics;

namespace CityBrawl.Engine;

/// <summary>Puts a recorded input back through the same door it came in by: the controls, the pointer, the screen size, the scene loader, the ads.</summary>
internal static class InputEventApplier
{
    public static void Apply(World world, in InputEvent e)
    {
        // There is no default case: a kind missing here is dropped without an error, so a new
        // InputEventKind needs a case of its own.
        switch (e.Kind)
        {
            case InputEventKind.KeyPress: world.Input.Press(e.Number, e.Source); break;
            case InputEventKind.KeyRelease: world.Input.Release(e.Number, e.Source); break;
            case InputEventKind.ReleaseAll: world.Input.ReleaseAll(e.Source); break;
            case InputEventKind.Axis: world.Input.SetAxis(e.Name, e.X, e.Source); break;
            case InputEventKind.PointerMove: world.Feature<UiPointer>().Move(e.Number, new Vector2(e.X, e.Y)); break;
            case InputEventKind.PointerDown: world.Feature<UiPointer>().Press(e.Number, new Vector2(e.X, e.Y)); break;
            case InputEventKind.PointerUp: world.Feature<UiPointer>().Release(e.Number, new Vector2(e.X, e.Y)); break;
            case InputEventKind.PointerLeave: world.Feature<UiPointer>().Leave(e.Number); break;
            case InputEventKind.PointerWheel: world.Feature<UiPointer>().Wheel(e.Number, e.X); break;
            // The height travels in X as a float, as InputEvent.Screen put it there: 1280 by 720
            // arrives as Number 1280 and X 720.
            case InputEventKind.ScreenSize: world.Feature<ScreenSize>().Report(e.Number, (int)e.X); break;
            case InputEventKind.LoadScene: world.LoadScene(e.Number); break;
            case InputEventKind.LoadSceneNow: world.LoadSceneNow(e.Number); break;
            case InputEventKind.AdClose: world.Feature<AdService>().CloseShowing(); break;
            case InputEventKind.AdSkip: world.Feature<AdService>().SkipShowing(); break;
            case InputEventKind.AdClickShowing: world.Feature<AdService>().ClickShowing(); break;
            case InputEventKind.AdClickBanner: world.Feature<AdService>().ClickBannerAt(e.Number); break;
            // The flag is carried as a number: 0 is false, anything else true.
            case InputEventKind.AdInputHeld: world.Feature<AdService>().InputHeldAfterAd = e.Number != 0; break;
            case InputEventKind.AdWatchToEnd: world.Feature<AdService>().WatchShowingToEnd(); break;
            case InputEventKind.AdFail: world.Feature<AdService>().FailShowing(e.Name); break;
            case InputEventKind.AdTearDown: world.Feature<AdService>().TearDownShowing(); break;
            case InputEventKind.AdReward: world.Feature<AdService>().RewardShowing(); break;
            // Raise also notes the signal in the world's journal, so a recorder running during
            // playback keeps it again.
            case InputEventKind.HostSignal: world.Feature<HostSignals>().Raise(e.Name, e.Number); break;
        }
    }
}
