using Orvandel.Game.Data;
using Orvandel.Platform.Graphics;

namespace Orvandel.Game.UI;

/// <summary>The action button's icon for one operation type.</summary>
public readonly record struct IconPerAction(OperationType operationType, Sprite sprite);
