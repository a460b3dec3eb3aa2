using CityBrawl.Engine;

namespace CityBrawl.Game.Content;

/// <summary>
/// The people and things the scenes place and the game dresses: the hero, the enemy templates,
/// the runner, the showroom suit models, the effect templates, the figure textures and the
/// sounds. One per world, built on first use and kept across scene loads; scenes place copies
/// of its templates. Textures, meshes, graphs and sounds never change, so every world shares
/// them; the templates are the world's own, so the game can add behaviours to them.
/// </summary>
public sealed class ContentLibrary : WorldFeature
{
    /// <summary>Enemy template names in the order the endless waves expect: index 1 starts with "1", 2 with "2", 3 with "3", 4 with "E".</summary>
    public static readonly string[] EnemyNames = ["1Goon", "1Thug", "2Brute", "3Street", "EBoss"];

    /// <summary>Object names of the showroom models, one per suit; the shop uses them as ownership keys.</summary>
    public static readonly string[] SuitModelNames = ["SuitCrimson", "SuitAzure", "SuitJade", "SuitSolar", "SuitViolet"];

    private static readonly Lazy<SharedAssets> Assets = new(() => new SharedAssets());

    private SceneObject? hero;
    private SceneObject[]? enemies;
    private SceneObject? runner;
    private SceneObject[]? suitModels;
    private SceneObject? hitSpark, teleport, explosionProjectile, explosionBurst, healAura, healthPickup;
    private SceneObject[]? victoryEffects;

    // The figures' limbs and bodies rely on the world's layer table.
    protected override void OnAttached() => CollisionLayers.Configure(World.Feature<PhysicsSpace>());

    public SceneObject Hero => hero ??= FighterWiring.WireHero(FigureTemplates.Hero(SuitTextures[0], BodyTextures[0]), this);

    public IReadOnlyList<SceneObject> Enemies => enemies ??= BuildEnemies();

    public SceneObject Runner => runner ??= FigureTemplates.Runner(SuitTextures[0], BodyTextures[0], RunnerTrail());

    public IReadOnlyList<SceneObject> SuitModels => suitModels ??= BuildSuitModels();

    /// <summary>Hero suit-part textures by suit index.</summary>
    public IReadOnlyList<Texture> SuitTextures => Assets.Value.Suits;

    /// <summary>Hero body textures (helmet, gloves, boots, belt, pads) by suit index.</summary>
    public IReadOnlyList<Texture> BodyTextures => Assets.Value.Bodies;

    /// <summary>Street-clothes textures: 0-1 for names starting "1", 2-3 for "2", 4-5 for "3".</summary>
    public IReadOnlyList<Texture> EnemyTextures => Assets.Value.Street;

    public SceneObject HitSpark => hitSpark ??= EffectTemplates.HitSpark();
    public SceneObject Teleport => teleport ??= EffectTemplates.Teleport();
    public SceneObject ExplosionProjectile => explosionProjectile ??= FighterWiring.WireProjectile(EffectTemplates.ExplosionProjectile());
    public SceneObject ExplosionBurst => explosionBurst ??= EffectTemplates.ExplosionBurst();
    public SceneObject HealAura => healAura ??= EffectTemplates.HealAura();
    public IReadOnlyList<SceneObject> VictoryEffects => victoryEffects ??= EffectTemplates.Victory();
    public SceneObject HealthPickup => healthPickup ??= FighterWiring.WirePickup(EffectTemplates.HealthPickup());

    public GameSounds Sounds => Assets.Value.Sounds;

    /// <summary>The sounds every world shares; made by the warm-up.</summary>
    public static GameSounds SharedSounds => Assets.Value.Sounds;

    /// <summary>Paints the shared textures, builds the figures' meshes and graphs and waits for the sounds; safe from any thread, done once.</summary>
    public static void WarmSharedAssets()
    {
        // What the menu waits for first; what only the city draws after, so it does not hold the menu up.
        var showroom = Task.Run(FigureTemplates.WarmShowroom);
        _ = Assets.Value.Sounds;
        showroom.Wait();
        _ = CityTextures.All;
        FigureTemplates.WarmFighters();
        CityStatics.Warm();
    }

