/*
 * Collect drops the previous results and sends each root through Walk, which takes an object's
 * components before its children, depth first. The two lists are reused, so what a caller holds
 * from one call changes with the next.
 */
using Orvandel.Platform.Rendering.Meshes;
using Orvandel.Platform.Rendering.Particles;
using Orvandel.Platform.Scene;

namespace Orvandel.Platform.Rendering;

/// <summary>One walk over the active hierarchy that picks out everything the renderer needs.</summary>
internal sealed class SceneGathering
{
    public List<MeshRenderer> Renderers { get; } = [];

    public List<ParticleEffect> Effects { get; } = [];

    public Camera? Camera { get; private set; }

    public DirectionalLight? Light { get; private set; }

    public void Collect(Scene.Scene scene)
    {
        Renderers.Clear();
        Effects.Clear();
        // Both must be null before the walk, since the ??= in Walk would otherwise keep the last
        // scene's camera and light.
        Camera = null;
        Light = null;
        // Index loops: a foreach over the read-only lists would box an enumerator for every node, every frame.
        var roots = scene.Roots;
        for (var i = 0; i < roots.Count; i++)
        {
            Walk(roots[i]);
        }
    }

    private void Walk(SceneObject target)
    {
        // Returning here prunes the whole subtree: a child whose own ActiveSelf is true is still
        // left out under an inactive parent.
        if (!target.ActiveSelf || target.IsDestroyed)
        {
            return;
        }

        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (!component.Enabled || component.IsDestroyed)
            {
                continue;
            }

            switch (component)
            {
                case MeshRenderer renderer:
                    Renderers.Add(renderer);
                    break;
                case ParticleEffect effect:
                    Effects.Add(effect);
                    break;
                case Camera camera:
                    // The first in walk order wins, so a parent's camera beats its child's.
                    Camera ??= camera;
                    break;
                case DirectionalLight light:
                    Light ??= light;
                    break;
                default:
                    break;
            }
        }

        var children = target.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Walk(children[i]);
        }
    }
}
