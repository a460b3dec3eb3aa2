namespace CityBrawl.Game;

/// <summary>
/// The hero's blows that count: the hero's move and the tag of the limb that touched the enemy.
/// Rows are tried from the top; the first that matches decides. The punch taking the kick value
/// and the flip kick taking the punch value is how the game has always balanced them.
/// </summary>
public static class HeroBlowTable
{
    public const string LeftHand = "leftHand";
    public const string RightHand = "rightHand";
    public const string LeftFoot = "leftFoot";
    public const string RightFoot = "rightFoot";

    private readonly record struct Row(string HeroState, string Limb, string? OtherLimb, HeroBlow Blow);

    private static readonly Row[] Rows =
    {
        new(FighterStates.Punching, RightHand, null,
            new HeroBlow(FighterStates.HitReaction, BlowPower.Kick, BlowVoice.Punch, BlowImpact.Punch)),
        new(FighterStates.FlipKick, RightFoot, LeftFoot,
            new HeroBlow(FighterStates.HitReaction, BlowPower.Punch, BlowVoice.Kick, BlowImpact.Kick)),
        new(FighterStates.RightLeg, RightFoot, null,
            new HeroBlow(FighterStates.BigStomachHit, BlowPower.Punch, BlowVoice.Kick, BlowImpact.Kick)),
        new(FighterStates.DoublePunch, RightHand, LeftHand,
            new HeroBlow(FighterStates.ReceivePunchToTheFace, BlowPower.Punch, BlowVoice.Punch, BlowImpact.Kick)),
        new(FighterStates.RoundhouseKick, RightFoot, null,
            new HeroBlow(FighterStates.KickToTheGroin, BlowPower.Kick, BlowVoice.Kick, BlowImpact.Kick)),
    };

    /// <summary>True for the tags of the hero's four striking limbs.</summary>
    public static bool IsHeroLimb(string tag) => tag is LeftHand or RightHand or LeftFoot or RightFoot;

    public static bool TryMatch(string heroState, string limbTag, out HeroBlow blow)
    {
        foreach (var row in Rows)
        {
            if (row.HeroState != heroState) continue;
            if (row.Limb != limbTag && row.OtherLimb != limbTag) continue;
            blow = row.Blow;
            return true;
        }
        blow = default;
        return false;
    }
}
