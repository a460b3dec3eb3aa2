/*
 * Checks what Spawn makes of a template, when destroyed objects go away, and how objects and
 * components are looked up. The copy tests give a template components whose fields point inside
 * and outside its hierarchy, spawn it into an empty world and compare references by identity.
 * Templates are built without a world, so they stay out of its queries while their copies take
 * part. The private components here exist to present one kind of field or hook to the copier.
 */
using System.Numerics;
using CityBrawl.Engine;

namespace CityBrawl.Tests.Engine;

public class CopyAndDestroyTests
{
    /// <summary>
    /// The fields cover the cases the copier must tell apart: plain values, lists and arrays of
    /// values, references to objects and components, and containers of references. Marks keeps a
    /// null in slot 0, so copying must also cope with empty slots.
    /// </summary>
    private sealed class Fighter : Behaviour
    {
        public int Health = 100;
        public List<int> Slots = new();
        public SceneObject? Hand;
        public Fighter? Self;
        public SceneObject? Outside;
        public float[] Weights = [1f, 2f];
        public Vector3[] Path = [Vector3.UnitX];
        public List<Vector3> Stops = [Vector3.UnitZ];
        public List<SceneObject> Team = new();
        public SceneObject?[] Marks = new SceneObject?[2];
    }

    [Fact]
    public void A_copy_keeps_the_name_prefix_fields_and_children_and_points_inside_itself()
    {
        var outside = SceneObject.NewTemplate("Elsewhere");
        var template = SceneObject.NewTemplate("2Brawler");
        template.Tag = "enemy";
        var fighter = template.Add<Fighter>();
        var hand = template.CreateChild("hand");
        hand.Tag = "enemyLeftHand";
        hand.Transform.LocalPosition = new Vector3(0.5f, 1, 0);
        fighter.Health = 35;
        fighter.Slots.Add(3);
        fighter.Hand = hand;
        fighter.Self = fighter;
        // This object is not under the template, so the copy must keep the very same reference,
        // both in the field and in the Team list.
        fighter.Outside = outside;
        fighter.Team.Add(hand);
        fighter.Team.Add(outside);
        fighter.Marks[1] = hand;

        using var host = TestWorld.Empty();
        var copy = host.World.Spawn(template, new Vector3(10, 0, 0), Quaternion.Identity);

        Assert.Equal("2Brawler(Clone)", copy.Name);
        Assert.StartsWith("2", copy.Name);
        Assert.Equal("enemy", copy.Tag);
        var copied = copy.Require<Fighter>();
        Assert.NotSame(fighter, copied);
        Assert.Equal(35, copied.Health);
        Assert.Equal([3], copied.Slots);
        Assert.NotSame(fighter.Slots, copied.Slots);
        Assert.NotSame(fighter.Weights, copied.Weights);
        Assert.Same(copy.FindChild("hand"), copied.Hand);
        Assert.Same(copied, copied.Self);
        Assert.Same(outside, copied.Outside);
        // Containers are the copy's own; their references inside the hierarchy point at the copy's parts.
        Assert.NotSame(fighter.Path, copied.Path);
        Assert.Equal([Vector3.UnitX], copied.Path);
        Assert.NotSame(fighter.Stops, copied.Stops);
        Assert.Equal([Vector3.UnitZ], copied.Stops);
        Assert.NotSame(fighter.Team, copied.Team);
        Assert.Equal([copy.FindChild("hand")!, outside], copied.Team);
        Assert.NotSame(fighter.Marks, copied.Marks);
        Assert.Equal([null, copy.FindChild("hand")], copied.Marks);
        // The hand's local offset (0.5, 1, 0) is added to the spawn position (10, 0, 0), giving
        // 10.5 on X.
        Assert.Equal(new Vector3(10.5f, 1, 0), copy.FindChild("hand")!.Transform.Position);
        Assert.True(copy.IsLive);
        Assert.True(template.IsTemplate);
        // The template carries the same tag, yet the world finds the copy, since a template is not
        // one of its objects.
        Assert.Same(copy, host.World.FindTagged("enemy"));
    }

    /// <summary>
    /// Spawns Other from inside the copy hook, so one copy runs while another is under way. Inner
    /// has no Other, which ends the nesting after one level.
    /// </summary>
    private sealed class Echo : Behaviour
    {
        public SceneObject? Other;
        public SceneObject? Made;
        public Echo? Self;

        public override void OnCopied(Component original)
        {
            if (Other != null) Made = World.Spawn(Other);
        }
    }

    [Fact]
    public void A_copy_made_from_a_copy_hook_does_not_disturb_the_copy_in_progress()
    {
        var inner = SceneObject.NewTemplate("Inner");
        var innerEcho = inner.Add<Echo>();
        innerEcho.Self = innerEcho;
        var outer = SceneObject.NewTemplate("Outer");
        var outerEcho = outer.Add<Echo>();
        outerEcho.Self = outerEcho;
        outerEcho.Other = inner;
        using var host = TestWorld.Empty();

        // Self shows whether references were matched to the right copy: a nested spawn that upset
        // the outer copy's bookkeeping would leave it pointing elsewhere. The second round would
        // reveal anything left over from the first.
        for (int round = 0; round < 2; round++)
        {
            var copy = host.World.Spawn(outer).Require<Echo>();
            Assert.Same(copy, copy.Self);
            var made = copy.Made!.Require<Echo>();
            Assert.Same(made, made.Self);
            Assert.Equal("Inner(Clone)", copy.Made.Name);
        }
    }

