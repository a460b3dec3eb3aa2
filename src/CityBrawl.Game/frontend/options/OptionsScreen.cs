using CityBrawl.Engine;

namespace CityBrawl.Game;

/// <summary>
/// The options screen: tabs of rows that read and write the player's settings. It opens over
/// the panel that asked for it (the menu's settings, the pause menu), hides that panel while
/// it is up and shows it again on BACK. Rows redraw whenever the settings change, from here
/// or from anywhere else (a window key, a measured default).
/// </summary>
public sealed class OptionsScreen : Behaviour
{
    public static readonly Rgba SelectedColour = PanelArt.Accent;
    public static readonly Rgba UnselectedColour = PanelArt.QuietColour;

    private readonly List<OptionRow> rows = new();
    private readonly List<Button> tabs = new();
    private readonly List<SceneObject> pages = new();
    private PlayerSettings? listening;

    /// <summary>The panel hidden while the screen is open, shown again when it closes.</summary>
    public SceneObject? ReturnTo { get; private set; }

    public int CurrentTab { get; private set; }

    public IReadOnlyList<Button> Tabs => tabs;
    public IReadOnlyList<SceneObject> Pages => pages;
    public IReadOnlyList<OptionRow> Rows => rows;

    public PlayerSettings Settings => World.Feature<PlayerSettings>();

    public bool IsOpen => Owner.ActiveSelf;

    public void AddTab(Button tab, SceneObject page)
    {
        tabs.Add(tab);
        pages.Add(page);
    }

    public T AddRow<T>(T row) where T : OptionRow
    {
        rows.Add(row);
        return row;
    }

    public void Open(SceneObject? returnTo)
    {
        ReturnTo = returnTo;
        returnTo?.SetActive(false);
        Owner.SetActive(true);
        ShowTab(CurrentTab);
    }

    public void Close()
    {
        if (!Owner.ActiveSelf) return;
        Owner.SetActive(false);
        ReturnTo?.SetActive(true);
        ReturnTo = null;
    }

    public void ShowTab(int index)
    {
        if (index < 0 || index >= pages.Count) return;
        CurrentTab = index;
        for (int i = 0; i < pages.Count; i++)
        {
            pages[i].SetActive(i == index);
            var look = tabs[i].Image;
            if (look != null) look.Colour = i == index ? SelectedColour : UnselectedColour;
        }
        Refresh();
    }

    public override void OnEnabled()
    {
        listening = Settings;
        listening.Changed += OnSettingsChanged;
        Refresh();
    }

    public override void OnDisabled()
    {
        if (listening != null) listening.Changed -= OnSettingsChanged;
        listening = null;
    }

    private void OnSettingsChanged(PlayerSettings settings) => Refresh();

    private void Refresh()
    {
        if (Owner.World == null) return;
        var settings = Settings;
        for (int i = 0; i < rows.Count; i++) rows[i].Refresh(settings);
    }
}
