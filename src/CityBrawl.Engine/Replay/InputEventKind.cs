namespace CityBrawl.Engine;

/// <summary>What entered the world from outside between two steps. The numbers are stored in recordings: append, never renumber.</summary>
public enum InputEventKind : byte
{
    KeyPress = 1,
    KeyRelease = 2,
    ReleaseAll = 3,
    Axis = 4,
    PointerMove = 5,
    PointerDown = 6,
    PointerUp = 7,
    PointerLeave = 8,
    PointerWheel = 9,
    ScreenSize = 10,
    LoadScene = 11,
    LoadSceneNow = 12,
    AdClose = 13,
    AdSkip = 14,
    AdClickShowing = 15,
    AdClickBanner = 16,
    AdInputHeld = 17,
    HostSignal = 18,
    AdWatchToEnd = 19,
    AdFail = 20,
    AdTearDown = 21,
    AdReward = 22,
}
