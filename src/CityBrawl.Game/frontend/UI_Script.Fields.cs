using CityBrawl.Engine;

namespace CityBrawl.Game;

// The menu's scene references and state, in the order the scene knows them.
public sealed partial class UI_Script
{
    public SceneObject? mainMenuPanel;
    public SceneObject? carSelectionPanel;
    public SceneObject? levelSelectionPanel;
    public SceneObject? moreAppsPanel;
    public SceneObject? settingsPanel;
    public SceneObject? sharePanel;
    public SceneObject? exitPanel;
    public SceneObject? modeSelectionPanel;
    public SceneObject? Buycarbtn;
    public SceneObject? playbtn;
    public SceneObject? messageTxt;

    /// <summary>The showroom models, one per suit; a model's object name is that suit's ownership key.</summary>
    public SceneObject[] cars = [];

    /// <summary>The suit on show.</summary>
    public int currentSelectedCar;

    public Image? carSpeed, CarAccelaration, CarHandling;
    public Text? carPriceTxt;
    public Text? coinTxt;

    /// <summary>Coins per suit, by the same index as <see cref="cars"/>.</summary>
    public int[] carPrice = [];

    public SceneObject? loadingPanel;
    public Slider? slider;

    /// <summary>Button j belongs to the key "level"+j.</summary>
    public Button[] levelButtons = [];

    /// <summary>The unlocked look of level button j.</summary>
    public Sprite[] unlockImage = [];

    /// <summary>Over each locked level button: a tap on it says which win opens the level. Hidden once the level is open.</summary>
    public SceneObject[] levelLocks = [];

    /// <summary>The message a tap on a locked level shows; its first text names the level to win.</summary>
    public SceneObject? lockedLevelTxt;

    public Button? soundONBtn, soundOFFBtn, musicONBtn, musicOffBtn;
    public Image? soundOnBtnImg, soundOffBtnImg, musicOnBtnImg, musicOffBtnImg;
    public Sprite? soundONActiveIcon, soundONInActiveIcon, soundOffActiveIcon, soundffInActiveIcon;

    /// <summary>The choices made on the settings panel and not applied yet.</summary>
    public bool isSoundOff, isMusicOff;

    public SceneObject? CarLockImage;
    public AudioClip? buttonClick;
    public AudioClip? slectionClip;
    public AudioClip? nextClip;
    public AudioSource? audioSource;

    /// <summary>This game's application id; the share address ends with it.</summary>
    public string bundleID = "";

    public Scrollbar? scrollBar;

    /// <summary>Scroll distance of one level: eight steps cover the list.</summary>
    public float step = 0.125f;

    /// <summary>An eased scroll of the level list is running.</summary>
    public bool ButtonClicked;

    /// <summary>Where the running eased scroll is heading.</summary>
    public float k;

    /// <summary>The level list has been opened once in this scene.</summary>
    public bool oneTime;

    /// <summary>The highest unlocked level button found at the start.</summary>
    public int currentLevel;

    /// <summary>Seconds the running eased scroll has lasted.</summary>
    public float x;

    /// <summary>Shown for an owned suit, hidden for one on sale.</summary>
    public Text? txt1;
}
