using System.Numerics;
using CityBrawl.Engine;
using CityBrawl.Game;
using CityBrawl.Tests.Engine;

namespace CityBrawl.Tests.Cameras;

public class SceneDressingTests
{
    public static TheoryData<string, Vector3, float, Vector3> Spins => new()
    {
        // behaviour, rates (rotationScript uses y), time scale, expected turn after one second (local euler degrees)
        { "rotationScript", new(0, -45, 0), 1f, new(0, -45, 0) },
        { "rotationScript", new(0, 90, 0), 0.5f, new(0, 45, 0) },
        { "rotationScript", new(0, 90, 0), 0.00001f, Vector3.Zero },
        { "tazo_rotate", Vector3.Zero, 1f, Vector3.Zero },
        { "tazo_rotate", new(0, 90, 0), 1f, new(0, 90, 0) },
        { "tazo_rotate", new(30, 0, 0), 1f, new(30, 0, 0) },
        { "tazo_rotate", new(0, 0, -60), 1f, new(0, 0, -60) },
        { "tazo_rotate", new(0, 0, -60), 0.00001f, Vector3.Zero },
    };

    [Theory]
    [MemberData(nameof(Spins))]
    public void Props_spin_about_their_own_axes_at_their_rate_of_game_time(string kind, Vector3 rates, float timeScale, Vector3 turn)
    {
        // The prop leans, so a turn about the world's axes would differ from one about its own.
        var lean = Angles.FromEuler(0f, 0f, 35f);
        SceneObject prop = null!;
        using var host = TestWorld.With(scene =>
        {
            prop = scene.Create("Prop");
            prop.Transform.Rotation = lean;
            if (kind == "rotationScript") prop.Add<rotationScript>().speed = (int)rates.Y;
            else
            {
                var spin = prop.Add<tazo_rotate>();
                (spin.rotate_x, spin.rotate_y, spin.rotate_z) = (rates.X, rates.Y, rates.Z);
            }
        });
        host.World.Clock.TimeScale = timeScale;
        host.Step(60);

        var expected = lean * Angles.FromEuler(turn);
        Assert.True(Rotations.AngleBetween(expected, prop.Transform.Rotation) < 0.1f,
            $"rotation {Angles.ToEuler(prop.Transform.Rotation)}, expected {Angles.ToEuler(expected)}");
    }

    [Fact]
    public void A_sign_turns_the_way_the_main_camera_looks()
    {
        SceneObject sign = null!, main = null!;
        using var host = TestWorld.With(scene =>
        {
            var other = scene.Create("Other camera");
            other.Add<Camera>();
            other.Transform.Rotation = Angles.FromEuler(0, 170, 0);
            main = scene.Create("Main");
            main.Tag = Camera.MainCameraTag;
            main.Add<Camera>();
            main.Transform.Rotation = Angles.FromEuler(20, 60, 0);
            sign = scene.Create("Sign");
            sign.Add<BillBoard>();
        });
        host.Step();
        Assert.True(Rotations.AngleBetween(main.Transform.Rotation, sign.Transform.Rotation) < 0.01f);

        main.Transform.Rotation = Angles.FromEuler(-5, 250, 0);
        host.Step();
        Assert.True(Rotations.AngleBetween(main.Transform.Rotation, sign.Transform.Rotation) < 0.01f);

        main.SetActive(false);
        host.Step();
        Assert.True(Rotations.AngleBetween(Angles.FromEuler(0, 170, 0), sign.Transform.Rotation) < 0.01f);
    }

    [Theory]
    [InlineData(new int[0], new[] { 1, 2 })]
    [InlineData(new[] { 1, 2 }, new[] { 3, 4 })]
    [InlineData(new[] { 1, 2, 4 }, new[] { 3, 5 })]
    public void F9_saves_numbered_screenshots_skipping_existing_files(int[] existing, int[] written)
    {
        TakeScreenshot shooter = null!;
        using var host = TestWorld.With(scene => shooter = scene.Create("Screenshots").Add<TakeScreenshot>());
        host.Step();
        var folder = Path.Combine(host.DataFolder, TakeScreenshot.FolderName);
        Assert.Equal(folder, shooter.Folder);
        Directory.CreateDirectory(folder);
        foreach (var n in existing) File.WriteAllBytes(Path.Combine(folder, $"screenshot{n}.png"), [1]);

        host.Step(3);
        Assert.Empty(host.Capture.Requests);
        foreach (var _ in written)
        {
            host.Input.Press(KeyCodes.F9);
            host.Step(3);
            host.Input.Release(KeyCodes.F9);
            host.Step();
        }
        Assert.Equal(written.Select(n => Path.Combine(folder, $"screenshot{n}.png")), host.Capture.Requests);
    }
}
