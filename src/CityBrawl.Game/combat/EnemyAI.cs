/*
 * Gives an enemy its starting state and holds the fields that its chase and damage code share.
 * OnBegin collects the components, the hero and the director's values, then begins the patrol
 * unless the match is started or endless. After that OnFrame patrols or chases, the repeating
 * attacking call picks moves, and OnCollide takes the hero's blows. While reaction is true, the
 * enemy neither turns to the hero nor attacks.
 */
using CityBrawl.Engine;

namespace CityBrawl.Game;

/// <summary>
/// One enemy fighter: patrols before the fight, then turns to the hero, runs to its spot next to
/// the hero (chosen by the first character of its name) and may attack every 3 s.
/// </summary>
public partial class EnemyAI : Behaviour
{
    public const string PatrolPointTag = "PetrollingPoints";
    public const string EnemyImpactSourceName = "EnemyImpactAudioSource";
    public const float AttackInterval = 3f;
    public const float PatrolSpeed = 1.5f;
    public const int SkinnedChildren = 5;

    public NavAgent? agent;
    public Animator? anim;
    public Animator? playerAnim;
    public SceneObject? player;
    public PlayingState stateinfo = PlayingState.None;
    public PlayingState playerStateInfo = PlayingState.None;
    public bool reaction;
    /// <summary>
    /// Light hits since the last fall: at most three are taken as reactions, then the next blow
    /// calls Enemydown, which resets this to 0.
    /// </summary>
    public int counter;
    public int enemyHealth = 100;
    public float totalHealth;
    public bool isDied;
    public Image? enemyHealthImage;
    public SceneObject? particleEffect;
    public SceneObject? instantiatedEffect;
    public AudioSource? audioSource;
    public AudioClip? punchClip;
    public AudioClip? kick1;
    public AudioClip? enemyDown;
    public AudioClip? deathSound;
    public AudioSource? enemyImapactAudiosource;
    public AudioClip? enemyPunchImpactSound;
    public AudioClip? enemykickImpactSound;
    public int punchPower;
    public int kickPower;
    public SceneObject[] petrollingPoints = Array.Empty<SceneObject>();
    public int point;

    public override void OnBegin()
    {
        petrollingPoints = World.FindAllTagged(PatrolPointTag);
        var director = GMScript.instance;
        enemyHealthImage = director?.enemyHealthImage;
        ScheduleRepeating(nameof(attacking), AttackInterval, AttackInterval);

        agent = Owner.Get<NavAgent>();
        anim = Owner.Get<Animator>();
        var hero = AttakingScript.instance;
        player = hero?.Owner;
        playerAnim = player?.Get<Animator>();
        if (agent != null) agent.UpdateRotation = true;

        audioSource = Owner.Get<AudioSource>();
        enemyImapactAudiosource = World.Find(EnemyImpactSourceName)?.Get<AudioSource>();

        if (director != null)
        {
            punchPower = director.playerPunchPower;
            kickPower = director.playerKickPower;
        }
        // Full value for the bar; being a float, it keeps ShowHealth's division fractional, so 90
        // of 100 health fills 0.9.
        totalHealth = enemyHealth;

        if (hero != null)
        {
            hero.enemy.Add(Owner);
            // Refills both hero lists together, so enemy and enemyAnim match by index, which
            // Destory relies on when removing this enemy.
            hero.startUpFunction();
        }

        bool endless = director is { endless: true };
        if (!endless) PutOnStorySkin(director);
        if (director is not { isStarted: true } && !endless) StartPatrol();
    }

    private void StartPatrol()
    {
        if (petrollingPoints.Length > 0) WalkToRandomPatrolPoint();
        anim?.SetBool(FighterParameters.Walk2, true);
        if (agent != null) agent.Speed = PatrolSpeed;
    }

    private void WalkToRandomPatrolPoint()
    {
        // Needs at least one point, which both callers check first.
        point = World.Random.Range(0, petrollingPoints.Length);
        HeadFor(petrollingPoints[point].Transform.Position);
    }
}
