namespace CityBrawl.Engine;

/// <summary>Virtual key codes of the controls kit. Letters and digits use their lower-case character codes.</summary>
public static class KeyCodes
{
    public const int Backspace = 8;
    public const int Tab = 9;
    public const int Return = 13;
    public const int Escape = 27;
    public const int Space = 32;
    public const int A = 97, B = 98, C = 99, D = 100, E = 101, F = 102, G = 103, H = 104, I = 105, J = 106,
        K = 107, L = 108, M = 109, N = 110, O = 111, P = 112, Q = 113, R = 114, S = 115, T = 116, U = 117,
        V = 118, W = 119, X = 120, Y = 121, Z = 122;
    public const int UpArrow = 273, DownArrow = 274, RightArrow = 275, LeftArrow = 276;
    public const int F1 = 282, F2 = 283, F3 = 284, F4 = 285, F5 = 286, F6 = 287, F7 = 288, F8 = 289, F9 = 290,
        F10 = 291, F11 = 292, F12 = 293;
    public const int LeftShift = 304;
    public const int MousePrimary = 323;
    public const int MouseSecondary = 324;
    public const int MouseMiddle = 325;

    /// <summary>Every pad control also holds a key of its own, for menus: this plus its <see cref="PadButton"/> value.</summary>
    public const int PadBase = 400;
    public const int PadSouth = PadBase + (int)PadButton.South, PadEast = PadBase + (int)PadButton.East;
    public const int PadDpadUp = PadBase + (int)PadButton.DpadUp, PadDpadDown = PadBase + (int)PadButton.DpadDown;
    public const int PadDpadLeft = PadBase + (int)PadButton.DpadLeft, PadDpadRight = PadBase + (int)PadButton.DpadRight;

    public static int OfPad(PadButton button) => PadBase + (int)button;
}
