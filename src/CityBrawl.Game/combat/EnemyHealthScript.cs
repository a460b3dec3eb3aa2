using CityBrawl.Engine;

namespace CityBrawl.Game;

/// <summary>A bar showing the summed health of the enemies that were present when it started.</summary>
public class EnemyHealthScript : Behaviour
{
    public static EnemyHealthScript? instance;

    public const int Slots = 10;

    public Image? enemyHealthImage;
    public SceneObject[] enemy = Array.Empty<SceneObject>();
    public EnemyAI?[] enemyAI = new EnemyAI?[Slots];
    public float health;
    public float totalHealth;

    public override void OnWake() => instance = this;

    public override void OnDestroyed()
    {
        if (instance == this) instance = null;
    }

    public override void OnBegin() => StartUpfunction();

    /// <summary>Captures the active enemies and their summed health as the bar's full value.</summary>
    public void StartUpfunction()
    {
        totalHealth = 0f;
        enemy = World.FindAllTagged(AttakingScript.EnemyTag);
        // More enemies than the slots would not fit; grow instead of failing.
        if (enemy.Length > enemyAI.Length) enemyAI = new EnemyAI?[enemy.Length];
        for (int i = 0; i < enemy.Length; i++) enemyAI[i] = enemy[i].Get<EnemyAI>();
        for (int i = 0; i < enemy.Length; i++) totalHealth += enemyAI[i]?.enemyHealth ?? 0;
    }

    public override void OnFrame()
    {
        // Defeated and removed enemies keep counting with the last health they had.
        health = 0f;
        for (int i = 0; i < enemy.Length; i++) health += enemyAI[i]?.enemyHealth ?? 0;
        if (enemyHealthImage != null) enemyHealthImage.FillAmount = totalHealth > 0f ? health / totalHealth : 0f;
    }
}
