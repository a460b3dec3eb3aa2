using CityBrawl.Engine;

namespace CityBrawl.Tests.Engine;

public class ActivityTests
{
    // Activity is remembered per object, so every change above an object must reach it.
    [Fact]
    public void Activity_follows_toggles_above_and_moves_between_active_and_inactive_parents()
    {
        using var host = TestWorld.Empty();
        var world = host.World;
        var top = world.Create("top");
        var middle = top.CreateChild("middle");
        var leaf = middle.CreateChild("leaf");
        var other = world.Create("other");
        other.SetActive(false);

        void Expect(bool t, bool m, bool l)
        {
            Assert.Equal(t, top.ActiveInHierarchy);
            Assert.Equal(m, middle.ActiveInHierarchy);
            Assert.Equal(l, leaf.ActiveInHierarchy);
        }

        Expect(true, true, true);
        top.SetActive(false);
        Expect(false, false, false);
        leaf.SetActive(false);
        top.SetActive(true);
        Expect(true, true, false);
        leaf.SetActive(true);
        middle.SetActive(false);
        Expect(true, false, false);
        middle.SetActive(true);

        // Under an inactive parent, back to the top, then under an active one.
        middle.SetParent(other);
        Expect(true, false, false);
        other.SetActive(true);
        Expect(true, true, true);
        other.SetActive(false);
        middle.SetParent(null);
        Expect(true, true, true);
        leaf.SetParent(other);
        Assert.False(leaf.ActiveInHierarchy);

        // A copy of an inactive template's child hierarchy starts as its source stands.
        var template = SceneObject.NewTemplate("t");
        var hidden = template.CreateChild("hidden");
        var under = hidden.CreateChild("under");
        hidden.SetActive(false);
        var copy = world.Spawn(template);
        Assert.True(copy.ActiveInHierarchy);
        Assert.False(copy.Children[0].ActiveInHierarchy);
        Assert.False(copy.Children[0].Children[0].ActiveInHierarchy);
        copy.Children[0].SetActive(true);
        Assert.True(copy.Children[0].Children[0].ActiveInHierarchy);
        Assert.False(under.ActiveInHierarchy);
    }
}
