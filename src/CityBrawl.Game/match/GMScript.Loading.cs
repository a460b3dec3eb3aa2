using System.Collections;
using CityBrawl.Engine;

namespace CityBrawl.Game;

// Leaving the match: the loading panel with its bar while the next scene is built.
public partial class GMScript
{
    // A load reports this much progress once the new scene is ready to take over.
    public const float LoadReadyProgress = 0.9f;

    public IEnumerator LoadScene(SceneObject? PanelToHide, int SceneIndex)
    {
        PanelToHide?.SetActive(false);
        loadingPanel?.SetActive(true);
        var load = World.LoadScene(SceneIndex);
        while (true)
        {
            if (load.IsDone)
            {
                if (SceneIndex == CityScene) IntroductionPanel?.SetActive(false);
                yield break;
            }
            if (slider != null) slider.Value = Math.Clamp(load.Progress / LoadReadyProgress, 0f, 1f);
            yield return Wait.NextFrame;
        }
    }
}
