using System.Numerics;
using CityBrawl.Engine;

namespace CityBrawl.Game;

/// <summary>
/// The traffic car templates the spawner copies onto the road: each tagged "Traffic_Car", with a
/// navigation agent, a solid body collider, wheels, glass, head, tail and interior lamps, and the
/// child "RayCast_Point" on its front bumper looking ahead. One is named "SchoolBus": the spawner
/// keeps it off raised road.
/// A driver stops when the car its ray meets is less than 5 from it, measured from its own
/// position to the position of the object the ray hit. So a car's origin is its front bumper and
/// its body collider sits on a child tagged "Traffic_Car" placed at its rear bumper: that
/// distance is then the gap between the two cars, whatever their lengths.
/// </summary>
public static class TrafficCarTemplates
{
    public const string CarTag = "Traffic_Car";
    public const string RayPointName = "RayCast_Point";
    public const string SchoolBusName = "SchoolBus";
    public const string InteriorLampName = "InteriorLamp";
    public const string BodyworkName = "Bodywork";

    private const float DrivingSpeed = 7f;

    /// <summary>How far ahead of the front bumper the obstacle ray starts, clear of the car's own box.</summary>
    public const float RayAhead = 0.25f;

    private static readonly Lazy<CarModel[]> Models = new(() => new[]
    {
        CarModel.Saloon("Sedan", Rgba.FromHex("#C0392B")),
        CarModel.Saloon("Taxi", Rgba.FromHex("#F4C20D"), taxiSign: true),
        CarModel.Van("Van", Rgba.FromHex("#ECEFF1")),
        CarModel.Pickup("Pickup", Rgba.FromHex("#2E6DA4")),
        CarModel.Bus(SchoolBusName, Rgba.FromHex("#F2B705")),
        CarModel.Hatchback("Hatchback", Rgba.FromHex("#27AE60")),
        CarModel.Saloon("Coupe", Rgba.FromHex("#6C3483"), roof: Rgba.FromHex("#1B1B1B")),
    });

    private static readonly Lazy<Mesh> WheelMesh = new(() =>
    {
        var b = new MeshBuilder();
        var sideways = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        b.AddMesh(MeshShapes.Cylinder(CarModel.WheelRadius, 0.28f, 10), MeshMerger.Placement(Vector3.Zero, sideways, Vector3.One), Rgba.FromHex("#1E1F22"));
        b.AddMesh(MeshShapes.Cylinder(CarModel.WheelRadius * 0.55f, 0.3f, 8), MeshMerger.Placement(Vector3.Zero, sideways, Vector3.One), Rgba.FromHex("#B8BCC2"));
        return b.ToMesh("Wheel");
    });

    private static readonly Lazy<Mesh> LensMesh = new(() => MeshShapes.Box(new Vector3(0.34f, 0.16f, 0.06f)));

    /// <summary>The shapes of the cars, for parked cars that never drive.</summary>
    public static IReadOnlyList<CarModel> CarModels => Models.Value;

    public static Mesh Wheel => WheelMesh.Value;

    public static List<SceneObject> Build()
    {
        var templates = new List<SceneObject>();
        foreach (var model in Models.Value) templates.Add(Template(model));
        return templates;
    }

    private static SceneObject Template(CarModel model)
    {
        var car = SceneObject.NewTemplate(model.Name);
        car.Tag = CarTag;

        var agent = car.Add<NavAgent>();
        agent.Speed = DrivingSpeed;
        agent.Acceleration = 6f;
        agent.AngularSpeed = 150f;
        agent.StoppingDistance = 0.5f;

        // The car hangs back from its origin on the front bumper.
        var aft = new Vector3(0f, 0f, -model.FrontZ);
        var bodywork = car.CreateChild(BodyworkName);
        bodywork.Tag = CarTag;
        bodywork.Transform.LocalPosition = new Vector3(0f, 0f, -model.Size.Z);
        var body = bodywork.Add<BoxCollider>();
        body.Center = new Vector3(0, model.Size.Y * 0.5f, model.Size.Z * 0.5f);
        body.Size = model.Size;

        var shell = car.CreateChild("Body");
        shell.Transform.LocalPosition = aft;
        MeshRenderer.AddTo(shell, model.Body, new Material(model.Name + " paint"));
        var tyres = new Material(model.Name + " wheels");
        string[] wheelNames = { "Wheel FL", "Wheel FR", "Wheel RL", "Wheel RR" };
        for (int i = 0; i < model.Wheels.Length; i++)
        {
            var wheel = car.CreateChild(wheelNames[i]);
            wheel.Transform.LocalPosition = model.Wheels[i] + aft;
            MeshRenderer.AddTo(wheel, WheelMesh.Value, tyres);
        }

        var headGlow = new Material(model.Name + " head lenses", Rgba.White) { Emissive = new Rgba(1f, 0.95f, 0.75f) };
        var tailGlow = new Material(model.Name + " tail lenses", Rgba.FromHex("#B01010")) { Emissive = new Rgba(0.8f, 0.05f, 0.05f) };
        AddLamps(car, "HeadLamp", model.HeadLamps, aft, headGlow, new Rgba(1f, 0.95f, 0.8f), range: 14f, intensity: 1.2f);
        AddLamps(car, "TailLamp", model.TailLamps, aft, tailGlow, new Rgba(1f, 0.15f, 0.1f), range: 4f, intensity: 0.8f);

        var interior = car.CreateChild(InteriorLampName);
        interior.Transform.LocalPosition = model.Interior + aft;
        var cabinLight = interior.Add<Lamp>();
        cabinLight.Colour = new Rgba(1f, 0.85f, 0.6f);
        cabinLight.Range = 2.5f;
        cabinLight.Intensity = 0.8f;

        var ray = car.CreateChild(RayPointName);
        ray.Transform.LocalPosition = new Vector3(0, 0.8f, RayAhead);
        return car;
    }

    private static void AddLamps(SceneObject car, string name, Vector3[] places, Vector3 shift, Material lens, Rgba colour, float range, float intensity)
    {
        string[] sides = { " Left", " Right" };
        for (int i = 0; i < places.Length; i++)
        {
            var lampObject = car.CreateChild(name + sides[i % 2]);
            lampObject.Transform.LocalPosition = places[i] + shift;
            MeshRenderer.AddTo(lampObject, LensMesh.Value, lens, castsShadows: false);
            var lamp = lampObject.Add<Lamp>();
            lamp.Colour = colour;
            lamp.Range = range;
            lamp.Intensity = intensity;
        }
    }
}
