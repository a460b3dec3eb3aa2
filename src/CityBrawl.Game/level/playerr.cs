using CityBrawl.Engine;

namespace CityBrawl.Game;

// The class keeps the name the scene and the cut routines know it by.
#pragma warning disable CS8981

/// <summary>
/// A runner on a loop of waypoints. The main camera rides on the runner's mount "CamPos2" and cuts
/// to fixed poses at waypoints 1, 4, 9 and 18 of the loop.
/// </summary>
public sealed partial class playerr : Behaviour
{
    public const string CameraMountName = "CamPos2";
    public const string RunningPropName = "1";
    public const string RunParameter = "run";
    private const float IdleBeforeRun = 3f;
    private const float NextWaypointDistance = 5f;
    private const float WaypointCooldown = 1f;

    public SceneObject[] path1 = Array.Empty<SceneObject>();
    public Animator? anim;
    public NavAgent? agent;
    public bool isRuning;
    public int index;
    public bool onetime;
    public Transform[] camPos = Array.Empty<Transform>();
    public Transform[] playerPos = Array.Empty<Transform>();
    public bool x;
    public Transform? cmpos;
    public bool playing;

    private Transform? mainCamera;

    public override void OnBegin()
    {
        anim = Owner.Get<Animator>();
        agent = Owner.Get<NavAgent>();
        cmpos = Owner.FindChild(CameraMountName)?.Transform;
        mainCamera = Camera.FindMain(World)?.Transform;
        StartRoutine(Startrun());
        x = true;
    }

    public override void OnFrame()
    {
        // Plus and the cuts for waypoints without a cut end at once; skipping them saves a routine a frame.
        if (PlusWouldAdvance()) StartRoutine(Plus());
        if (x && mainCamera != null) mainCamera.LookAt(Transform.Position);
        if (index == 3 || index == 7)
        {
            playing = false;
            StartCut();
        }
        else if (!playing) StartCut();
    }

    public System.Collections.IEnumerator Startrun()
    {
        yield return Wait.Seconds(IdleBeforeRun);
        anim?.SetBool(RunParameter, true);
        isRuning = true;
        Owner.FindChild(RunningPropName)?.SetActive(true);
        var flyThrough = mainCamera?.Owner.Get<cameraMoveScript>();
        if (flyThrough != null) flyThrough.Enabled = false;
    }

    public System.Collections.IEnumerator Plus()
    {
        if (!PlusWouldAdvance() || agent == null) yield break;
        onetime = true;
        index++;
        if (index >= path1.Length) index = 0;
        agent.SetDestination(path1[index].Transform.Position);
        yield return Wait.Seconds(WaypointCooldown);
        onetime = false;
    }

    private bool PlusWouldAdvance() => isRuning && agent != null && agent.RemainingDistance < NextWaypointDistance && !onetime;

    private void StartCut()
    {
        if (IsCutWaypoint(index)) StartRoutine(When_CameraChanges());
    }
}
