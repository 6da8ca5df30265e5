using System.Text.Json.Serialization;
using Orvandel.Game.Data.Presentation;

namespace Orvandel.Game.Views.Models;

[JsonSerializable(typeof(ModelLook))]
[JsonSerializable(typeof(GroundLook))]
[JsonSerializable(typeof(IconLook))]
internal sealed partial class PresentationJsonContext : JsonSerializerContext;
