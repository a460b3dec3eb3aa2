/*
 * Lays out one fixed airport at world coordinates, as drawn geometry plus separate collision
 * boxes. Build is the way in: it makes one MeshBuilder and lends it to the helpers, which fill it
 * with shapes of one material and hand them over with CityGround.Add before starting on the next.
 * Colliders are registered apart from the shapes, with their own numbers, so a moved wall or leg
 * needs its box moved too. CityPlan supplies the edges of the apron and runway, while buildings,
 * planes and vehicles carry literal positions here that have to agree with those edges.
 */
using System.Numerics;
using CityBrawl.Engine;

namespace CityBrawl.Game;

/// <summary>
/// The airport east of the canal: a glass terminal with jet bridges, the control tower, an
/// arched hangar, a cargo shed, the apron with a parked airliner and service vehicles, taxiways
/// and the runway with its markings and edge lights.
/// </summary>
public static class AirportDistrict
{
    /// <summary>
    /// Rect takes min x, min z, max x, max z. The forecourt's east edge, x 312, is the terminal's
    /// west wall, and the canopy spans that strip, so the two rectangles move together.
    /// </summary>
    public static readonly Rect Terminal = new(312f, -95f, 345f, 45f);
    public static readonly Rect Forecourt = new(306f, -100f, 312f, 50f);
    public static readonly Rect Hangar = new(310f, 100f, 352f, 165f);
    public static readonly Rect CargoShed = new(312f, -172f, 345f, -122f);
    /// <summary>
    /// Only x and z of a plane's nose count: Airliner takes its heights from its own axis height.
    /// The body runs 34 units towards +x from here, so this one ends at x 401.
    /// </summary>
    public static readonly Vector3 PlaneNose = new(367f, 0f, -30f);
    public static readonly Vector3 TowerFoot = new(330f, 0f, 75f);
    public static readonly Vector3 SecondPlaneNose = new(374f, 0f, 160f);
    public static readonly Rect CarPark = new(266f, -70f, 290f, 50f);

    /// <summary>
    /// Paving sits slightly above height zero, where the building walls and most collision boxes
    /// start.
    /// </summary>
    private const float ApronLevel = 0.01f;
    private const float TerminalHeight = 14.4f;

    private static readonly Rgba TerminalGlass = Rgba.FromHex("#CFE3F2");
    private static readonly Rgba RoofWhite = Rgba.FromHex("#F4F4F2");
    private static readonly Rgba MarkingYellow = Rgba.FromHex("#F2C230");
    private static readonly Rgba White = Rgba.FromHex("#F5F5F5");
    private static readonly Rgba Livery = Rgba.FromHex("#1F5FA8");
    private static readonly Rgba Steel = Rgba.FromHex("#9AA3AB");

    /// <summary>
    /// The shared builder must hold nothing left over when a helper starts, or those shapes would
    /// go out under the next helper's material. A new helper should therefore end with
    /// CityGround.Add, as the ones here that fill the builder do.
    /// </summary>
    public static void Build(Scene scene, PropKit kit)
    {
        var batches = kit.Batches;
        var m = kit.Materials;
        var b = new MeshBuilder();
        Surfaces(batches, m, b);
        TerminalBuilding(kit, b);
        ControlTower(kit, b);
        HangarBuilding(kit, b);
        CityBuildings.Build(batches, m, kit.Colliders, new[]
        {
            new BuildingPlan(CargoShed, 9f, FacadeStyle.Warehouse, Rgba.FromHex("#D0B27A")),
        });
        Airliner(kit, b, PlaneNose);
        Airliner(kit, b, SecondPlaneNose);
        ServiceVehicles(kit);
        TerminalCarPark(kit, b);
        FuelDepot(kit, b);
        CityGround.Slab(batches, m, m.Sidewalk, kit.Colliders, b, Forecourt, "Terminal forecourt");
        RunwayLights(kit);
        FloodLights(kit);
    }

