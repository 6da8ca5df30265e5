using System.Text.Json.Serialization;

namespace Orvandel.Game.Notifications;

/// <summary>Generated contracts of the notification records kept in the key-value store.</summary>
[JsonSourceGenerationOptions(
    IncludeFields = true,
    IgnoreReadOnlyProperties = true,
    IgnoreReadOnlyFields = true,
    GenerationMode = JsonSourceGenerationMode.Metadata)]
[JsonSerializable(typeof(NotificationsCache))]
[JsonSerializable(typeof(DesktopNotificationRecords))]
internal sealed partial class NotificationsJsonContext : JsonSerializerContext;
