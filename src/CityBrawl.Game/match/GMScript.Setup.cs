using System.Globalization;
using CityBrawl.Engine;

namespace CityBrawl.Game;

// Scene start: the match is set up from the stored choices, but not yet running.
public partial class GMScript
{
    public const string PlayerTag = "Player";
    public const string LevelNameTag = "LevelName";
    public const string SuitMeshesName = "Exo_HiRes_Meshes";
    public const string SuitPartName = "Exo_Suit";
    public const string StoryClockMethod = "time_Fucntion";
    private const float StoryClockInterval = 1f;

    public override void OnBegin()
    {
        isadshow = true;
        AdManager.Instance?.Google_Hide_Banner();

        var store = World.Store;
        World.Feature<StoredValueCheck>().Report();
        if (store.GetInt(PlayerKeys.Endless) != PlayerKeys.EndlessMode) StorySetUp();
        if (store.GetInt(PlayerKeys.Endless) == PlayerKeys.EndlessMode) EndlessSetUp();
        RecordMatchStart();

        Sound_Fuction();
        AttakingScript.instance?.Owner.SetActive(false);
        var opening = MainCamera()?.Get<cameraRoationScript>();
        if (opening != null) opening.Enabled = true;
    }

    /// <summary>Endless mode's set-up: the hero on a spawn point, the endless values, the introduction.</summary>
    partial void EndlessSetUp();

    private void StorySetUp()
    {
        if (txtCoin != null) txtCoin.Content = World.Store.GetInt(PlayerKeys.Cash).ToString(CultureInfo.InvariantCulture);
        Level_ManagerFightingGame.instance?.levelManger_Function();

        player = World.FindTagged(PlayerTag)?.Get<AttakingScript>();
        levelObj = World.FindTagged(LevelNameTag);
        ScheduleRepeating(StoryClockMethod, 0f, StoryClockInterval);

        var spawner = World.Find(Car_Instantiate.ObjectName)?.Get<Car_Instantiate>();
        if (spawner != null && player != null) spawner.playerCar = player.Owner;

        int suit = SelectedSuit();
        if (player != null) DressHero(player.Owner, suit);
        if (FighterValuesTable.TryGet(suit, endless: false, out var values)) ApplyFighterValues(values);

        StartRoutine(MainText());
    }

    /// <summary>Applies the stored sound and music choices; values other than 0 and 1 change nothing.</summary>
    public void Sound_Fuction()
    {
        var store = World.Store;
        int sound = store.GetInt(PlayerKeys.Sound);
        if (sound == PlayerKeys.Off) World.Feature<AudioMixer>().ListenerVolume = 0f;
        else if (sound == PlayerKeys.On) World.Feature<AudioMixer>().ListenerVolume = 1f;

        int music = store.GetInt(PlayerKeys.Music);
        var musicSource = MainCamera()?.Get<AudioSource>();
        if (musicSource == null) return;
        if (music == PlayerKeys.Off) musicSource.Enabled = false;
        else if (music == PlayerKeys.On) musicSource.Enabled = true;
    }

    /// <summary>
    /// The stored suit. The showroom only ever stores 0 to 4; anything else would index past the
    /// suit textures, so the hero wears suit 0 instead.
    /// </summary>
    internal int SelectedSuit()
    {
        int suit = World.Store.GetInt(PlayerKeys.CurrentSelectedCar);
        if (suit >= 0 && suit < FighterValuesTable.SuitCount) return suit;
        World.Log.Write($"Stored suit {suit} is not one of the {FighterValuesTable.SuitCount} suits; the hero wears suit 0.");
        return 0;
    }

    internal void ApplyFighterValues(FighterValues values)
    {
        playerPunchPower = values.Punch;
        playerKickPower = values.Kick;
        playerHealth = values.Health;
    }

    /// <summary>Puts suit <paramref name="suit"/>'s textures on the hero's suit parts.</summary>
    partial void DressHero(SceneObject hero, int suit);

    private SceneObject? MainCamera() => Camera.FindMain(World)?.Owner;
}
