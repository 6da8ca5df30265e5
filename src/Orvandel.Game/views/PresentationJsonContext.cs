using System.Text.Json.Serialization;
using Orvandel.Game.Data.Presentation;

namespace Orvandel.Game.Views;

[JsonSerializable(typeof(ModelLook))]
[JsonSerializable(typeof(GroundLook))]
[JsonSerializable(typeof(IconLook))]
internal sealed partial class PresentationJsonContext : JsonSerializerContext;
