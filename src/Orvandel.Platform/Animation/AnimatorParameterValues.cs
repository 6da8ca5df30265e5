/*
 * Stores every parameter as a float in an array whose index is the parameter's id. Callers turn a
 * name into an id with Resolve, or validate one they hold with Check, and pass the result to Get
 * or Set. Both report failure as -1, which Get and Set accept harmlessly. Transitions use Holds to
 * test conditions and ConsumeTriggers to clear the triggers they tested.
 */
using Orvandel.Platform.Logging;

namespace Orvandel.Platform.Animation;

/// <summary>The current values of an animator's parameters, found by name or id. A wrong name or
/// kind is a data fault: it is logged once per parameter and the call does nothing.</summary>
internal sealed class AnimatorParameterValues
{
    private readonly Dictionary<string, int> ids = new(StringComparer.Ordinal);
    /// <summary>
    /// Keyed by parameter name, so a second misuse of the same parameter stays silent even when it
    /// asks for another kind.
    /// </summary>
    private readonly HashSet<string> warned = new(StringComparer.Ordinal);
    private readonly AnimatorParameter[] parameters;
    private readonly float[] values;
    private readonly string owner;

    public AnimatorParameterValues(AnimatorController controller)
    {
        owner = controller.Name;
        parameters = [.. controller.Parameters];
        values = [.. parameters.Select(p => p.DefaultValue)];
        for (var i = 0; i < parameters.Length; i++)
        {
            ids[parameters[i].Name] = i;
        }
    }

    /// <summary>
    /// Looks up without logging, unlike Resolve.
    /// </summary>
    public int IdOf(string name) => ids.TryGetValue(name, out var id) ? id : -1;

    public int Resolve(string name, AnimatorParameterKind kind)
    {
        if (!ids.TryGetValue(name, out var id))
        {
            WarnOnce(name, $"Animator {owner} has no parameter \"{name}\".");
            return -1;
        }

        return Check(id, kind);
    }

    public int Check(int id, AnimatorParameterKind kind)
    {
        // The unsigned cast turns -1 into 4294967295, so one comparison rejects negative and too
        // large ids.
        if ((uint)id >= (uint)parameters.Length)
        {
            return -1;
        }

        if (parameters[id].Kind != kind)
        {
            WarnOnce(parameters[id].Name, $"Animator {owner}: parameter \"{parameters[id].Name}\" is a {parameters[id].Kind}, not a {kind}.");
            return -1;
        }

        return id;
    }

    /// <summary>
    /// Only negative ids are ignored; one past the end throws, so pass ids that came from this
    /// object.
    /// </summary>
    public void Set(int id, float value)
    {
        if (id >= 0)
        {
            values[id] = value;
        }
    }

    public float Get(int id) => id >= 0 ? values[id] : 0f;

    /// <summary>
    /// Throws for an unknown name; conditions may use it because the controller has checked their
    /// parameters.
    /// </summary>
    public float this[string name] => values[ids[name]];

    public bool Holds(AnimatorCondition condition)
    {
        // Bools and triggers are floats here as well: zero is false and anything else is true.
        var value = this[condition.Parameter];
        return condition.Mode switch
        {
            AnimatorConditionMode.If => value != 0f,
            AnimatorConditionMode.IfNot => value == 0f,
            AnimatorConditionMode.Greater => value > condition.Threshold,
            AnimatorConditionMode.Less => value < condition.Threshold,
            AnimatorConditionMode.Equals => value == condition.Threshold,
            AnimatorConditionMode.NotEqual => value != condition.Threshold,
            _ => false,
        };
    }

    /// <summary>Triggers are used up by the transition that tested them.</summary>
    public void ConsumeTriggers(IEnumerable<AnimatorCondition> conditions)
    {
        foreach (var condition in conditions)
        {
            var id = ids[condition.Parameter];
            // Other kinds keep their value, so a Bool condition still holds after the transition.
            if (parameters[id].Kind == AnimatorParameterKind.Trigger)
            {
                values[id] = 0f;
            }
        }
    }

    private void WarnOnce(string key, string message)
    {
        if (warned.Add(key))
        {
            Log.Warning(message);
        }
    }
}
