/*
 * Describes an animation as parameters and layers, and refuses to exist unless every name it
 * refers to resolves. The constructor does all the work: it collects the parameter names, then
 * checks each layer's start state, speed parameters, transitions and conditions against them. The
 * classes that run an animation look names up directly and count on these checks.
 */
namespace Orvandel.Platform.Animation;

/// <summary>The shared, read-only description of an animation: parameters and layers. Animators
/// hold the running state; many animators may share one controller.</summary>
public sealed class AnimatorController
{
    public AnimatorController(string name, IReadOnlyList<AnimatorParameter> parameters, IReadOnlyList<AnimatorLayer> layers)
    {
        // An empty layer list is refused before anything else is checked.
        ArgumentOutOfRangeException.ThrowIfZero(layers.Count);
        // Ordinal comparison makes "Speed" and "speed" two different parameters.
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var parameter in parameters)
        {
            if (!names.Add(parameter.Name))
            {
                throw new ArgumentException($"Controller {name} declares the parameter \"{parameter.Name}\" twice.", nameof(parameters));
            }
        }

        foreach (var layer in layers)
        {
            var states = layer.States.Select(s => s.Name).ToHashSet(StringComparer.Ordinal);
            if (!states.Contains(layer.DefaultState))
            {
                throw new ArgumentException($"Layer {layer.Name} of {name} starts in the unknown state \"{layer.DefaultState}\".", nameof(layers));
            }

            foreach (var state in layer.States)
            {
                // A state without a speed parameter passes; a named one must exist and be a Float,
                // so an Integer is refused too.
                if (state.SpeedParameter is { } speed && !parameters.Any(p => p.Name == speed && p.Kind == AnimatorParameterKind.Float))
                {
                    throw new ArgumentException($"State {state.Name} of {name} is scaled by \"{speed}\", which is not a float parameter.", nameof(layers));
                }
            }

            foreach (var transition in layer.Transitions)
            {
                // A null From stands for any state, so then just the target is checked.
                if (!states.Contains(transition.To) || (transition.From is { } from && !states.Contains(from)))
                {
                    throw new ArgumentException($"Layer {layer.Name} of {name} has a transition between unknown states ({transition.From ?? "any"} to {transition.To}).", nameof(layers));
                }

                foreach (var condition in transition.Conditions)
                {
                    // AnimatorParameterValues indexes its dictionary with this name, which would
                    // throw during play if the parameter were missing.
                    if (!names.Contains(condition.Parameter))
                    {
                        throw new ArgumentException($"Layer {layer.Name} of {name} tests the unknown parameter \"{condition.Parameter}\".", nameof(layers));
                    }
                }
            }
        }

        Name = name;
        Parameters = parameters;
        Layers = layers;
    }

    public string Name { get; }

    public IReadOnlyList<AnimatorParameter> Parameters { get; }

    public IReadOnlyList<AnimatorLayer> Layers { get; }
}
