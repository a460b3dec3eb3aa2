/*
 * Checks that the menu can be garbage collected once the city scene has replaced it. Weak
 * references to the menu scene, its objects and their components are taken while it is current, a
 * MenuBot then plays into the city, and after a forced collection the first target still alive is
 * reported by name. Whatever lives in the persistent scene is exempt.
 */
using System.Runtime.CompilerServices;
using CityBrawl.Engine;
using CityBrawl.Game;
using CityBrawl.Game.Content;
using CityBrawl.Tests.Ads;

namespace CityBrawl.Tests.Frontend;

public sealed class MenuReleaseTests
{
    // Taken in methods of their own, so no local of the test keeps the menu alive.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static List<WeakReference> MenuObjects(HeadlessHost host)
    {
        var list = new List<WeakReference> { new(host.World.CurrentScene) };
        foreach (var o in host.World.CurrentScene.Objects)
        {
            list.Add(new WeakReference(o));
            foreach (var c in o.Components) list.Add(new WeakReference(c));
        }
        return list;
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void PlayStoryOne(HeadlessHost host)
    {
        var bot = host.World.Find(MenuFrontEnd.ControllerName)!.Add<MenuBot>();
        bot.Canvas = host.World.Find(MenuFrontEnd.CanvasName);
        bot.Route = MenuBot.Routes["story1"];
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static string? FirstSurvivor(List<WeakReference> menu, Scene persistent)
    {
        foreach (var r in menu)
        {
            // Target is read once per entry, and the pattern variables hold it strongly only
            // inside this method's frame. The persistent cases stand before the general ones
            // because the first match wins.
            switch (r.Target)
            {
                case null: continue;
                // Kept across the load on purpose (the ads).
                case SceneObject o when o.Scene == persistent: continue;
                case Component c when c.Owner.Scene == persistent: continue;
                case SceneObject o: return "object " + o.Name;
                case Component c: return $"{c.GetType().Name} on {c.Owner.Name}";
                // Reached by the menu scene itself, which is neither an object nor a component.
                case var other: return other.GetType().Name;
            }
        }
        return null;
    }

    [Fact]
    public void Nothing_of_the_menu_outlives_the_swap_into_the_city()
    {
        AdsFixture.ResetSingletons();
        var folder = Path.Combine(Path.GetTempPath(), "citybrawl-menu-release-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The host records, so the state hash watches placements as the desktop's does.
            using var host = new HeadlessHost(new CityBrawlGame(), dataFolder: folder, scene: CityBrawlGame.MenuScene);
            host.Step();
            // Must run before the bot does, while CurrentScene is still the menu.
            var menu = MenuObjects(host);
            PlayStoryOne(host);
            Assert.True(host.StepUntil(() => host.World.CurrentScene.Index == CityBrawlGame.CityScene, 900));
            host.Step(2);

            // Finalizers can release further objects, so a second collection follows once they
            // have finished.
            GC.Collect();
            GC.WaitForPendingFinalizers();
            GC.Collect();
            // A failure prints the survivor's description, which tells where to start looking for
            // the reference that holds it.
            Assert.Null(FirstSurvivor(menu, host.World.Persistent));
        }
        finally
        {
            AdsFixture.ResetSingletons();
            try { Directory.Delete(folder, recursive: true); }
            catch (IOException) { }
        }
    }
}
