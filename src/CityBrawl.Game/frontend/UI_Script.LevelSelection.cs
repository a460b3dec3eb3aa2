using System.Collections;
using System.Globalization;
using CityBrawl.Engine;

namespace CityBrawl.Game;

// Mode and level selection, and the level list that eases toward a level when asked.
public sealed partial class UI_Script
{
    private int lockedMessages;

    public void LevelSelectionFunction(int level)
    {
        UI_Sound_Function(buttonClick);
        World.Store.SetInt(PlayerKeys.Endless, PlayerKeys.StoryMode);
        World.Store.SetInt(PlayerKeys.Level, level);
        StartRoutine(LoadScene());
    }

    /// <summary>A tap on the locked button of <paramref name="level"/>: a short message names the win that opens it.</summary>
    public void LockedLevelFunction(int level)
    {
        if (level <= LevelTable.FirstLevel || level > LevelTable.LastMenuLevel) return;
        UI_Sound_Function(buttonClick);
        if (lockedLevelTxt == null) return;
        var text = lockedLevelTxt.GetInChildren<Text>(includeInactive: true);
        if (text != null) text.Content = LockedLevelMessage(level);
        lockedLevelTxt.SetActive(true);
        StartRoutine(HideLockedLevelMessage(++lockedMessages));
    }

    public static string LockedLevelMessage(int level) =>
        string.Create(CultureInfo.InvariantCulture, $"Win level {level - 1} to open level {level}.");

    // A later tap restarts the message's time rather than being cut short by this one.
    private IEnumerator HideLockedLevelMessage(int shown)
    {
        yield return Wait.Seconds(MessageSeconds);
        if (shown == lockedMessages) lockedLevelTxt?.SetActive(false);
    }

    public void Endless()
    {
        UI_Sound_Function(buttonClick);
        World.Store.SetInt(PlayerKeys.Endless, PlayerKeys.EndlessMode);
        modeSelectionPanel?.SetActive(false);
        StartRoutine(LoadScene());
    }

    /// <summary>Moves the level list one level: 1 forward, 2 back.</summary>
    public void ScrollBar(int btn)
    {
        if (scrollBar == null) return;
        if (btn == 1) k = scrollBar.Value + step;
        else if (btn == 2) k = scrollBar.Value - step;
        else return;
        k = Math.Clamp(k, 0f, 1f);
        // The seconds already eased are kept: a request during an ease gets what is left of it.
        ButtonClicked = true;
    }

    /// <summary>The player took hold of the list; a running ease lets go of it.</summary>
    public void ScrollBarFunction() => ButtonClicked = false;

    private void StartFirstScroll()
    {
        if (scrollBar != null) scrollBar.Value = 0f;
        k = Math.Clamp(0f + step * currentLevel, 0f, 1f);
        ButtonClicked = true;
        oneTime = true;
    }

    private void EaseLevelList()
    {
        if (x >= ScrollEaseSeconds)
        {
            ButtonClicked = false;
            x = 0f;
        }
        else if (ButtonClicked)
        {
            if (scrollBar != null) scrollBar.Value += (k - scrollBar.Value) * ScrollEaseShare;
            x += World.Clock.DeltaTime;
        }
    }

    private void UnlockLevelButtons()
    {
        int count = Math.Min(LevelButtonCount, Math.Min(levelButtons.Length, unlockImage.Length));
        if (count < LevelButtonCount)
            World.Log.Write($"The menu has {levelButtons.Length} level buttons and {unlockImage.Length} unlocked looks; {LevelButtonCount} of each are needed.");
        for (int j = 0; j < count; j++)
        {
            if (World.Store.GetInt(PlayerKeys.LevelUnlocked(j)) != Unlocked) continue;
            var button = levelButtons[j];
            if (button.Image is { } image) image.Sprite = unlockImage[j];
            button.Interactable = true;
            if (j < levelLocks.Length) levelLocks[j].SetActive(false);
            currentLevel = j;
        }
    }
}
