/*
 * Builds a scene in which two behaviours run side by side. Build lays the walkable floor and the
 * blocks, then has Figure assemble a jointed fighter whose Animator runs the graph made by Graph;
 * StateCycler steps that graph on a repeating schedule and counts contacts with the post. A
 * separate walker carries a NavAgent, which Shuttle sends back and forth past the wall while
 * moving marker boxes to the path's corners. Strings tie these together: clips name bones, moves
 * name states and the hit count names the post, so a rename must be made on both sides.
 */
using System.Numerics;
using CityBrawl.Engine;

namespace CityBrawl.Desktop;

/// <summary>
/// `--demo machinery`: a box figure cycling through its animation states, an agent walking to
/// and fro around a wall (its path corners marked), and the hand colliders reporting hits on a
/// punching post.
/// </summary>
public static class MachineryDemo
{
    private static readonly Material Skin = new("Skin", Rgba.FromHex("#D9A47A"));
    private static readonly Material Suit = new("Suit", Rgba.FromHex("#C0392B"));
    private static readonly Material Trousers = new("Trousers", Rgba.FromHex("#2C3E70"));

    public static void Build(Scene scene)
    {
        var sky = scene.Create("Sky").Add<Lighting>();
        sky.SkyColour = Rgba.FromHex("#8FB3D9");
        sky.FogColour = Rgba.FromHex("#8FB3D9");
        var ground = scene.Create("Ground");
        MeshRenderer.AddTo(ground, MeshShapes.Plane(60f, 60f, tiles: 12), new Material("Ground", Rgba.FromHex("#5B6B5A")), castsShadows: false);
        // One unit thick and centred at -0.5, so its top lies at y = 0, level with the visible
        // plane. Only this collider is marked walkable.
        var floor = ground.Add<BoxCollider>();
        floor.Size = new Vector3(60, 1, 60);
        floor.Center = new Vector3(0, -0.5f, 0);
        floor.IsStatic = true;
        floor.IsWalkable = true;

        // Spans x 3.5 to 4.5 and z 2.5 to 9.5, so it cuts the straight line between Shuttle's two
        // end points at z = 6 and forces a detour.
        Block(scene, "Wall", new Vector3(4, 1, 6), new Vector3(1, 2, 7), "#A89F91");
        Block(scene, "Crate A", new Vector3(-5, 0.5f, -2), new Vector3(1, 1, 1), "#B5803F");
        Block(scene, "Crate B", new Vector3(-6.2f, 0.4f, -1.3f), new Vector3(0.8f, 0.8f, 0.8f), "#B5803F");
        // The near face is at z = 0.7, on the negative x side where the figure's right arm and leg
        // hang. StateCycler looks for this name.
        Block(scene, "Post", new Vector3(-0.35f, 1.2f, 0.85f), new Vector3(0.3f, 2.4f, 0.3f), "#6D5D4B");

        var figure = Figure(scene, new Vector3(0, 0, 0));
        // Figure has already added the Animator that StateCycler requires in OnBegin.
        figure.Add<StateCycler>();

        var walker = scene.Create("Walker");
        walker.Transform.Position = new Vector3(0, 0, 6);
        // The capsule is 1.8 tall and raised by 0.9, which leaves the walker's own origin at its
        // feet, on the floor.
        MeshRenderer.AddTo(walker.CreateChild("Body"), MeshShapes.Capsule(0.35f, 1.8f), new Material("Walker", Rgba.FromHex("#2E86C1")))
            .Owner.Transform.LocalPosition = new Vector3(0, 0.9f, 0);
        MeshRenderer.AddTo(walker.CreateChild("Nose"), MeshShapes.Box(new Vector3(0.2f, 0.2f, 0.4f)), Skin)
            .Owner.Transform.LocalPosition = new Vector3(0, 1.5f, 0.35f);
        var agent = walker.Add<NavAgent>();
        agent.Speed = 3f;
        agent.AngularSpeed = 540f;
        var shuttle = walker.Add<Shuttle>();
        var marker = new Material("Corner", Rgba.FromHex("#F1C40F"));
        // The markers get a mesh but no collider. A path with more corners than MarkerCount shows
        // only its first eight.
        for (int i = 0; i < Shuttle.MarkerCount; i++)
        {
            var m = scene.Create("Corner " + i);
            MeshRenderer.AddTo(m, MeshShapes.Box(0.25f), marker, castsShadows: false);
            shuttle.Markers.Add(m);
        }

        var label = scene.Create("State Label").Add<ScreenLabel>();
        label.Anchor = new Vector2(0.5f, 0.08f);
        label.Size = 28f;
        figure.Get<StateCycler>()!.Label = label;

        var camera = scene.Create("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.Add<Camera>();
        camera.Transform.Position = new Vector3(-6.5f, 4.5f, -3.5f);
        camera.Transform.LookAt(new Vector3(1.8f, 0.8f, 3.2f));
    }

    /// <summary>
    /// The position is the block's centre, so one that stands on the floor needs y at half its
    /// height, as the post has 1.2 for 2.4. Mesh and collider take the same size and the scale is
    /// left alone, which keeps the two matched.
    /// </summary>
    private static void Block(Scene scene, string name, Vector3 at, Vector3 size, string colour)
    {
        var block = scene.Create(name);
        block.Transform.Position = at;
        MeshRenderer.AddTo(block, MeshShapes.Box(size), new Material(name, Rgba.FromHex(colour)));
        var box = block.Add<BoxCollider>();
        box.Size = size;
        box.IsStatic = true;
    }

    /// <summary>Bones as boxes: each bone object sits at its joint, its box hangs from it.</summary>
    private static SceneObject Figure(Scene scene, Vector3 at)
    {
        var root = scene.Create("Fighter");
        root.Transform.Position = at;
        var hips = Bone(scene, root, "hips", new Vector3(0, 1f, 0), new Vector3(0.45f, 0.2f, 0.25f), Vector3.Zero, Trousers);
        var spine = Bone(scene, hips, "spine", new Vector3(0, 0.1f, 0), new Vector3(0.5f, 0.6f, 0.3f), new Vector3(0, 0.3f, 0), Suit);
        Bone(scene, spine, "head", new Vector3(0, 0.62f, 0), new Vector3(0.28f, 0.3f, 0.28f), new Vector3(0, 0.17f, 0), Skin);
        // Left is positive x. The side letter completes the bone names that the clips in Graph
        // use, such as "armL" and "legR". Legs sit closer in than arms: 0.33 * 0.45 is about 0.15.
        foreach (var (side, x) in new[] { ("L", 0.33f), ("R", -0.33f) })
        {
            var arm = Bone(scene, spine, "arm" + side, new Vector3(x, 0.55f, 0), new Vector3(0.14f, 0.6f, 0.14f), new Vector3(0, -0.3f, 0), Suit);
            var hand = Bone(scene, arm, "hand" + side, new Vector3(0, -0.62f, 0), new Vector3(0.14f, 0.14f, 0.14f), Vector3.Zero, Skin);
            hand.Add<SphereCollider>().Radius = 0.1f;
            var leg = Bone(scene, hips, "leg" + side, new Vector3(x * 0.45f, -0.05f, 0), new Vector3(0.18f, 0.85f, 0.18f), new Vector3(0, -0.43f, 0), Trousers);
            Bone(scene, leg, "foot" + side, new Vector3(0, -0.88f, 0.05f), new Vector3(0.18f, 0.1f, 0.3f), Vector3.Zero, Trousers)
                .Add<SphereCollider>().Radius = 0.1f;
        }
        var body = root.Add<CapsuleCollider>();
        body.Center = new Vector3(0, 0.9f, 0);
        body.Radius = 0.3f;
        body.Height = 1.8f;
        root.Add<Animator>().Graph = Graph();
        return root;
    }

    /// <summary>
    /// The box is a child of the bone, shifted by hang, so turning the bone swings the box and its
    /// child bones about the joint. An arm box 0.6 long with a hang of -0.3 reaches from the
    /// shoulder to 0.6 below it.
    /// </summary>
    private static SceneObject Bone(Scene scene, SceneObject parent, string name, Vector3 joint, Vector3 size, Vector3 hang, Material material)
    {
        var bone = scene.Create(name, parent);
        bone.Transform.LocalPosition = joint;
        var look = scene.Create(name + " box", bone);
        look.Transform.LocalPosition = hang;
        MeshRenderer.AddTo(look, MeshShapes.Box(size), material);
        return bone;
    }

    private static AnimationGraph Graph()
    {
        // A looping clip ends on the pose it starts with, here at 0 and 2 seconds, so it repeats
        // without a jump.
        var idle = new AnimationClip("idle", 2f, looping: true)
            .Rotate("armL", 0f, 5, 0, 8).Rotate("armL", 1f, -5, 0, 8).Rotate("armL", 2f, 5, 0, 8)
            .Rotate("armR", 0f, -5, 0, -8).Rotate("armR", 1f, 5, 0, -8).Rotate("armR", 2f, -5, 0, -8)
            .Rotate("spine", 0f, 0, 0, 0).Rotate("spine", 1f, 3, 0, 0).Rotate("spine", 2f, 0, 0, 0);
        // Each arm swings against the leg on its own side: at time 0 the left leg is at -30 and
        // the left arm at 25.
        var walk = new AnimationClip("walk", 1f, looping: true)
            .Rotate("legL", 0f, -30, 0, 0).Rotate("legL", 0.5f, 30, 0, 0).Rotate("legL", 1f, -30, 0, 0)
            .Rotate("legR", 0f, 30, 0, 0).Rotate("legR", 0.5f, -30, 0, 0).Rotate("legR", 1f, 30, 0, 0)
            .Rotate("armL", 0f, 25, 0, 5).Rotate("armL", 0.5f, -25, 0, 5).Rotate("armL", 1f, 25, 0, 5)
            .Rotate("armR", 0f, -25, 0, -5).Rotate("armR", 0.5f, 25, 0, -5).Rotate("armR", 1f, -25, 0, -5);
        // The repeated -95 key holds the arm out from 0.2 to 0.4 before it returns.
        var punch = new AnimationClip("punch", 0.7f)
            .Rotate("armR", 0f, 0, 0, 0).Rotate("armR", 0.2f, -95, 0, 0).Rotate("armR", 0.4f, -95, 0, 0).Rotate("armR", 0.7f, 0, 0, 0)
            .Rotate("spine", 0f, 0, 0, 0).Rotate("spine", 0.2f, 0, -25, 0).Rotate("spine", 0.7f, 0, 0, 0);
        var kick = new AnimationClip("kick", 0.9f)
            .Rotate("legR", 0f, 0, 0, 0).Rotate("legR", 0.35f, -100, 0, 0).Rotate("legR", 0.5f, -100, 0, 0).Rotate("legR", 0.9f, 0, 0, 0)
            .Rotate("spine", 0f, 0, 0, 0).Rotate("spine", 0.35f, 15, 0, 0).Rotate("spine", 0.9f, 0, 0, 0)
            .Rotate("armL", 0f, 0, 0, 0).Rotate("armL", 0.35f, -40, 0, 30).Rotate("armL", 0.9f, 0, 0, 0);
        var graph = new AnimationGraph();
        // The "walk" flag alone moves the figure between Idle and Walk. No transition leads into
        // Punching or Flip Kick: NextMove enters them by CrossFade, and they return to Idle by
        // themselves at their end.
        graph.AddState("Idle", idle).To("Walk").When("walk");
        graph.AddState("Walk", walk).To("Idle").When("walk", false).Over(0.2f);
        graph.AddState("Punching", punch).To("Idle").AtExit().Over(0.2f);
        graph.AddState("Flip Kick", kick).To("Idle").AtExit().Over(0.2f);
        return graph;
    }

    /// <summary>Plays the figure's moves in turn and shows the state and the hand hits on screen.</summary>
    private sealed class StateCycler : Behaviour
    {
        /// <summary>
        /// Longer than the longest move, the kick at 0.9 plus 0.2 back to Idle, so a move has
        /// finished before the next one is due.
        /// </summary>
        private const float Interval = 1.6f;
        private static readonly string[] Moves = { "Punching", "Idle", "Flip Kick", "Walk" };
        public ScreenLabel? Label;
        private Animator anim = null!;
        private int next;
        private int hits;

        public override void OnBegin()
        {
            anim = Owner.Require<Animator>();
            ScheduleRepeating(nameof(NextMove), 0.5f, Interval);
        }

        public void NextMove()
        {
            // The index runs on and the remainder wraps it, so the fifth call plays Punching
            // again. The flag is cleared before a punch or kick, so the figure does not slip back
            // into Walk after it. "Idle" needs only the cleared flag.
            string move = Moves[next++ % Moves.Length];
            anim.SetBool("walk", move == "Walk");
            if (move != "Walk" && move != "Idle") anim.CrossFade(move, 0.001f);
        }

        public override void OnCollide(Contact contact)
        {
            // The root's own body and both hands and feet carry colliders, so the name check keeps
            // contacts with the floor and other blocks out of the count.
            if (contact.OtherObject.Name == "Post") hits++;
        }

        public override void OnLateFrame()
        {
            if (Label != null) Label.Text = $"{anim.CurrentState.Name}   hand and foot hits on the post: {hits}";
        }
    }

    /// <summary>Walks the agent between two points on either side of the wall and marks its path.</summary>
    private sealed class Shuttle : Behaviour
    {
        public const int MarkerCount = 8;
        /// <summary>
        /// A is also where Build puts the walker, and the first flip of towardB makes B the first
        /// target.
        /// </summary>
        private static readonly Vector3 A = new(0, 0, 6), B = new(8, 0, 6);
        public readonly List<SceneObject> Markers = new();
        private NavAgent agent = null!;
        private bool towardB;

        public override void OnBegin() => agent = Owner.Require<NavAgent>();

        public override void OnFrame()
        {
            // A new leg starts when there is no destination yet or when at most 0.05 of the path
            // remains.
            if (agent.HasDestination && agent.RemainingDistance > 0.05f) return;
            towardB = !towardB;
            agent.SetDestination(towardB ? B : A);
            var corners = agent.Corners;
            for (int i = 0; i < Markers.Count; i++)
            {
                // Markers beyond the corner count are hidden, so none is left over from a longer
                // earlier path.
                Markers[i].SetActive(i < corners.Count);
                if (i < corners.Count) Markers[i].Transform.Position = corners[i] + new Vector3(0, 0.15f, 0);
            }
        }
    }
}