    private static void Surfaces(SceneryBatches batches, CityMaterials m, MeshBuilder b)
    {
        // The apron is cut into strips 40 deep, each handed over as its own piece; the Min clips
        // the last strip so it stops at the north edge when the depth is no multiple of 40.
        for (float z = CityPlan.ApronSouth; z < CityPlan.ApronNorth; z += 40f)
        {
            GeometryKit.Floor(b, new Rect(CityPlan.ApronWest, z, CityPlan.ApronEast, MathF.Min(z + 40f, CityPlan.ApronNorth)), ApronLevel, 8f, Rgba.White);
            CityGround.Add(batches, m.Concrete, b);
        }
        // Two taxiways, each 30 wide, fill the gap between the apron's east edge and the runway's
        // west edge.
        foreach (float z in new[] { -125f, 125f })
        {
            GeometryKit.Floor(b, new Rect(CityPlan.ApronEast, z - 15f, CityPlan.RunwayWest, z + 15f), ApronLevel, 8f, Rgba.White);
            CityGround.Add(batches, m.Concrete, b);
        }
        float w = CityPlan.RunwayWest, e = CityPlan.RunwayEast, len = CityPlan.RunwayHalfLength;
        for (float z = -len; z < len; z += 60f)
        {
            float z1 = MathF.Min(z + 60f, len);
            // The texture lies once across the width and repeats every 30 units along z. Its v
            // comes from world z rather than from the piece's start, so the 60-long pieces join
            // without a jump: a piece ending at z 0 and the one starting there both use v 0.
            GeometryKit.Quad(b, new(w, ApronLevel, z), new(e, ApronLevel, z), new(e, ApronLevel, z1), new(w, ApronLevel, z1), Vector3.UnitY,
                new Vector2(0, -z / 30f), new Vector2(1, -z / 30f), new Vector2(1, -z1 / 30f), new Vector2(0, -z1 / 30f), Rgba.White);
            CityGround.Add(batches, m.Runway, b);
        }

        // Markings: the apron's taxi line and stands, the runway's threshold bars at both ends.
        float y = ApronLevel + 0.02f;
        // Markings are thin boxes whose tops stand 0.02 above the paving; at the same height the
        // two surfaces would flicker through each other. This line is centred on x 385, which is
        // where the taxiway lines below begin.
        GeometryKit.PlainBox(b, new(384.7f, ApronLevel, CityPlan.ApronSouth + 5f), new(385.3f, y, CityPlan.ApronNorth - 5f), MarkingYellow);
        foreach (float z in new[] { -125f, 125f })
            GeometryKit.PlainBox(b, new(385f, ApronLevel, z - 0.3f), new(CityPlan.RunwayWest, y, z + 0.3f), MarkingYellow);
        for (float z = -120f; z <= 160f; z += 40f)
            GeometryKit.PlainBox(b, new(346f, ApronLevel, z - 0.2f), new(372f, y, z + 0.2f), MarkingYellow);
        foreach (float sign in new[] { -1f, 1f })
            for (int bar = 0; bar < 8; bar++)
            {
                // Bars are 1.6 wide with gaps of 1.6, counted from the west edge: the first starts
                // at w + 3 and the eighth ends at w + 27, so the runway has to be wider than that.
                float x = w + 3f + bar * 3.2f;
                // Each bar runs from 4 to 22 units inside the runway's end. At the south end z0 is
                // the smaller value and at the north end the larger, hence the Min and Max that
                // keep the box's corners in order.
                float z0 = sign * (len - 4f), z1 = sign * (len - 22f);
                GeometryKit.PlainBox(b, new(x, ApronLevel, MathF.Min(z0, z1)), new(x + 1.6f, y, MathF.Max(z0, z1)), White);
            }
        CityGround.Add(batches, m.Painted, b);
    }

