using System.Numerics;
using CityBrawl.Engine;

namespace CityBrawl.Game;

// The watch over a running match, every frame: the victory glide, the story victory, the hand-over
// to the second group, endless mode's wave steps and the follow camera easing in.
public partial class GMScript
{
    public const string VictoryMethod = "Vectory";
    public const string LevelCompleteMethod = "levelComplete";
    public const string VictoryCameraPointName = "point1";
    private const float VictoryPoseDelay = 1f;
    private const float ResultDelay = 3f;

    // Per frame, not per second: the glide and the easing are as fast as the frames come.
    private const float VictoryGlide = 0.07f;
    private const float FollowDistanceEase = 0.2f;

    public override void OnFrame()
    {
        if (effect) GlideToVictoryPoint();
        CheckStoryVictory();
        CheckHandOver();
        EndlessFrame();
        if (cameraMove) EaseFollowDistance();
        CheckPauseKey();
    }

    /// <summary>Endless mode's wave start, wave cleared, guidance and throwing a wave away, in that order.</summary>
    partial void EndlessFrame();

    private void GlideToVictoryPoint()
    {
        var camera = MainCamera()?.Transform;
        var point = AttakingScript.instance?.Owner.FindChild(VictoryCameraPointName)?.Transform;
        if (camera == null || point == null) return;
        camera.Position = Vector3.Lerp(camera.Position, point.Position, VictoryGlide);
        camera.Rotation = Quaternion.Slerp(camera.Rotation, point.Rotation, VictoryGlide);
    }

    private void CheckStoryVictory()
    {
        if (noOfDiedEnemy != noOfEnemy || oneTime1 || endless || !isGame) return;
        Schedule(VictoryMethod, VictoryPoseDelay);
        Schedule(LevelCompleteMethod, ResultDelay);
        oneTime1 = true;
        isGame = false;
    }

    /// <summary>The first group is down: the arrow points at the second group's spot and the checkpoint waits for the hero there.</summary>
    private void CheckHandOver()
    {
        if (oneTimeCall || noOfDiedEnemy != firstTimeEnemies || noOfDiedEnemy <= 0 || endless) return;
        arrow?.SetActive(true);
        oneTimeCall = true;
        if (levelObj == null || levelObj.ChildCount == 0) return;
        var group = levelObj.GetChild(0);
        var spot = group.ChildCount > 0 ? group.GetChild(0) : null;

        var checkPoint = CheckPointScript.instance;
        if (checkPoint != null)
        {
            checkPoint.toActive = group;
            checkPoint.target = spot;
            checkPoint.player = player?.Owner ?? AttakingScript.instance?.Owner;
        }
        var guide = arrowScript.instance;
        if (guide != null) guide.target = spot?.Transform;
    }

    private void EaseFollowDistance()
    {
        var follow = FollowCamera();
        if (follow == null) return;
        follow.DefaultDistance += (PlayCameraDistance - follow.DefaultDistance) * FollowDistanceEase;
    }
}
