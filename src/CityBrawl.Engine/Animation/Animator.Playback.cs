/*
 * Moves an animator through its compiled graph, keeping the playing state and, during a
 * cross-fade, the outgoing one. Advance drives each step: it refreshes the graph and bone binding,
 * moves both clocks, applies root motion, lets at most one transition fire and then poses the
 * bones. Bind swaps in a newly compiled graph and carries over what still fits. State times are
 * normalised to the state's length, while fade times are in seconds. A previous index of -1 means
 * no fade is running.
 */
using System.Numerics;

namespace CityBrawl.Engine;

public sealed partial class Animator
{
    private int current = -1;
    private float currentTime;
    private int previous = -1;
    private float previousTime;
    private float fadeElapsed;
    private float fadeSeconds;

    /// <summary>
    /// Runs when the graph is assigned or its edit stamp has changed. Assigning clears compiled
    /// first, so parameters then start from their initial values and playback from the default
    /// state; an edited graph instead keeps values by parameter name.
    /// </summary>
    private void Bind()
    {
        if (graph == null)
        {
            compiled = null;
            current = previous = -1;
            return;
        }
        var old = compiled;
        var oldValues = values;
        compiled = graph.Compile();
        values = (float[])compiled.ParamInitial.Clone();
        // A graph that grew keeps the values already set on it.
        if (old != null)
            for (int i = 0; i < old.ParamNames.Length && i < oldValues.Length; i++)
                if (compiled.ParamIndex.TryGetValue(old.ParamNames[i], out int j)) values[j] = oldValues[i];
        // Playback goes on only if the same index still holds a state of the same name; otherwise
        // the index could point to a different state or past the end, so the default state starts
        // over.
        if (old == null || current < 0 || current >= compiled.States.Length || old.States.Length <= current
            || old.States[current].Name != compiled.States[current].Name)
        {
            current = compiled.DefaultState;
            currentTime = 0f;
        }
        // The outgoing state's index and the bone slots belong to the old compilation, so the fade
        // is dropped and the bones are bound again before the next pose.
        previous = -1;
        boundStamp = -1;
    }

    /// <summary>One step of playback: time, root motion, transitions, then the pose.</summary>
    internal void Advance(float dt)
    {
        var g = EnsureCompiled();
        if (g == null || current < 0) return;
        // Has to follow EnsureCompiled, which may recompile the graph and thereby invalidate the
        // binding.
        if (boundStamp != 1) BindBones(g);

        float step = dt * Speed;
        float before = currentTime;
        float previousBefore = previousTime;
        // Converts seconds to a share of the state's length: a 0.02 s step at normal speeds in a
        // 0.8 s state adds 0.025. The time is not wrapped, so loops count on past 1.
        currentTime += step * g.States[current].Source.Speed / StateLength(current);
        float fadeWeight = 1f;
        if (previous >= 0)
        {
            previousTime += step * g.States[previous].Source.Speed / StateLength(previous);
            // Uses the size of the step, so a fade also finishes when the animator plays
            // backwards; at Speed 0 it stands still.
            fadeElapsed += MathF.Abs(step);
            if (fadeElapsed >= fadeSeconds) previous = -1;
            else fadeWeight = fadeElapsed / fadeSeconds;
        }

        // Comes before the transitions because taking one replaces current and resets currentTime,
        // after which the times saved above would no longer describe the same state.
        if (UseRootMotion && step != 0f) ApplyRootMotion(before, previousBefore, fadeWeight);
        FollowTransitions(g, before);
        Pose(g);
    }

    private void FollowTransitions(CompiledGraph g, float before)
    {
        // Transitions from any state go first, then the current state's own, each in list order,
        // and the first that passes ends the search. Skipping those that lead to the current state
        // keeps a condition that stays true from restarting it every step.
        for (int i = 0; i < g.FromAny.Length; i++)
        {
            var t = g.FromAny[i];
            if (t.Target != current && Passes(t, before))
            {
                Take(t);
                return;
            }
        }
        var transitions = g.States[current].Transitions;
        for (int i = 0; i < transitions.Length; i++)
        {
            var t = transitions[i];
            if (t.Target != current && Passes(t, before))
            {
                Take(t);
                return;
            }
        }
    }

    /// <summary>
    /// Requires the exit time, if there is one, and all conditions to hold in the same step.
    /// </summary>
    private bool Passes(CompiledTransition t, float before)
    {
        // A transition with neither exit time nor conditions leaves at the end of the clip.
        float? exit = t.ExitTime ?? (t.Conditions.Length == 0 ? 1f : null);
        if (exit.HasValue)
        {
            bool looping = compiled!.States[current].Source.Looping;
            // A loop passes its mark once per round: with exit 0.9, a step from 1.85 to 1.95
            // raises the floor from 0 to 1. Conditions must hold in that very step, or wait for
            // the next round. A state that does not loop stays past its mark, so its conditions
            // may come true later.
            bool reached = looping
                ? MathF.Floor(before - exit.Value) < MathF.Floor(currentTime - exit.Value)
                : currentTime >= exit.Value;
            if (!reached) return false;
        }
        var conditions = t.Conditions;
        for (int i = 0; i < conditions.Length; i++)
        {
            var c = conditions[i];
            float v = values[c.Param];
            bool ok = c.Test switch
            {
                ConditionTest.IsTrue => v != 0f,
                ConditionTest.IsFalse => v == 0f,
                ConditionTest.Above => v > c.Threshold,
                _ => v < c.Threshold,
            };
            if (!ok) return false;
        }
        return true;
    }