    /// <summary>
    /// Data held by reference from several components. The copier asks it for a duplicate through
    /// CopyForOwner instead of sharing the instance between copies.
    /// </summary>
    private sealed class Skin : ICopiedWithOwner
    {
        public string Texture = "plain";
        public object CopyForOwner() => new Skin { Texture = Texture };
    }

    private sealed class SkinHolder : Component
    {
        public Skin? Skin;
    }

    /// <summary>
    /// Two holders in the template share one Skin. Each spawned figure must get one new Skin for
    /// both its holders: painting a red shows on its arm too, while b and the template stay plain.
    /// Copying per field would split the body from the arm, and not copying would paint them all.
    /// </summary>
    [Fact]
    public void Per_owner_data_is_copied_once_per_copy_and_stays_shared_inside_it()
    {
        var template = SceneObject.NewTemplate("Hero");
        var skin = new Skin();
        template.Add<SkinHolder>().Skin = skin;
        template.CreateChild("arm").Add<SkinHolder>().Skin = skin;
        using var host = TestWorld.Empty();
        var a = host.World.Spawn(template);
        var b = host.World.Spawn(template);
        a.Require<SkinHolder>().Skin!.Texture = "red";
        Assert.Same(a.Require<SkinHolder>().Skin, a.FindChild("arm")!.Require<SkinHolder>().Skin);
        Assert.Equal("plain", b.Require<SkinHolder>().Skin!.Texture);
        Assert.Equal("plain", skin.Texture);
    }

    private sealed class Panel : Behaviour
    {
        public void Choose(int code) { }
    }

    /// <summary>
    /// The button is wired to a component elsewhere in the same hierarchy, so the wiring needs the
    /// same redirection as an ordinary field. The last check makes sure that the template's own
    /// button was not rewired on the way.
    /// </summary>
    [Fact]
    public void A_copied_button_calls_the_copy_of_its_target()
    {
        var template = SceneObject.NewTemplate("Card");
        var panel = template.Add<Panel>();
        template.CreateChild("button").Add<Button>().OnClickCall(panel, nameof(Panel.Choose), 2);
        using var host = TestWorld.Empty();
        var copy = host.World.Spawn(template);
        var wired = copy.FindChild("button")!.Require<Button>().WiredOperation!;
        Assert.Same(copy.Require<Panel>(), wired.Target);
        Assert.Equal(2, wired.Code);
        Assert.Same(panel, template.FindChild("button")!.Require<Button>().WiredOperation!.Target);
    }

    /// <summary>
    /// At 60 frames a second, 59 frames are about 0.98 s and the 60th reaches the 1 s delay. The
    /// tagged child must leave the world's lookups together with its parent.
    /// </summary>
    [Fact]
    public void Delayed_destruction_happens_on_the_frame_the_delay_is_reached()
    {
        using var host = TestWorld.Empty();
        var doomed = host.World.Create("spark");
        doomed.CreateChild("glow").Tag = "fx";
        host.World.Destroy(doomed, 1f);
        host.Step(59);
        Assert.False(doomed.IsDestroyed);
        host.Step(1);
        Assert.True(doomed.IsDestroyed);
        Assert.Null(host.World.Find("spark"));
        Assert.Null(host.World.FindTagged("fx"));
        Assert.DoesNotContain(doomed, host.World.Objects);
    }

    [Fact]
    public void Tag_queries_return_active_objects_in_creation_order()
    {
        using var host = TestWorld.With(scene =>
        {
            scene.Create("a").Tag = "enemy";
            var hidden = scene.Create("b");
            hidden.Tag = "enemy";
            hidden.SetActive(false);
            scene.Create("c").Tag = "enemy";
        });
        Assert.Equal(["a", "c"], host.World.FindAllTagged("enemy").Select(o => o.Name));
        // The tag index has to follow activity as it changes: with a switched off and b inactive
        // from the start, c is the first match left.
        host.World.Find("a")!.SetActive(false);
        Assert.Equal("c", host.World.FindTagged("enemy")!.Name);
    }

    /// <summary>
    /// Both searches begin at the object itself, as root finds its own Fighter through
    /// GetInChildren. FindChild takes a path with slashes, FindDescendant a bare name at any depth,
    /// and Get does not look beyond its own object.
    /// </summary>
    [Fact]
    public void Component_lookups_walk_children_and_ancestors()
    {
        using var host = TestWorld.Empty();
        var root = host.World.Create("root");
        var fighter = root.Add<Fighter>();
        var foot = root.CreateChild("leg").CreateChild("foot");
        Assert.Same(fighter, foot.GetInAncestors<Fighter>());
        Assert.Same(fighter, root.GetInChildren<Fighter>());
        Assert.Same(foot, root.FindChild("leg/foot"));
        Assert.Same(foot, root.FindDescendant("foot"));
        Assert.Null(foot.Get<Fighter>());
    }
}
