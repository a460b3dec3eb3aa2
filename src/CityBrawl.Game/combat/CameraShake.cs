using System.Numerics;
using CityBrawl.Engine;

namespace CityBrawl.Game;

/// <summary>
/// A coin penalty: <see cref="DoShake"/> takes 200 coins from the saved balance when it holds
/// that many, and shows the penalty label rising for a second. Despite its name it leaves the
/// camera alone.
/// </summary>
public class CameraShake : Behaviour
{
    public const int Penalty = 200;
    public const float RiseSpeed = 30f;
    public const float LabelTime = 1f;
    public const string HideMethod = nameof(scoreDeductionoff);

    public bool Shaking;
    private Vector3 scoreDeductionPosition;
    private Vector2 scoreDeductionUiPosition;
    public SceneObject? scoreDeduction;
    private bool checking;

    public override void OnBegin()
    {
        if (scoreDeduction != null)
        {
            scoreDeductionPosition = scoreDeduction.Transform.Position;
            if (scoreDeduction.Get<UiRect>() is { } rect) scoreDeductionUiPosition = rect.Position;
        }
        checking = false;
        Shaking = false;
    }

    public void DoShake()
    {
        var store = World.Store;
        if (store.GetInt(PlayerKeys.Mode) == 0)
        {
            scoreDeduction?.SetActive(true);
            checking = true;
        }
        int cash = store.GetInt(PlayerKeys.Cash);
        if (cash >= Penalty) CoinBalance.Deposit(store, -Penalty);
        Shaking = true;
    }

    public override void OnFrame()
    {
        if (checking && scoreDeduction != null) Rise(scoreDeduction, RiseSpeed * DeltaTime);
        if (Shaking)
        {
            Schedule(HideMethod, LabelTime);
            Shaking = false;
        }
    }

    public void scoreDeductionoff()
    {
        if (scoreDeduction != null)
        {
            scoreDeduction.SetActive(false);
            scoreDeduction.Transform.Position = scoreDeductionPosition;
            if (scoreDeduction.Get<UiRect>() is { } rect) rect.Position = scoreDeductionUiPosition;
        }
        checking = false;
    }

    // A label on the screen rises in screen units (y grows downwards there); one in the world along its up axis.
    private static void Rise(SceneObject label, float distance)
    {
        if (label.Get<UiRect>() is { } rect) rect.Position -= new Vector2(0f, distance);
        else label.Transform.Position += label.Transform.Up * distance;
    }
}