    private static void TerminalBuilding(PropKit kit, MeshBuilder b)
    {
        var r = Terminal;
        // A third of the height per storey gives three storeys of 4.8; the bays are half as wide
        // again as the usual office bay.
        GeometryKit.FacadeWalls(b, r, 0f, TerminalHeight, FacadeMetrics.BayWidth(FacadeStyle.Office) * 1.5f, TerminalHeight / 3f, TerminalGlass);
        CityGround.Add(kit.Batches, kit.Materials.Office, b);
        // A wide white roof floating over the glass, and a canopy over the forecourt.
        GeometryKit.PlainBox(b, new(r.MinX - 5f, TerminalHeight, r.MinZ - 4f), new(r.MaxX + 4f, TerminalHeight + 1.2f, r.MaxZ + 4f), RoofWhite);
        GeometryKit.PlainBox(b, new(Forecourt.MinX - 1f, 5.5f, Forecourt.MinZ + 10f), new(r.MinX, 5.9f, Forecourt.MaxZ - 10f), RoofWhite);
        // Columns start 2 units inside the canopy's south end and follow every 16, at z -88, -72
        // and so on up to 24; the next would fall on the canopy's north edge and is left out.
        for (float z = Forecourt.MinZ + 12f; z < Forecourt.MaxZ - 10f; z += 16f)
        {
            GeometryKit.PlainCylinder(b, new Vector3(Forecourt.MinX + 0.5f, CityPlan.KerbHeight, z), 0.25f, 5.4f, 8, Steel);
            kit.Colliders.Solid("Canopy column", new Vector3(Forecourt.MinX + 0.2f, 0, z - 0.3f), new Vector3(Forecourt.MinX + 0.8f, 5.5f, z + 0.3f));
        }
        // Jet bridges reaching out over the apron on legs.
        foreach (float z in new[] { -20f, 15f })
        {
            // The bridge's floor is 4 units up and only its leg gets a collision box, so the way
            // underneath stays open.
            GeometryKit.PlainBox(b, new(r.MaxX, 4f, z - 1.6f), new(r.MaxX + 15f, 6.8f, z + 1.6f), Steel);
            GeometryKit.PlainBox(b, new(r.MaxX + 15f, 3.6f, z - 2.2f), new(r.MaxX + 18f, 7.2f, z + 2.2f), Rgba.FromHex("#7D868E"));
            GeometryKit.PlainBox(b, new(r.MaxX + 12f, 0f, z - 0.3f), new(r.MaxX + 12.6f, 4f, z + 0.3f), Steel);
            kit.Colliders.Solid("Jet bridge leg", new Vector3(r.MaxX + 11.8f, 0, z - 0.5f), new Vector3(r.MaxX + 12.8f, 4f, z + 0.5f));
        }
        CityGround.Add(kit.Batches, kit.Materials.Painted, b);
        // One solid block fills the whole footprint, so the terminal cannot be entered. The roof's
        // overhang and the canopy lie outside it.
        kit.Colliders.Solid("Terminal", new Vector3(r.MinX, 0, r.MinZ), new Vector3(r.MaxX, TerminalHeight, r.MaxZ));
    }

    private static void ControlTower(PropKit kit, MeshBuilder b)
    {
        var foot = TowerFoot;
        // The tower is a stack in which each part's foot is the sum of the heights below: 28,
        // 28.8, 32.2, 32.9, with the mast ending at 36.9. Changing one height means shifting
        // everything above it, the beacon included.
        GeometryKit.PlainCylinder(b, foot, 3f, 28f, 12, Rgba.FromHex("#E7E3DA"));
        GeometryKit.PlainCylinder(b, foot + Vector3.UnitY * 28f, 5.2f, 0.8f, 12, RoofWhite);
        GeometryKit.PlainCylinder(b, foot + Vector3.UnitY * 28.8f, 4.8f, 3.4f, 12, Rgba.FromHex("#3E6D8C"));
        GeometryKit.PlainCylinder(b, foot + Vector3.UnitY * 32.2f, 5.4f, 0.7f, 12, RoofWhite);
        GeometryKit.PlainCylinder(b, foot + Vector3.UnitY * 32.9f, 0.15f, 4f, 6, Steel);
        CityGround.Add(kit.Batches, kit.Materials.Painted, b);
        // The beacon glows, so it goes straight to the batches under its own material instead of
        // into the builder, whose contents were handed over as painted.
        kit.Batches.Box(kit.Materials.Glow, foot + Vector3.UnitY * 37f, new Vector3(0.5f, 0.5f, 0.5f), Rgba.FromHex("#FF4136"));
        kit.Colliders.Solid("Control tower", foot + new Vector3(-3f, 0, -3f), foot + new Vector3(3f, 33f, 3f));
    }

