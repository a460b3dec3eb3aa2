using CityBrawl.Engine;

namespace CityBrawl.Game;

/// <summary>Puts a focus group on a panel found by path, with its cancel button; a missing path is a builder fault.</summary>
internal static class FocusGroups
{
    public static FocusGroup Add(SceneObject canvas, string panelPath, string? cancelPath, string? firstPath = null)
    {
        var panel = canvas.FindChild(panelPath) ?? throw new InvalidOperationException($"No panel {panelPath} under {canvas.Name}.");
        var group = panel.Get<FocusGroup>() ?? panel.Add<FocusGroup>();
        if (cancelPath != null)
            group.Cancel = panel.FindChild(cancelPath)?.Get<Button>() ?? throw new InvalidOperationException($"No button {cancelPath} on {panelPath}.");
        if (firstPath != null)
            group.First = panel.FindChild(firstPath)?.Get<Button>() ?? throw new InvalidOperationException($"No button {firstPath} on {panelPath}.");
        return group;
    }
}
