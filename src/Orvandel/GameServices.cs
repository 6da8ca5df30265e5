using Orvandel.Game.Core;
using Orvandel.Game.Data.Config;
using Orvandel.Game.UI.Notices;
using Orvandel.Platform.Audio;
using Orvandel.Platform.Device;
using Orvandel.Platform.Hosting;
using Orvandel.Platform.Randomness;
using Orvandel.Platform.Storage;
using Orvandel.Platform.Web;

namespace Orvandel;

/// <summary>The platform services of one run, made once by the composition root and handed to the modules.</summary>
internal sealed record GameServices(
    GameHost Host,
    IKeyValueStore Store,
    ApplicationLifecycle Application,
    IDevice Device,
    IDeviceClock DeviceClock,
    IRandom Random,
    Timers Timers,
    IWebClient WebClient,
    AudioSystem Audio,
    AudioClipLibrary Clips,
    ConfigManager ConfigManager,
    PlayerNotice Notices,
    string DataFolder,
    LaunchOptions Launch);