    private static void HangarBuilding(PropKit kit, MeshBuilder b)
    {
        var r = Hangar;
        const float wall = 9f;
        GeometryKit.FacadeWalls(b, r, 0f, wall, FacadeMetrics.BayWidth(FacadeStyle.Warehouse), wall, Rgba.FromHex("#B8C4CC"));
        CityGround.Add(kit.Batches, kit.Materials.Warehouse, b);
        // An arched roof along x, and the big doors on the apron side.
        float half = r.Depth * 0.5f;
        var arch = new List<Vector2>();
        // Thirteen points trace half an ellipse from one long wall to the other: 32.5 to each side
        // for this hangar and 9 high at the middle point. The points are offsets from the centre
        // given below, which sits at the wall tops.
        for (int i = 0; i <= 12; i++)
        {
            float a = MathF.PI * i / 12f;
            arch.Add(new Vector2(MathF.Cos(a) * half, MathF.Sin(a) * 9f));
        }
        // The profile's first coordinate is z and its second is height, so Centre.Y here is the
        // rectangle's middle in z. The capped ends close the gables above the end walls.
        GeometryKit.PrismAlongX(b, r.MinX, r.MaxX, new Vector2(r.Centre.Y, wall), arch, Rgba.FromHex("#8E9BA5"), capEnds: true);
        GeometryKit.PlainBox(b, new(r.MaxX, 0f, r.MinZ + 6f), new(r.MaxX + 0.3f, 8f, r.MaxZ - 6f), Rgba.FromHex("#4F5B66"));
        // Ribs stand 0.1 proud of the door so that they show as separate leaves.
        for (float z = r.MinZ + 6f; z < r.MaxZ - 6f; z += 6.6f)
            GeometryKit.PlainBox(b, new(r.MaxX + 0.3f, 0f, z), new(r.MaxX + 0.4f, 8f, z + 0.25f), Steel);
        CityGround.Add(kit.Batches, kit.Materials.Painted, b);
        // The box is as high as the roof's crown, 18, over the whole footprint, and reaches 0.4
        // east to take in the door and its ribs.
        kit.Colliders.Solid("Hangar", new Vector3(r.MinX, 0, r.MinZ), new Vector3(r.MaxX + 0.4f, wall + 9f, r.MaxZ));
    }

