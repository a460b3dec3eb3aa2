namespace CityBrawl.Game;

/// <summary>
/// The animation state names shared by the hero, the enemies and the match director, exactly as
/// the graphs name them (several names differ only in case or spacing and are distinct states).
/// </summary>
public static class FighterStates
{
    // Hero locomotion of the character controller; moves start only here.
    public const string FreeMovement = "Free Movement";

    // Attacks.
    public const string Punching = "Punching";
    public const string DoublePunch = "DoublePunch";
    public const string FlipKick = "Flip Kick";
    public const string RoundhouseKick = "Roundhouse Kick";
    public const string RightLeg = "rightLeg";
    public const string Expo1 = "Expo1";

    // Light reactions.
    public const string HitReaction = "Hit Reaction";
    public const string ReceivePunchToTheFace = "Receive Punch To The Face";
    public const string BigStomachHit = "Big Stomach Hit";

    // Falls and getting up.
    public const string KickToTheGroin = "Kick To The Groin";
    public const string BigBodyBlow = "Big Body Blow";
    public const string Wait = "wait";
    public const string StandingUp = "Standing Up";
    public const string KipUPHero = "Kip UP";
    public const string KipUpRevive = "Kip Up";

    // Enemy standing and walking: "walk" is tested by the frame step, "Walk" by the chase.
    public const string Idle = "Idle";
    public const string WalkLower = "walk";
    public const string WalkUpper = "Walk";

    // Dead.
    public const string Death = "Death";
    public const string DeathSpaced = "Death 0";
    public const string Death0 = "Death0";

    public const string Victory = "victory";

    /// <summary>Every move is an immediate switch: a cross-fade over this share of the current state.</summary>
    public const float CrossFadeLength = 0.001f;
}