    private void Take(CompiledTransition t)
    {
        // Must be worked out before StartFade changes current, as the fraction refers to the state
        // being left: 0.1 of a 2 s state gives 0.2 s.
        float seconds = t.LengthInSeconds ? t.Length : t.Length * StateLength(current);
        StartFade(t.Target, seconds);
    }

    /// <summary>
    /// Makes target current at once. Only two states are ever blended, so a fade started during
    /// another drops the older outgoing state. Very short fades leave previous at -1, which keeps
    /// fadeSeconds above zero wherever it is used as a divisor.
    /// </summary>
    private void StartFade(int target, float seconds)
    {
        if (current < 0 || seconds <= ImmediateSeconds) previous = -1;
        else
        {
            previous = current;
            previousTime = currentTime;
            fadeElapsed = 0f;
            fadeSeconds = seconds;
        }
        current = target;
        currentTime = 0f;
        StatesEntered++;
    }

    /// <summary>Length in seconds of a state; a blend state's length follows its blend weights.</summary>
    private float StateLength(int state)
    {
        var s = compiled!.States[state];
        if (s.Clips.Length == 1) return s.Clips[0].Clip.Length;
        BlendWeights(s, out int a, out int b, out float w);
        // Mixes the two clip lengths so both keep the same normalised phase: 1 s and 0.6 s at
        // weight 0.5 give 0.8 s.
        return s.Clips[a].Clip.Length * (1f - w) + s.Clips[b].Clip.Length * w;
    }

    /// <summary>
    /// Picks the two neighbouring clips around the blend parameter and the weight of the second.
    /// Needs at least one clip and ascending At values. With clips at 0, 2 and 6, a value of 3
    /// gives a = 1, b = 2 and w = 0.25; values beyond either end use the end clip alone.
    /// </summary>
    private void BlendWeights(CompiledState s, out int a, out int b, out float w)
    {
        var clips = s.Clips;
        float x = s.BlendParam >= 0 ? values[s.BlendParam] : 0f;
        a = b = 0;
        w = 0f;
        if (clips.Length == 1 || x <= clips[0].At) return;
        int last = clips.Length - 1;
        if (x >= clips[last].At)
        {
            a = b = last;
            return;
        }
        for (int i = 0; i < last; i++)
        {
            if (x > clips[i + 1].At) continue;
            a = i;
            b = i + 1;
            float span = clips[b].At - clips[a].At;
            // Two clips at practically the same position would divide by zero, so the later one
            // gets full weight.
            w = span > 1e-6f ? (x - clips[a].At) / span : 1f;
            return;
        }
    }

    /// <summary>
    /// Weighs the root motion of both states by the linear fade fraction, whereas Pose eases its
    /// own weight.
    /// </summary>
    private void ApplyRootMotion(float before, float previousBefore, float fadeWeight)
    {
        RootDelta(current, before, currentTime, out var move, out float turn);
        move *= fadeWeight;
        turn *= fadeWeight;
        if (previous >= 0)
        {
            RootDelta(previous, previousBefore, previousTime, out var oldMove, out float oldTurn);
            move += oldMove * (1f - fadeWeight);
            turn += oldTurn * (1f - fadeWeight);
        }
        // A step without movement reaches neither the receiver nor the transform.
        if (move == Vector3.Zero && turn == 0f) return;
        var t = Owner.Transform;
        var worldMove = Vector3.Transform(move, t.Rotation);
        var components = Owner.Components;
        // The first enabled receiver takes over the whole movement; the transform is moved here
        // only when there is none.
        for (int i = 0; i < components.Count; i++)
            if (components[i] is IRootMotionReceiver receiver && components[i].IsEnabled)
            {
                receiver.ApplyRootMotion(worldMove, turn);
                return;
            }
        t.Position += worldMove;
        // Multiplying from the left applies the turn after the existing rotation, not about the
        // figure's own tilted axes.
        if (turn != 0f) t.Rotation = Angles.FromEuler(0f, turn, 0f) * t.Rotation;
    }

    /// <summary>
    /// Spreads a clip's total root motion evenly over its normalised time. A loop from 0.9 to 1.1
    /// yields 0.2 of it straight across the seam; a state that does not loop is clamped, so 0.95 to
    /// 1.05 yields 0.05 and later steps nothing.
    /// </summary>
    private void RootDelta(int state, float from, float to, out Vector3 move, out float turn)
    {
        var s = compiled!.States[state];
        if (!s.Source.Looping)
        {
            from = Math.Clamp(from, 0f, 1f);
            to = Math.Clamp(to, 0f, 1f);
        }
        float d = to - from;
        BlendWeights(s, out int a, out int b, out float w);
        var ca = s.Clips[a].Clip;
        var cb = s.Clips[b].Clip;
        move = (ca.RootMotion * (1f - w) + cb.RootMotion * w) * d;
        turn = (ca.RootTurn * (1f - w) + cb.RootTurn * w) * d;
    }
}
