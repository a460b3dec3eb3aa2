using CityBrawl.Engine;

namespace CityBrawl.Game;

/// <summary>The virtual keys the fight buttons report; the hero reads exactly these.</summary>
public static class FightKeys
{
    public const int Target = KeyCodes.G;
    public const int Kick = KeyCodes.MouseSecondary;
    public const int Turn = KeyCodes.F;
    public const int Explosion = KeyCodes.H;
    public const int Punch = KeyCodes.I;
    public const int Heal = KeyCodes.X;
}
