using Orvandel.Platform.Scene;

namespace Orvandel.Game.Views.Models;

/// <summary>A part of a model shown for a range of levels, both ends included.</summary>
public sealed record RootInfo(SceneObject viewRoot, int visibleFromLevelIndex, int visibleToLevelIndex)
{
    public bool IsVisibleAt(int levelIndex) => levelIndex >= visibleFromLevelIndex && levelIndex <= visibleToLevelIndex;
}
