/*
 * Checks that HeroBlowTable.TryMatch decides from the hero's state and the limb's tag alone
 * whether a blow counts, and what it carries. One theory runs over the Blows rows, where a null
 * reaction marks a pair that must not match.
 */
using CityBrawl.Game;

namespace CityBrawl.Tests.Combat;

public class HeroBlowTableTests
{
    /// <summary>
    /// Power, voice and impact are listed separately because one cannot be worked out from another:
    /// DoublePunch has a punch voice with a kick impact.
    /// </summary>
    public static TheoryData<string, string, string?, BlowPower, BlowVoice, BlowImpact> Blows => new()
    {
        { "Punching", "rightHand", "Hit Reaction", BlowPower.Kick, BlowVoice.Punch, BlowImpact.Punch },
        { "Punching", "leftHand", null, default, default, default },
        { "Flip Kick", "rightFoot", "Hit Reaction", BlowPower.Punch, BlowVoice.Kick, BlowImpact.Kick },
        { "Flip Kick", "leftFoot", "Hit Reaction", BlowPower.Punch, BlowVoice.Kick, BlowImpact.Kick },
        { "Flip Kick", "rightHand", null, default, default, default },
        { "rightLeg", "rightFoot", "Big Stomach Hit", BlowPower.Punch, BlowVoice.Kick, BlowImpact.Kick },
        { "rightLeg", "leftFoot", null, default, default, default },
        { "DoublePunch", "leftHand", "Receive Punch To The Face", BlowPower.Punch, BlowVoice.Punch, BlowImpact.Kick },
        { "DoublePunch", "rightHand", "Receive Punch To The Face", BlowPower.Punch, BlowVoice.Punch, BlowImpact.Kick },
        { "Roundhouse Kick", "rightFoot", "Kick To The Groin", BlowPower.Kick, BlowVoice.Kick, BlowImpact.Kick },
        { "Roundhouse Kick", "leftFoot", null, default, default, default },
        { "Free Movement", "rightHand", null, default, default, default },
        { "Punching", "enemyRightHand", null, default, default, default },
    };

    [Theory]
    [MemberData(nameof(Blows))]
    public void The_hero_move_and_limb_decide_the_reaction(string heroState, string limb, string? reaction,
        BlowPower power, BlowVoice voice, BlowImpact impact)
    {
        bool matched = HeroBlowTable.TryMatch(heroState, limb, out var blow);

        Assert.Equal(reaction != null, matched);
        // Rows without a reaction end here, so their default values are only fillers and blow is
        // not compared. For the others all four parts must agree.
        if (reaction == null) return;
        Assert.Equal(new HeroBlow(reaction, power, voice, impact), blow);
    }
}
