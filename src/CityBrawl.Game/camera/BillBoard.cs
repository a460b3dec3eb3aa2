using CityBrawl.Engine;

namespace CityBrawl.Game;

/// <summary>Keeps a flat sign turned the way the main camera looks.</summary>
public class BillBoard : Behaviour
{
    private Camera? mainCamera;

    public override void OnFrame()
    {
        var camera = MainCamera();
        if (camera != null) Transform.Rotation = camera.Transform.Rotation;
    }

    // Looking the camera up walks every object, so the last one is kept while it still qualifies.
    private Camera? MainCamera()
    {
        var cached = mainCamera;
        if (cached != null && cached.Enabled && !cached.Owner.IsDestroyed && cached.Owner.ActiveInHierarchy
            && cached.Owner.Tag == Camera.MainCameraTag)
            return cached;
        return mainCamera = Camera.FindMain(World);
    }
}
