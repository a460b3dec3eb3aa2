namespace CityBrawl.Engine;

public sealed partial class World
{
    // Beside the live list, index for index: what each object's place was when last asked. Only
    // objects that moved or changed activity since are read again, so a state hash over
    // thousands of still buildings reads one packed array instead of every object.
    private ObjectPlacement[] placements = new ObjectPlacement[256];
    private readonly List<SceneObject> movedSinceAsked = new();
    // Nothing before this index of the live list was destroyed since the last compaction.
    private int firstDestroyedLive = int.MaxValue;

    // Nobody asked yet (a world that keeps no recording): nothing is noted, nothing is held.
    private bool placementsWatched;

    /// <summary>Every live object's placement, in the order of <see cref="Objects"/>, as of now.</summary>
    public ReadOnlySpan<ObjectPlacement> Placements
    {
        get
        {
            if (!placementsWatched)
            {
                placementsWatched = true;
                for (int i = 0; i < liveObjects.Count; i++) Place(liveObjects[i]);
                return placements.AsSpan(0, liveObjects.Count);
            }
            for (int i = 0; i < movedSinceAsked.Count; i++)
            {
                var o = movedSinceAsked[i];
                o.PlacementNoted = false;
                if (o.LiveIndex >= 0) Place(o);
            }
            movedSinceAsked.Clear();
            return placements.AsSpan(0, liveObjects.Count);
        }
    }

    private void Place(SceneObject o)
    {
        var t = o.Transform;
        placements[o.LiveIndex] = new ObjectPlacement(o.Serial, o.ActiveSelf, t.LocalPosition, t.LocalRotation);
    }

    internal void NotePlacement(SceneObject obj)
    {
        if (!placementsWatched) return;
        obj.PlacementNoted = true;
        movedSinceAsked.Add(obj);
    }

    private void AddLive(SceneObject obj)
    {
        obj.LiveIndex = liveObjects.Count;
        liveObjects.Add(obj);
        if (placements.Length < liveObjects.Count) Array.Resize(ref placements, placements.Length * 2);
        NotePlacement(obj);
    }

    private void NoteDestroyedLive(SceneObject obj)
    {
        if (obj.LiveIndex >= 0 && obj.LiveIndex < firstDestroyedLive) firstDestroyedLive = obj.LiveIndex;
    }

    // Drops destroyed objects from the live list, keeping the order, and their placements with
    // them; the objects before the first destroyed one stay where they are, untouched.
    private void RemoveDestroyedLive()
    {
        int kept = Math.Min(firstDestroyedLive, liveObjects.Count);
        firstDestroyedLive = int.MaxValue;
        for (int i = kept; i < liveObjects.Count; i++)
        {
            var o = liveObjects[i];
            if (o.IsDestroyed)
            {
                o.LiveIndex = -1;
                continue;
            }
            o.LiveIndex = kept;
            placements[kept] = placements[i];
            liveObjects[kept++] = o;
        }
        liveObjects.RemoveRange(kept, liveObjects.Count - kept);
        // A destroyed object is never placed again; kept in the moved list until the next
        // hash, it would hold its whole scene past a swap.
        int movedKept = 0;
        for (int i = 0; i < movedSinceAsked.Count; i++)
        {
            var o = movedSinceAsked[i];
            if (o.LiveIndex >= 0) movedSinceAsked[movedKept++] = o;
        }
        movedSinceAsked.RemoveRange(movedKept, movedSinceAsked.Count - movedKept);
    }
}
