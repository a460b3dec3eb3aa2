using CityBrawl.Engine;

namespace CityBrawl.Game;

/// <summary>
/// What the hit feedback remembers of one fighter between frames: its health and move last
/// frame, and the materials it lights up when hit (with their own glow, to put back after).
/// </summary>
internal sealed class TrackedFighter
{
    private const int MaxMaterials = 16;

    private readonly Material?[] materials = new Material?[MaxMaterials];
    private readonly Rgba[] restingGlow = new Rgba[MaxMaterials];
    private int materialCount;

    public SceneObject? Owner;
    public EnemyAI? Enemy;
    public AttakingScript? Hero;
    public float LastHealth;
    public string LastState = "";
    public float FlashLeft;
    public bool SeenThisFrame;
    /// <summary>Seconds since this fighter's last number, and how many are stacked up in that run.</summary>
    public float SinceNumber = float.MaxValue;
    public int Stacked;

    public bool InUse => Owner != null;

    public float Health => Hero != null ? Hero.playerHealth : Enemy?.enemyHealth ?? 0f;

    public string State
    {
        get
        {
            var animator = Hero != null ? Hero.anim : Enemy?.anim;
            return animator?.CurrentState.Name ?? "";
        }
    }

    public void Start(SceneObject owner, AttakingScript? hero, EnemyAI? enemy, List<SkinnedMesh> scratch)
    {
        Owner = owner;
        Hero = hero;
        Enemy = enemy;
        LastHealth = Health;
        LastState = State;
        FlashLeft = 0f;
        SinceNumber = float.MaxValue;
        Stacked = 0;
        materialCount = 0;
        scratch.Clear();
        owner.GetAllInChildren(scratch, includeInactive: true);
        for (int i = 0; i < scratch.Count && materialCount < MaxMaterials; i++)
        {
            var material = scratch[i].Material;
            if (material == null || Array.IndexOf(materials, material, 0, materialCount) >= 0) continue;
            materials[materialCount] = material;
            restingGlow[materialCount] = material.Emissive;
            materialCount++;
        }
        scratch.Clear();
    }

    /// <summary>Lights the fighter's materials at <paramref name="strength"/> (0 leaves them as they rest).</summary>
    public void Glow(Rgba flash, float strength)
    {
        for (int i = 0; i < materialCount; i++)
        {
            var rest = restingGlow[i];
            materials[i]!.Emissive = new Rgba(
                rest.R + (flash.R - rest.R) * strength,
                rest.G + (flash.G - rest.G) * strength,
                rest.B + (flash.B - rest.B) * strength,
                rest.A);
        }
    }

    public void Release()
    {
        if (FlashLeft > 0f) Glow(Rgba.Black, 0f);
        Owner = null;
        Hero = null;
        Enemy = null;
        FlashLeft = 0f;
        Array.Clear(materials);
        materialCount = 0;
    }
}
