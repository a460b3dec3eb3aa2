using System.Numerics;
using CityBrawl.Engine;

namespace CityBrawl.Game;

// The director's data, in the order the scene and the other classes know it.
public partial class GMScript
{
    public Image? padeImage;
    public SceneObject? gamePlayPanel;
    public SceneObject? gameOverPanel;
    public SceneObject? PauseMenuPanel;
    public SceneObject? IntroductionPanel;
    public SceneObject? RateUsPanel;
    public SceneObject? loadingPanel;
    public SceneObject? levelCompletePanel;

    /// <summary>The revive offer; its tween set has the ids "show" and "hide".</summary>
    public SceneObject? rewardedAdPanel;

    public Image? playerHealthImage;
    public Image? enemyHealthImage;

    /// <summary>Story mode: the active level's object tagged "LevelName"; its first child is the second enemy group.</summary>
    public SceneObject? levelObj;

    public Slider? slider;
    public AttakingScript? player;
    public bool oneTime;
    public int noOfEnemy;
    public int noOfDiedEnemy;
    public SceneObject? arrow;
    public bool oneTimeCall;
    public int firstTimeEnemies;
    public bool isGame;
    public Text? txtCoin;
    public Text? txtTime;

    /// <summary>Story mode: seconds left; endless mode: seconds played.</summary>
    public int time;

    public int mint, sec;
    public Text? levelScoreTxt, timeBounesTxt, totalScoreTxt;
    public Vector3[] lastAgentVelocity = Array.Empty<Vector3>();
    public NavPath[] lastPath = Array.Empty<NavPath>();

    /// <summary>Hero textures by suit: the body, and the suit parts ("Exo_Suit").</summary>
    public Texture[] txtures_Body = Array.Empty<Texture>();
    public Texture[] textures_Suit = Array.Empty<Texture>();

    public int playerPunchPower;
    public int playerKickPower;
    public int playerHealth;
    public bool endless;
    public SceneObject? playerPrefab;
    public SceneObject[] enemyPrefab = Array.Empty<SceneObject>();
    public Texture[] enemyTextures = Array.Empty<Texture>();
    public SceneObject? _player;
    public List<SceneObject> _enemy = new();
    public List<int> a = new();
    public List<int> b = new();
    public int numberOfEnemy;
    public bool x;
    public bool y;
    public int coin;
    public bool oneTime1;
    public SceneObject? healthObj;
    public AudioClip? healthObjInstansiationSound;
    public AudioClip? healthGainSound;
    public AudioSource? audiosource;
    public AudioClip? levelFailedSound, levelClearSound;
    public SceneObject? Explo1;
    public AudioClip? explosionAudio1;
    public SceneObject? explo2;
    public SceneObject? gameOverTxt;
    public SceneObject? gameOverTxt2;
    public AudioClip? buttonClick;
    public bool isStarted;
    public bool t;
    public SceneObject? flashTxt_Gameobject, spidermanTxt_Gameobject;
    public Text? mainTxt;
    public SceneObject? nextBtn;
    public string mainString = "";
    public int stringIndex = 1;
    public int nextBtnCounter;
    public Image? wiatImage, wiatImage2_forPowerUp;
    public SceneObject? particalEffect_Teleport;
    public bool cameraMove;
    public AudioClip? nextBtnSound, skipBtnSound;
    public bool effect;
    public SceneObject? powerUp2nd_Particls;
    public SceneObject[] vectoryParticles = Array.Empty<SceneObject>();
    public bool isadshow;

    /// <summary>The level-complete panel's NEXT LEVEL button, shown after the levels that lead on to another.</summary>
    public SceneObject? nextLevelButton;
}