    /// <summary>
    /// What the city draws that the menu does not: the city's tiles and the enemies' clothes
    /// (the hero's suit is the one the showroom shows). Paints what is not painted yet.
    /// </summary>
    public static IReadOnlyList<Texture> CityOnlyTextures()
    {
        var all = new List<Texture>(CityTextures.All);
        all.AddRange(Assets.Value.Street);
        all.Add(Assets.Value.Goon);
        all.Add(Assets.Value.Boss);
        return all;
    }

    private SceneObject[] BuildEnemies()
    {
        var street = EnemyTextures;
        return FighterWiring.WireEnemies(
        [
            // Each its own outline: the stocky goon, the hooded thug, the broad brute, the lanky street kid, the padded boss.
            FigureTemplates.Enemy(EnemyNames[0], Content.EnemyTextures.Goon, Assets.Value.Goon, 1f, new Physique(Chest: 1.1f, Belly: 1.3f, Arms: 1.1f, Legs: 1.1f)),
            FigureTemplates.Enemy(EnemyNames[1], Content.EnemyTextures.Story[0], street[0], 1f, new Physique(Hood: true)),
            FigureTemplates.Enemy(EnemyNames[2], Content.EnemyTextures.Story[2], street[2], 1.12f, new Physique(Chest: 1.3f, Arms: 1.35f, Legs: 1.15f, Head: 0.9f)),
            FigureTemplates.Enemy(EnemyNames[3], Content.EnemyTextures.Story[4], street[4], 0.96f, new Physique(Chest: 0.9f, Belly: 0.9f, Arms: 0.82f, Legs: 0.85f, Head: 1.05f)),
            FigureTemplates.Enemy(EnemyNames[4], Content.EnemyTextures.Boss, Assets.Value.Boss, 1.15f, new Physique(Chest: 1.15f, Arms: 1.1f, ShoulderPads: true)),
        ], this);
    }

    private SceneObject[] BuildSuitModels()
    {
        var models = new SceneObject[SuitModelNames.Length];
        for (int i = 0; i < models.Length; i++) models[i] = FigureTemplates.SuitModel(SuitModelNames[i], SuitTextures[i], BodyTextures[i]);
        return models;
    }

    private static SceneObject RunnerTrail()
    {
        var trail = SceneObject.NewTemplate("Trail");
        trail.Transform.LocalPosition = new System.Numerics.Vector3(0f, 0.1f, -0.3f);
        var dust = ParticlePresets.AddTo(trail, EffectKind.Burst, looping: true);
        dust.BurstCount = 0;
        dust.EmissionRate = 18f;
        dust.Speed = 0.6f;
        dust.StartSize = 0.25f;
        dust.EndSize = 0.7f;
        dust.Lifetime = 0.7f;
        return trail;
    }

    /// <summary>What all worlds share: painted textures and synthesised sounds.</summary>
    private sealed class SharedAssets
    {
        public readonly Texture[] Suits;
        public readonly Texture[] Bodies;
        public readonly Texture[] Street;
        public readonly Texture Goon;
        public readonly Texture Boss;
        // The sounds are synthesised in the background from the start; the first to ask waits.
        private readonly Task<GameSounds> sounds = Task.Run(GameSounds.Build);

        // Every painter works on its own pixels from its own seed, so the textures are painted side by side.
        public SharedAssets()
        {
            Texture[]? suits = null, bodies = null, street = null;
            Texture? goon = null, boss = null;
            Parallel.Invoke(
                () => suits = Content.SuitTextures.BuildSuits(),
                () => bodies = Content.SuitTextures.BuildBodies(),
                () => street = Content.EnemyTextures.BuildStory(),
                () => goon = Content.EnemyTextures.Build(Content.EnemyTextures.Goon),
                () => boss = Content.EnemyTextures.Build(Content.EnemyTextures.Boss));
            (Suits, Bodies, Street, Goon, Boss) = (suits!, bodies!, street!, goon!, boss!);
        }

        public GameSounds Sounds => sounds.GetAwaiter().GetResult();
    }
}
