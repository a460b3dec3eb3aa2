using CityBrawl.Engine;

namespace CityBrawl.Game;

/// <summary>A health pickup: the hero walking into it gains 100 health, up to its full health.</summary>
public class HealthObjectScript : Behaviour
{
    public const float HealthGain = 100f;

    public override void OnTrigger(Contact contact)
    {
        if (contact.OtherTag != AttakingScript.PlayerTag) return;
        var hero = AttakingScript.instance;
        if (hero == null) return;
        hero.playerHealth = Math.Clamp(hero.playerHealth + HealthGain, 0f, hero.toatlHealth);
        hero.healthUpdate(0f);
        World.Destroy(Owner);
        var director = GMScript.instance;
        director?.Ui_Sound_Function(director.healthGainSound);
    }
}
