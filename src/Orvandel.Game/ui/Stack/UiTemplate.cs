using Orvandel.Platform.Scene;

namespace Orvandel.Game.UI.Stack;

/// <summary>Builds one instance of a window, overlay or stage under the parent and returns its root.</summary>
public delegate SceneObject UiTemplate(SceneObject parent);