    /// <summary>A twin-engined airliner parked with its nose towards the terminal (facing -x).</summary>
    private static void Airliner(PropKit kit, MeshBuilder b, Vector3 nose)
    {
        const float length = 34f, radius = 2.1f, axisHeight = 3.4f;
        // Cross-sections are pairs of z and height, and the rings below are offsets around this
        // axis. With a radius of 2.1 the belly hangs at 1.3 and the back reaches 5.5.
        var axis = new Vector2(nose.Z, axisHeight);
        var round = new List<Vector2>();
        for (int i = 0; i < 12; i++)
        {
            float a = 2f * MathF.PI * i / 12f;
            round.Add(new Vector2(MathF.Cos(a) * radius, MathF.Sin(a) * radius));
        }
        float tail = nose.X + length;
        GeometryKit.PrismAlongX(b, nose.X + 3f, tail - 5f, axis, round, White, capEnds: false);
        // Tapered nose and tail as short prisms of shrinking rings.
        var small = round.ConvertAll(p => p * 0.45f);
        // The tail ring is shrunk to about a third and lifted by 0.9, so the tail sits high in the
        // body, as on a real airliner.
        var tailRing = round.ConvertAll(p => new Vector2(p.X * 0.35f, p.Y * 0.35f + 0.9f));
        GeometryKit.PrismAlongX(b, nose.X, nose.X + 3f, axis, small, White, capEnds: true);
        GeometryKit.PrismAlongX(b, tail - 5f, tail, axis, tailRing, White, capEnds: true);
        GeometryKit.PlainBox(b, new(nose.X + 0.6f, axisHeight + 0.4f, nose.Z - 0.9f), new(nose.X + 1.6f, axisHeight + 1.0f, nose.Z + 0.9f), Rgba.FromHex("#223344"));
        // Livery stripe, wings, engines, tailplane and fin.
        GeometryKit.PlainBox(b, new(nose.X + 3f, axisHeight - 0.3f, nose.Z - radius - 0.02f), new(tail - 5f, axisHeight + 0.1f, nose.Z + radius + 0.02f), Livery);
        GeometryKit.PlainBox(b, new(nose.X + 13f, axisHeight - 1.2f, nose.Z - 15f), new(nose.X + 19f, axisHeight - 0.8f, nose.Z + 15f), White);
        GeometryKit.PlainBox(b, new(tail - 4.5f, axisHeight + 0.8f, nose.Z - 6f), new(tail - 1.5f, axisHeight + 1.1f, nose.Z + 6f), White);
        GeometryKit.PlainBox(b, new(tail - 5f, axisHeight + 1f, nose.Z - 0.2f), new(tail - 0.8f, axisHeight + 7.5f, nose.Z + 0.2f), Livery);
        foreach (float side in new[] { -1f, 1f })
        {
            // X of this pair is a world z and Y a height, which is why the collision box below
            // uses engine.X for its z range.
            var engine = new Vector2(nose.Z + side * 6.5f, axisHeight - 2.1f);
            var ring = round.ConvertAll(p => p * 0.5f);
            GeometryKit.PrismAlongX(b, nose.X + 11f, nose.X + 15.5f, engine, ring, Rgba.FromHex("#C9CED3"), capEnds: true);
            kit.Colliders.Solid("Engine", new Vector3(nose.X + 11f, 0.8f, engine.X - 1.1f), new Vector3(nose.X + 15.5f, axisHeight - 1f, engine.X + 1.1f));
        }
        // Landing gear.
        foreach (var (x, z) in new[] { (nose.X + 4f, nose.Z), (nose.X + 17f, nose.Z - 2.5f), (nose.X + 17f, nose.Z + 2.5f) })
        {
            GeometryKit.PlainBox(b, new(x - 0.15f, 0.6f, z - 0.15f), new(x + 0.15f, axisHeight - radius + 0.2f, z + 0.15f), Steel);
            GeometryKit.PlainBox(b, new(x - 0.6f, 0f, z - 0.5f), new(x + 0.6f, 1.2f, z + 0.5f), Rgba.FromHex("#1E1F22"));
        }
        CityGround.Add(kit.Batches, kit.Materials.Painted, b);
        // The box covers the fuselage only, starting at the belly, so there is room beneath it;
        // engines and landing gear block separately, and wings and fin not at all.
        kit.Colliders.Solid("Airliner", new Vector3(nose.X, axisHeight - radius, nose.Z - radius), new Vector3(tail, axisHeight + radius, nose.Z + radius));
        // These are the same three positions as in the drawing loop above; change both lists
        // together.
        foreach (var (x, z) in new[] { (nose.X + 4f, nose.Z), (nose.X + 17f, nose.Z - 2.5f), (nose.X + 17f, nose.Z + 2.5f) })
            kit.Colliders.Solid("Landing gear", new Vector3(x - 0.6f, 0, z - 0.5f), new Vector3(x + 0.6f, axisHeight - radius, z + 0.5f));
    }

    private static void ServiceVehicles(PropKit kit)
    {
        var models = TrafficCarTemplates.CarModels;
        // First throws when no model has the name, so renaming a car model stops the city from
        // being built until these calls follow.
        CarModel Find(string name) => models.First(m => m.Name == name);
        kit.ParkedCar(Find("Van"), new Vector3(360f, ApronLevel, -55f), 90f);
        kit.ParkedCar(Find("Pickup"), new Vector3(408f, ApronLevel, 10f), 200f);
        kit.ParkedCar(Find("Van"), new Vector3(356f, ApronLevel, 92f), 0f);
        kit.ParkedCar(Find("Hatchback"), new Vector3(318f, CityPlan.KerbHeight, 60f), 90f);
        kit.ParkedCar(Find("Sedan"), new Vector3(318f, CityPlan.KerbHeight, 66f), 90f);
        // A train of baggage carts.
        for (int i = 0; i < 4; i++)
        {
            // Carts are 2.2 long and set 2.6 apart, leaving gaps of 0.4 between them.
            var foot = new Vector3(356f + i * 2.6f, ApronLevel, -2f);
            kit.Batches.Box(kit.Materials.Painted, foot + new Vector3(0, 0.6f, 0), new Vector3(2.2f, 0.2f, 1.5f), Rgba.FromHex("#5D6D7E"));
            kit.Batches.Box(kit.Materials.Painted, foot + new Vector3(0, 1.1f, 0), new Vector3(2f, 0.8f, 1.3f), Rgba.FromHex("#E67E22"));
            // One box encloses both the bed, from 0.5 to 0.7 above the foot, and the load on it,
            // up to 1.5.
            kit.Colliders.Solid("Baggage cart", foot + new Vector3(-1.1f, 0, -0.75f), foot + new Vector3(1.1f, 1.5f, 0.75f));
        }
    }

