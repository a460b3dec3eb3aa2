namespace CityBrawl.Engine;

public sealed partial class World
{
    private SceneLoad? pendingLoad;
    private Scene? stagedScene;

    /// <summary>Starts loading a registered scene. It is built on the next frame and swapped in on the one after.</summary>
    public SceneLoad LoadScene(int index)
    {
        Journal.Note(InputEvent.Scene(InputEventKind.LoadScene, index));
        if (!SceneRegistry.Contains(index))
        {
            Log.Write($"Scene {index} is not registered; staying in the current scene.");
            var failed = new SceneLoad(index);
            return failed;
        }
        pendingLoad = new SceneLoad(index);
        stagedScene = null;
        return pendingLoad;
    }

    /// <summary>Builds and swaps in a scene at once (host start-up and tests).</summary>
    public void LoadSceneNow(int index)
    {
        Journal.Note(InputEvent.Scene(InputEventKind.LoadSceneNow, index));
        var scene = BuildScene(index);
        SwapIn(scene);
    }

    /// <summary>Builds a scene from a builder given by the caller and swaps it in at once.</summary>
    public Scene LoadSceneNow(Action<Scene> build, int index = 99)
    {
        Journal.NoteUnrepeatableScene();
        var scene = new Scene(this, index, live: false);
        build(scene);
        SwapIn(scene);
        return scene;
    }

    private Scene BuildScene(int index)
    {
        var scene = new Scene(this, index, live: false);
        SceneRegistry.Build(index, scene);
        return scene;
    }

    private void AdvanceSceneLoad()
    {
        if (pendingLoad == null) return;
        if (stagedScene == null)
        {
            stagedScene = BuildScene(pendingLoad.SceneIndex);
            pendingLoad.Progress = 0.9f;
            return;
        }
        var load = pendingLoad;
        var scene = stagedScene;
        pendingLoad = null;
        stagedScene = null;
        SwapIn(scene);
        load.Progress = 1f;
        load.IsDone = true;
    }

    private void SwapIn(Scene scene)
    {
        var old = CurrentScene;
        foreach (var root in old.Roots.ToList()) Destroy(root);
        foreach (var o in old.Objects)
        {
            o.IsDestroyed = true;
            NoteDestroyedLive(o);
        }
        Compact();
        for (int i = delayedDestroys.Count - 1; i >= 0; i--)
            if (delayedDestroys[i].target.IsDestroyed) delayedDestroys.RemoveAt(i);

        CurrentScene = scene;
        scene.IsLive = true;
        // A pause belongs to the scene it was made in; a scene left paused must not start the next one frozen.
        Clock.TimeScale = 1f;
        foreach (var o in scene.Objects) RegisterLive(o);
        for (int i = 0; i < features.Count; i++) features[i].OnSceneSwapped(scene);
        foreach (var root in scene.Roots.ToList()) WakeSubtree(root);
    }
}
