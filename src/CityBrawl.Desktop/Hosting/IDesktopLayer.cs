using CityBrawl.Engine;

namespace CityBrawl.Desktop;

/// <summary>
/// A slice of the desktop host: input feeding, the 3D view, the interface, ad overlays,
/// audio. The host calls every layer in registration order.
/// </summary>
public interface IDesktopLayer
{
    /// <summary>
    /// The layer feeds the player's devices or answers into the world (keys, pointer, focus,
    /// ads). While a recording plays, such layers are not asked before or after the steps: the
    /// recording brings those inputs.
    /// </summary>
    bool FeedsPlayerInput => false;

    /// <summary>After the window (and audio device, if any) is up.</summary>
    void Load(World world) { }

    /// <summary>Once per drawn frame, before the fixed simulation steps: read devices into the controls.</summary>
    void BeforeSteps(World world) { }

    /// <summary>Once per drawn frame, after the simulation steps: play sounds, follow the window.</summary>
    void AfterSteps(World world) { }

    /// <summary>Inside the 3D pass (camera set up by the scene renderer).</summary>
    void Draw3D(World world) { }

    /// <summary>2D on top of the 3D view, in registration order.</summary>
    void DrawOverlay(World world) { }

    void Unload() { }
}