    // Between the canal and the service road: a car park for the terminal, full of parked cars.
    private static void TerminalCarPark(PropKit kit, MeshBuilder b)
    {
        var r = CarPark;
        GeometryKit.Floor(b, r, ApronLevel, 6f, Rgba.White);
        CityGround.Add(kit.Batches, kit.Materials.Parking, b);
        var models = TrafficCarTemplates.CarModels;
        // The fixed seed parks the same cars on each run. Every draw shifts the ones after it, so
        // adding or reordering calls to random rearranges the rest of the park.
        var random = new Random(61);
        foreach (var (x, yaw) in new[] { (r.MinX + 4f, 90f), (r.MaxX - 4f, 270f) })
            for (float z = r.MinZ + 4f; z < r.MaxZ - 3f; z += 6f)
            {
                // About three bays in ten stay empty. Each row has 19 bays, from z -66 to 42.
                if (random.NextDouble() < 0.3) continue;
                var model = models[random.Next(models.Count)];
                // A drawn school bus is dropped without a second draw, which leaves its bay empty
                // too.
                if (model.Name == TrafficCarTemplates.SchoolBusName) continue;
                // The random term turns a car by up to 3 degrees either way, so the rows do not
                // look ruled.
                kit.ParkedCar(model, new Vector3(x, ApronLevel, z), yaw + (float)(random.NextDouble() - 0.5) * 6f);
            }
        kit.StreetLamp(new Vector3(r.Centre.X, ApronLevel, r.MinZ + 1f), Vector3.UnitZ);
        kit.StreetLamp(new Vector3(r.Centre.X, ApronLevel, r.MaxZ - 1f), -Vector3.UnitZ);
    }

    // Fuel tanks behind the cargo shed.
    private static void FuelDepot(PropKit kit, MeshBuilder b)
    {
        for (int i = 0; i < 3; i++)
        {
            var foot = new Vector3(320f + i * 10f, 0f, -195f);
            GeometryKit.PlainCylinder(b, foot, 4f, 6f, 16, Rgba.FromHex("#E8E6E1"));
            // The band is a bar through the tank, 0.05 longer than its width, so it shows only as
            // a mark on the east and west sides.
            GeometryKit.PlainBox(b, foot + new Vector3(-4.05f, 2.4f, -0.3f), foot + new Vector3(4.05f, 3f, 0.3f), Rgba.FromHex("#D64545"));
            // A square box stands in for the round tank: its sides lie 0.5 inside the radius of 4,
            // while its corners reach about 4.95 from the centre.
            kit.Colliders.Solid("Fuel tank", foot + new Vector3(-3.5f, 0, -3.5f), foot + new Vector3(3.5f, 6f, 3.5f));
        }
        CityGround.Add(kit.Batches, kit.Materials.Painted, b);
    }

    private static void RunwayLights(PropKit kit)
    {
        // Pairs of lamps stand 0.8 outside the runway's edges, every 20 units from 5 inside the
        // south end. They get no collision boxes, so they stop nothing.
        for (float z = -CityPlan.RunwayHalfLength + 5f; z < CityPlan.RunwayHalfLength; z += 20f)
            foreach (float x in new[] { CityPlan.RunwayWest - 0.8f, CityPlan.RunwayEast + 0.8f })
                kit.Batches.Box(kit.Materials.Glow, new Vector3(x, 0.25f, z), new Vector3(0.3f, 0.3f, 0.3f), Rgba.White);
    }

    private static void FloodLights(PropKit kit)
    {
        // The lamps stand 2 units inside the apron's east edge and are given the direction -x,
        // back across the apron towards the terminal.
        foreach (float z in new[] { -110f, 0f, 110f })
            kit.StreetLamp(new Vector3(CityPlan.ApronEast - 2f, ApronLevel, z), -Vector3.UnitX);
    }
}
