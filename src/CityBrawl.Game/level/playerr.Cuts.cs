/*
 * Plays the camera cuts of the run as one routine that branches on the waypoint. OnFrame in the
 * other half of the class starts it while index is a cut waypoint and playing is false. A cut
 * takes the camera off the runner's mount, sets it to a fixed pose, waits, and mounts it again.
 * The field x decides whether OnFrame keeps turning the camera to the runner meanwhile.
 */
using System.Collections;
using CityBrawl.Engine;

namespace CityBrawl.Game;

// The class keeps the name the scene and the cut routines know it by.
#pragma warning disable CS8981

// The camera cuts of the run, by the waypoint the runner heads for.
public sealed partial class playerr
{
    private const int OpeningWaypoint = 1;
    private const int FirstCutWaypoint = 4;
    private const int SecondCutWaypoint = 9;
    private const int ThirdCutWaypoint = 18;
    private const float OpeningLead = 2f;
    private const float OpeningHold = 3f;
    private const float OpeningReturn = 2f;
    private const float CutHold = 5f;
    private const float FirstLegSpeed = 15f;

    /// <summary>
    /// StartCut asks this before it starts a routine, so a new case in the switch below also needs
    /// its waypoint here.
    /// </summary>
    private static bool IsCutWaypoint(int waypoint) =>
        waypoint is OpeningWaypoint or FirstCutWaypoint or SecondCutWaypoint or ThirdCutWaypoint;

    public IEnumerator When_CameraChanges()
    {
        // The index is read once, so the branch runs to its end even when the runner reaches
        // another waypoint during a wait.
        switch (index)
        {
            case OpeningWaypoint:
                // The opening sets index back to 0, so the runner soon heads for waypoint 1 again;
                // playing stays true until index is 3 or 7 and keeps the opening from repeating.
                playing = true;
                x = true;
                yield return Wait.Seconds(OpeningLead);
                var opening = mainCamera?.Owner.Get<cameraRoationScript>();
                // The opening shot moves the camera each frame and would pull it off the fixed
                // pose.
                if (opening != null) opening.Enabled = false;
                DetachFromMount();
                Change_CameraPosition(PoseAt(0), false);
                if (playerPos.Length > 0) PlaceRunner(playerPos[0]);
                index = 0;
                if (path1.Length > 0) agent?.SetDestination(path1[0].Transform.Position);
                yield return Wait.Seconds(OpeningHold);
                yield return Wait.Seconds(OpeningReturn);
                Change_CameraPosition(null, true);
                break;
            case FirstCutWaypoint:
                DetachFromMount();
                // With x off, the camera keeps the pose's own rotation instead of turning after
                // the runner.
                x = false;
                Change_CameraPosition(PoseAt(1), false);
                if (agent != null) agent.Speed = FirstLegSpeed;
                yield return Wait.Seconds(CutHold);
                Change_CameraPosition(null, true);
                break;
            case SecondCutWaypoint:
                DetachFromMount();
                Change_CameraPosition(PoseAt(2), false);
                yield return Wait.Seconds(CutHold);
                Change_CameraPosition(null, true);
                break;
            case ThirdCutWaypoint:
                x = true;
                DetachFromMount();
                Change_CameraPosition(PoseAt(3), false);
                yield return Wait.Seconds(CutHold);
                Change_CameraPosition(null, true);
                x = false;
                break;
        }
    }

    /// <summary>Puts the main camera on the runner's mount, or cuts it to <paramref name="target"/>'s pose.</summary>
    public void Change_CameraPosition(Transform? target, bool isFollow)
    {
        if (mainCamera == null) return;
        if (isFollow)
        {
            if (cmpos == null) return;
            mainCamera.Owner.SetParent(cmpos.Owner, keepWorldPlacement: false);
            mainCamera.Position = cmpos.Position;
            mainCamera.Rotation = cmpos.Rotation;
        }
        else if (target != null)
        {
            mainCamera.Position = target.Position;
            mainCamera.Rotation = target.Rotation;
        }
    }

    private void DetachFromMount()
    {
        if (cmpos == null) return;
        var mount = cmpos.Owner;
        // Counts down because each detached child leaves the mount's list; the world placement is
        // kept, so a missing pose leaves the view where it was.
        for (int i = mount.ChildCount - 1; i >= 0; i--) mount.GetChild(i).SetParent(null, keepWorldPlacement: true);
    }

    /// <summary>
    /// A null pose makes Change_CameraPosition leave the camera in place.
    /// </summary>
    private Transform? PoseAt(int i) => i < camPos.Length ? camPos[i] : null;

    private void PlaceRunner(Transform place)
    {
        if (agent != null) agent.Warp(place.Position);
        else Transform.Position = place.Position;
    }
}
