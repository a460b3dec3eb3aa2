using System.Globalization;
using System.Numerics;
using CityBrawl.Engine;

namespace CityBrawl.Game;

// Endless mode: the hero on a low spawn point, a clock that counts up, and coins for every defeat.
public partial class GMScript
{
    public const string EndlessClockMethod = nameof(EndlessTimeFunction);
    public const string NextWaveMethod = nameof(gg);
    public const string EndlessIntroduction =
        "Hello Supper Hero!\nThis is an endless Game you can play this game unless your health is not down. Play Endless Game to earn more coin.\nEnjoy playing Game ... ";

    public const float LowSpawnPointBelow = 3f;
    public const int CoinsPerDefeat = 10;
    public const int CoinsPerPickup = 30;
    public const float PickupAboveHero = 0.7f;
    public const float PickupAheadOfCamera = 5f;
    private const float EndlessClockInterval = 1f;
    private const int EndlessClockTextsMadeAhead = 10 * 60;
    private const int CoinTextsMadeAhead = 100;

    partial void EndlessSetUp()
    {
        endless = true;
        // The clock's texts for the first ten minutes are made now rather than as the clock reaches them.
        ClockText(EndlessClockTextsMadeAhead - 1);
        CoinText(0);
        ScheduleRepeating(EndlessClockMethod, 0f, EndlessClockInterval);

        var spawner = Car_Instantiate.instance;
        var points = spawner?.checkPoints ?? Array.Empty<Transform>();
        var start = LowSpawnPoint(points);
        if (playerPrefab == null) World.Log.Write("Endless mode has no hero template; no hero is created.");
        else
        {
            _player = start == null
                ? World.Spawn(playerPrefab, Vector3.Zero, Quaternion.Identity)
                : World.Spawn(playerPrefab, start.Position, start.Rotation);
            if (spawner != null) spawner.playerCar = _player;
            var opening = MainCamera()?.Get<cameraRoationScript>();
            if (opening != null) opening.target = _player;

            int suit = SelectedSuit();
            DressHero(_player, suit);
            if (FighterValuesTable.TryGet(suit, endless: true, out var values)) ApplyFighterValues(values);
        }

        nextBtn?.SetActive(false);
        IntroductionPanel?.SetActive(true);
        mainString = EndlessIntroduction;
        StartRoutine(MainText());
    }

    /// <summary>
    /// A uniform pick among the spawn points below <see cref="LowSpawnPointBelow"/>. A city without
    /// one would make a draw-until-low loop spin for ever, so the hero starts at the origin instead.
    /// </summary>
    private Transform? LowSpawnPoint(Transform[] points)
    {
        int low = 0;
        for (int i = 0; i < points.Length; i++)
            if (points[i].Position.Y < LowSpawnPointBelow) low++;
        if (low == 0)
        {
            World.Log.Write($"None of the {points.Length} spawn points lies below height {LowSpawnPointBelow}; the endless hero starts at the origin.");
            return null;
        }

        int pick = World.Random.Range(0, low);
        for (int i = 0; i < points.Length; i++)
        {
            if (points[i].Position.Y >= LowSpawnPointBelow) continue;
            if (pick-- == 0) return points[i];
        }
        return null;
    }

    /// <summary>Once a second: shows the seconds played and, while the match runs, counts one more.</summary>
    public void EndlessTimeFunction()
    {
        mint = time / SecondsPerMinute;
        sec = time % SecondsPerMinute;
        if (txtTime != null) txtTime.Content = ClockText(time);
        if (isGame) time++;
    }

    /// <summary>A defeat pays 10 coins; every 30 coins a health pickup appears in front of the camera.</summary>
    public void EndlessCoin()
    {
        coin += CoinsPerDefeat;
        if (txtCoin != null) txtCoin.Content = CoinText(coin);
        if (coin % CoinsPerPickup != 0 || healthObj == null) return;

        var hero = _player?.Transform.Position ?? Vector3.Zero;
        var camera = MainCamera()?.Transform.Position ?? hero;
        World.Spawn(healthObj, new Vector3(camera.X, hero.Y + PickupAboveHero, camera.Z + PickupAheadOfCamera), Quaternion.Identity);
        Ui_Sound_Function(healthObjInstansiationSound);
    }

    private string[] coinTexts = Array.Empty<string>();

    // Every defeat shows a sum never shown before: the texts are made ahead, twice as many each
    // time they run out, so a defeat makes no string.
    private string CoinText(int coins)
    {
        if (coins < 0 || coins % CoinsPerDefeat != 0) return coins.ToString(CultureInfo.InvariantCulture);
        int index = coins / CoinsPerDefeat;
        if (index >= coinTexts.Length)
        {
            var texts = new string[Math.Max(Math.Max(index + 1, coinTexts.Length * 2), CoinTextsMadeAhead)];
            for (int i = 0; i < texts.Length; i++)
                texts[i] = i < coinTexts.Length ? coinTexts[i] : (i * CoinsPerDefeat).ToString(CultureInfo.InvariantCulture);
            coinTexts = texts;
        }
        return coinTexts[index];
    }

    /// <summary>The pause after a cleared wave is over: the next frame sends a new wave.</summary>
    public void gg() => endless = true;
}
