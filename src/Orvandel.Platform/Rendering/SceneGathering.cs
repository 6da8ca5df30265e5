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
        Camera = null;
        Light = null;
        foreach (var root in scene.Roots)
        {
            Walk(root);
        }
    }

    private void Walk(SceneObject target)
    {
        if (!target.ActiveSelf || target.IsDestroyed)
        {
            return;
        }

        foreach (var component in target.Components)
        {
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
                    Camera ??= camera;
                    break;
                case DirectionalLight light:
                    Light ??= light;
                    break;
                default:
                    break;
            }
        }

        foreach (var child in target.Children)
        {
            Walk(child);
        }
    }
}
