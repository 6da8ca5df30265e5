using Orvandel.Game.Data.Enums;
using Orvandel.Platform.Graphics;

namespace Orvandel.Game.UI.Hud;

/// <summary>The action button's icon for one operation type.</summary>
public readonly record struct IconPerAction(OperationType operationType, Sprite sprite);
