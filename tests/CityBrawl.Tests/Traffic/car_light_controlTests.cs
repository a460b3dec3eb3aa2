/*
 * Presses keys at a car_light_control beside a Lamp and checks that the lamp answers only to the
 * key chosen by interior_light_bool: Q when false, T when true.
 */
using CityBrawl.Engine;
using CityBrawl.Game;
using CityBrawl.Tests.Engine;

namespace CityBrawl.Tests.Traffic;

public class car_light_controlTests
{
    [Theory]
    [InlineData(false, KeyCodes.Q, true)]
    [InlineData(false, KeyCodes.T, false)]
    [InlineData(true, KeyCodes.T, true)]
    [InlineData(true, KeyCodes.Q, false)]
    public void A_lamp_starts_off_and_toggles_on_its_own_key(bool interior, int key, bool toggles)
    {
        Lamp lamp = null!;
        using var host = TestWorld.With(scene =>
        {
            var lampObject = scene.Create("Lamp");
            lamp = lampObject.Add<Lamp>();
            lampObject.Add<car_light_control>().interior_light_bool = interior;
        });
        host.Step();
        Assert.False(lamp.On);

        host.Input.Press(key);
        host.Step();
        Assert.Equal(toggles, lamp.On);
        host.Step(5); // held, not pressed again
        Assert.Equal(toggles, lamp.On);

        // A second press needs a release first. It turns a lit lamp off, and one on the wrong key
        // is still off, so both expect false.
        host.Input.Release(key);
        host.Step();
        host.Input.Press(key);
        host.Step();
        Assert.False(lamp.On);
    }
}
