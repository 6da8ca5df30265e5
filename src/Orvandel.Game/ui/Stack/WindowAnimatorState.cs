namespace Orvandel.Game.UI.Stack;

/// <summary>The look of a window at one end of its animation.</summary>
public readonly record struct WindowAnimatorState(float alpha, float scale);
