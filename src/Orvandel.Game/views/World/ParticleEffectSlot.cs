using System.Numerics;
using Orvandel.Platform.Rendering.Particles;
using Orvandel.Platform.Scene;

namespace Orvandel.Game.Views.World;

/// <summary>
/// A view's particle effect, made under its parent the first time it plays. Most objects of a large
/// island are never harvested or built while the game runs, and an effect waiting idle costs a scene
/// object, its transform, its settings and its particle list, tens of thousands of times over.
/// </summary>
public sealed class ParticleEffectSlot
{
    private readonly SceneObject parent;
    private readonly string name;
    private readonly Vector3 localPosition;
    private readonly Func<ParticleEffectSettings> settings;

    public ParticleEffectSlot(SceneObject parent, string name, Vector3 localPosition, Func<ParticleEffectSettings> settings)
    {
        ArgumentNullException.ThrowIfNull(parent);
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(settings);
        this.parent = parent;
        this.name = name;
        this.localPosition = localPosition;
        this.settings = settings;
    }

    /// <summary>The effect once it has played; null before.</summary>
    public ParticleEffect? Effect { get; private set; }

    public void Play()
    {
        if (Effect is null)
        {
            if (parent.IsDestroyed)
            {
                return;
            }

            var holder = parent.Scene.CreateObject(name, parent);
            holder.Transform.LocalPosition = localPosition;
            Effect = holder.AddComponent<ParticleEffect>();
            Effect.Settings = settings();
        }

        Effect.Play();
    }
}
