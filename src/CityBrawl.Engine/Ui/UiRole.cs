/*
 * Tests a component against each type the interface cares about and sets a bit per match. The
 * tests do not exclude one another, so flags combine: a Button carries both FocusWidget and
 * Button, a Slider only the first of these.
 */
namespace CityBrawl.Engine;

/// <summary>What a component is to the layout, worked out once per component instead of by casts on every pass.</summary>
[Flags]
internal enum UiRole : ushort
{
    /// <summary>
    /// Of sets this on every result, so a worked-out role differs from zero even when nothing else
    /// matches.
    /// </summary>
    Known = 1,
    Behaviour = 1 << 1,
    UiRect = 1 << 2,
    Image = 1 << 3,
    Text = 1 << 4,
    PointerTarget = 1 << 5,
    ScrollView = 1 << 6,
    FocusWidget = 1 << 7,
    LayoutHook = 1 << 8,
    FocusGroup = 1 << 9,
    InterfaceScaled = 1 << 10,
    Button = 1 << 11,
}

internal static class UiRoles
{
    public static UiRole Of(Component c)
    {
        var role = UiRole.Known;
        if (c is Behaviour) role |= UiRole.Behaviour;
        if (c is UiRect) role |= UiRole.UiRect;
        if (c is Image) role |= UiRole.Image;
        if (c is Text) role |= UiRole.Text;
        if (c is IPointerTarget) role |= UiRole.PointerTarget;
        if (c is ScrollView) role |= UiRole.ScrollView;
        if (c is Button or Slider) role |= UiRole.FocusWidget;
        if (c is Button) role |= UiRole.Button;
        if (c is ILayoutHook) role |= UiRole.LayoutHook;
        if (c is FocusGroup) role |= UiRole.FocusGroup;
        if (c is InterfaceScaled) role |= UiRole.InterfaceScaled;
        return role;
    }
}
