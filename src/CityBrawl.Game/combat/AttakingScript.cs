using CityBrawl.Engine;

namespace CityBrawl.Game;

/// <summary>
/// The hero's fighting behaviour: turns the fight buttons into moves, keeps the list of enemies in
/// play, picks the target to turn to, locks the controller while the hero reacts to a hit, and
/// owns the hero's health.
/// </summary>
public partial class AttakingScript : Behaviour
{
    public static AttakingScript? instance;

    public const string EnemyTag = "enemy";
    public const string PlayerTag = "Player";
    public const string PlayerImpactSourceName = "PlayerImpactAudioSource";
    public const string LaunchPointName = "ExploPos";

    public Animator? anim;
    public SceneObject? player;
    public List<SceneObject> enemy = new();
    public SceneObject? camera;
    public SceneObject? CamePos;
    public List<Animator?> enemyAnim = new();
    public PlayingState playerStateInfo = PlayingState.None;
    public PlayingState enemyStateInfo = PlayingState.None;
    public bool isPlayerReacting;
    public int counter;
    public Image? playerhealthImage;
    public float playerHealth;
    public float toatlHealth;
    public SceneObject? particalEffect;
    public SceneObject? intantiatedEffect;
    public WalkController? controller;
    public int index;
    public float minDistnace;
    public AudioSource? audioSource;
    public AudioSource? playerImapactAudiosource;
    public AudioClip? punchClip;
    public AudioClip? kick1;
    public AudioClip? punchImpact;
    public AudioClip? kickImpact;
    public AudioClip? effectSound;
    public bool isDwon;
    public SceneObject? explo1;
    public bool waitTime;
    public bool waitTime2;

    public override void OnWake() => instance = this;

    // A later scene must not reach a hero that is gone.
    public override void OnDestroyed()
    {
        if (instance == this) instance = null;
    }

    public override void OnBegin()
    {
        anim = Owner.Get<Animator>();
        player = World.FindTagged(PlayerTag);
        startUpFunction();
        camera = World.FindComponent<Camera>()?.Owner;
        CacheOwnState();
        controller = Owner.Get<WalkController>();
        audioSource = Owner.Get<AudioSource>();
        playerImapactAudiosource = World.Find(PlayerImpactSourceName)?.Get<AudioSource>();
        var director = GMScript.instance;
        if (director != null)
        {
            playerHealth = director.playerHealth;
            toatlHealth = director.playerHealth;
            playerhealthImage = director.playerHealthImage;
        }
        explo1 = Owner.FindChild(LaunchPointName);
    }

    /// <summary>Rebuilds the enemy lists from the active objects tagged "enemy".</summary>
    public void startUpFunction()
    {
        enemy.Clear();
        enemyAnim.Clear();
        World.FindAllTagged(EnemyTag, enemy);
        for (int i = 0; i < enemy.Count; i++) enemyAnim.Add(enemy[i].Get<Animator>());
    }

    /// <summary>Takes <paramref name="value"/> off the hero's health (a negative value heals) and refreshes the bar.</summary>
    public void healthUpdate(float value)
    {
        playerHealth -= value;
        if (playerhealthImage != null) playerhealthImage.FillAmount = toatlHealth != 0f ? playerHealth / toatlHealth : 0f;
    }

    public void soundEffect(AudioClip? clip)
    {
        if (audioSource == null) return;
        audioSource.Clip = clip;
        audioSource.Play();
    }

    /// <summary>Puts the scene camera on the configured anchor; kept for an animation event that may call it.</summary>
    public void ll()
    {
        if (camera == null || CamePos == null) return;
        camera.SetParent(CamePos, keepWorldPlacement: false);
        camera.Transform.Position = CamePos.Transform.Position;
        camera.Transform.Rotation = CamePos.Transform.Rotation;
    }

    private void CacheOwnState() => playerStateInfo = anim != null ? anim.CurrentState : PlayingState.None;
}
