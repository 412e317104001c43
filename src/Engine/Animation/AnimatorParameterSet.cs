/*
 * Stores the values that a graph's transitions test and that code sets through the animator. Reset
 * builds a slot per parameter from its defaults; the getters and setters reach slots through Find,
 * which checks name and kind. While the graph plays, Holds tests a transition's conditions and
 * Consume runs once it fires. Bools and triggers share one field of the slot, which lets either be
 * used as the other.
 */
namespace Engine.Animation;

/// <summary>
/// One animator's parameter values, by name hash. Misuse (a name the graph lacks, a value of the wrong kind) is
/// logged once per parameter and changes nothing. Decided: a trigger set on a bool parameter sets it true (and a
/// reset sets it false), so a graph may keep one bool where code sets it both ways.
/// </summary>
internal sealed class AnimatorParameterSet
{
    private readonly Dictionary<int, Slot> _slots = new();
    /// <summary>
    /// Hashes already warned about. Reset leaves them in place, so a parameter reported once stays
    /// quiet under a new graph too, whatever the next misuse is.
    /// </summary>
    private readonly HashSet<int> _reported = new();
    private readonly string _owner;

    internal AnimatorParameterSet(string owner) => _owner = owner;

    internal void Reset(AnimatorController? graph)
    {
        // Values set while playing are dropped here. With no graph the set stays empty, and the
        // getters return false or 0.
        _slots.Clear();
        if (graph == null)
        {
            return;
        }

        foreach (var p in graph.parameters)
        {
            // Only a Bool takes its default, so a trigger starts unset even if its definition has
            // defaultBool true.
            _slots[p.nameHash] = new Slot(p) { Float = p.defaultFloat, Int = p.defaultInt, Bool = p.type == AnimatorControllerParameterType.Bool && p.defaultBool };
        }
    }

    internal AnimatorControllerParameter[] Definitions => _slots.Values.Select(s => s.Definition).ToArray();

    internal void SetTrigger(int hash, bool value)
    {
        if (Find(hash, "trigger", AnimatorControllerParameterType.Trigger, AnimatorControllerParameterType.Bool) is { } slot)
        {
            slot.Bool = value;
        }
    }

    internal void SetBool(int hash, bool value)
    {
        if (Find(hash, "bool", AnimatorControllerParameterType.Bool, AnimatorControllerParameterType.Trigger) is { } slot)
        {
            slot.Bool = value;
        }
    }

    internal bool GetBool(int hash) => Find(hash, "bool", AnimatorControllerParameterType.Bool, AnimatorControllerParameterType.Trigger)?.Bool ?? false;

    internal void SetInt(int hash, int value)
    {
        if (Find(hash, "int", AnimatorControllerParameterType.Int, AnimatorControllerParameterType.Int) is { } slot)
        {
            slot.Int = value;
        }
    }

    internal int GetInt(int hash) => Find(hash, "int", AnimatorControllerParameterType.Int, AnimatorControllerParameterType.Int)?.Int ?? 0;

    internal void SetFloat(int hash, float value)
    {
        // Refused before the lookup, so the slot keeps its previous value. A stored NaN would make
        // Greater, Less and Equals fail whatever the threshold.
        if (!float.IsFinite(value))
        {
            Report(hash, $"a float that is not a finite number ({value}) was refused");
            return;
        }

        if (Find(hash, "float", AnimatorControllerParameterType.Float, AnimatorControllerParameterType.Float) is { } slot)
        {
            slot.Float = value;
        }
    }

    internal float GetFloat(int hash) => Find(hash, "float", AnimatorControllerParameterType.Float, AnimatorControllerParameterType.Float)?.Float ?? 0f;

    /// <summary>Whether a condition holds; a condition on a missing parameter never does.</summary>
    internal bool Holds(AnimatorCondition condition)
    {
        int hash = Animator.StringToHash(condition.parameter);
        if (!_slots.TryGetValue(hash, out var slot))
        {
            Report(hash, $"a transition tests '{condition.parameter}', which the graph does not have: it never holds");
            return false;
        }

        // Each kind becomes a float so that one set of comparisons serves all: a set bool counts
        // as 1 and passes Greater with threshold 0.5. Ints beyond 16,777,216 may be rounded.
        float value = slot.Definition.type switch
        {
            AnimatorControllerParameterType.Float => slot.Float,
            AnimatorControllerParameterType.Int => slot.Int,
            _ => slot.Bool ? 1f : 0f,
        };
        // Equals and NotEqual compare exactly, with no tolerance. If also works on numbers: an int
        // of 3 holds, 0 does not.
        return condition.mode switch
        {
            AnimatorConditionMode.If => value != 0f,
            AnimatorConditionMode.IfNot => value == 0f,
            AnimatorConditionMode.Greater => value > condition.threshold,
            AnimatorConditionMode.Less => value < condition.threshold,
            AnimatorConditionMode.Equals => value == condition.threshold,
            AnimatorConditionMode.NotEqual => value != condition.threshold,
            _ => false,
        };
    }

    /// <summary>Unsets the triggers a fired transition tested (bools stay as they are).</summary>
    internal void Consume(AnimatorStateTransition transition)
    {
        // The graph player calls this before it starts the fade, so a trigger set again by a
        // behaviour's OnStateEnter survives for the next test. The condition's mode is not looked
        // at: a trigger tested with IfNot is unset as well.
        foreach (var condition in transition.Conditions)
        {
            if (_slots.TryGetValue(Animator.StringToHash(condition.parameter), out var slot) && slot.Definition.type == AnimatorControllerParameterType.Trigger)
            {
                slot.Bool = false;
            }
        }
    }

    /// <summary>
    /// Returns null after reporting a missing name or wrong kind, which makes setters do nothing
    /// and getters fall back. Ints and floats pass the same type twice, so neither is converted:
    /// GetInt on a Float parameter gives 0.
    /// </summary>
    private Slot? Find(int hash, string kind, AnimatorControllerParameterType type, AnimatorControllerParameterType alsoAccepted)
    {
        if (!_slots.TryGetValue(hash, out var slot))
        {
            Report(hash, $"there is no parameter '{Animator.NameOf(hash)}' (a {kind} was asked for)");
            return null;
        }

        if (slot.Definition.type != type && slot.Definition.type != alsoAccepted)
        {
            Report(hash, $"'{slot.Definition.name}' is a {slot.Definition.type}, not a {kind}");
            return null;
        }

        return slot;
    }

    private void Report(int hash, string message)
    {
        // Add returns false for a hash already present, which limits the log to one line even when
        // a condition is tested every step.
        if (_reported.Add(hash))
        {
            Debug.LogWarning($"[Animator] '{_owner}': {message}");
        }
    }

    /// <summary>
    /// A class, so that a setter changes the instance held in the dictionary. The definition's type
    /// tells which of the three values is in use.
    /// </summary>
    private sealed class Slot(AnimatorControllerParameter definition)
    {
        internal AnimatorControllerParameter Definition { get; } = definition;

        internal float Float { get; set; }

        internal int Int { get; set; }

        internal bool Bool { get; set; }
    }
}
