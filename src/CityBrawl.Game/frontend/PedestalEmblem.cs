using CityBrawl.Engine;

namespace CityBrawl.Game;

/// <summary>The lit emblem over the turntable: on show while no suit model stands there (the main menu), gone while one does.</summary>
public sealed class PedestalEmblem : Behaviour
{
    public SceneObject? emblem;
    public IReadOnlyList<SceneObject> suitModels = Array.Empty<SceneObject>();

    public override void OnFrame()
    {
        if (emblem == null) return;
        bool suitOnShow = false;
        for (int i = 0; i < suitModels.Count && !suitOnShow; i++) suitOnShow = suitModels[i].ActiveSelf;
        if (emblem.ActiveSelf == suitOnShow) emblem.SetActive(!suitOnShow);
    }
}
