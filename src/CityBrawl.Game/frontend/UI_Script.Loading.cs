using System.Collections;
using CityBrawl.Engine;

namespace CityBrawl.Game;

// Loading the city behind the loading panel.
public sealed partial class UI_Script
{
    // The loader holds at this progress until the new scene takes over.
    private const float LoadedProgress = 0.9f;

    /// <summary>Shows the loading panel and a full-screen ad, then loads the city and follows it on the bar, once a frame.</summary>
    public IEnumerator LoadScene()
    {
        loadingPanel?.SetActive(true);
        AdManager.Instance?.Intrestitial_Velta_First();
        var load = World.LoadScene(CityBrawlGame.CityScene);
        while (!load.IsDone)
        {
            if (slider != null) slider.Value = Math.Clamp(load.Progress / LoadedProgress, 0f, 1f);
            yield return null;
        }
    }
}
