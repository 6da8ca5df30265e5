using System.Globalization;
using Orvandel.Game.Core;
using Orvandel.Game.Core.Promises;
using Orvandel.Game.Data.Catalogue;
using Orvandel.Platform.Web;

namespace Orvandel.Game.Data.Config;

public sealed partial class ConfigManager
{
    /// <summary>
    /// Without the download: resolved at once, progress 1. With it: one GET of the document;
    /// the document is stored before any callback of the caller runs. Every failure, a text that
    /// is not a valid document included, rejects the promise so the start-up can offer a retry.
    /// </summary>
    public IPromise LoadConfigs()
    {
        if (!UseCloudConfigInPlayer)
        {
            downloadProgress.Set(1f);
            return Deferred.Resolved();
        }

        var download = Download();
        download.Done(document =>
        {
            configWrapper = document;
            cloudConfigLoaded = true;
        });
        return download;
    }

    private Deferred<ConfigWrapper> Download()
    {
        var promise = Deferred<ConfigWrapper>.GetFromPool();
        if (options.WebClient is not { } web)
        {
            return promise.Reject(new ConfigDownloadException("error type: NoWebClient, error message: the configuration download is on but no web client was given"));
        }

        string url;
        try
        {
            // The mask gets one argument, so a pattern with {1} or an unmatched brace throws; the
            // catch turns that into a rejection.
            url = string.Format(CultureInfo.InvariantCulture, ConfigPublicUrlMask ?? string.Empty, PackagedGameSettings.GenerateConfigFileName());
        }
        catch (FormatException error)
        {
            return promise.Reject(new ConfigDownloadException($"the configuration address pattern '{ConfigPublicUrlMask}' is not a valid pattern", error));
        }

        var request = web.Get(url);
        // A request that is already done is completed directly, because its Completed event may
        // have been raised before a handler could be attached.
        if (request.IsDone)
        {
            Complete(request, promise);
        }
        else
        {
            request.Completed += done => Complete(done, promise);
        }

        var timers = options.Timers ?? Timers.Instance;
        // Progress is published before IsDone is tested, so the check that finds the request done
        // also publishes its last progress.
        timers.WaitForTrue(() =>
        {
            downloadProgress.Set(request.Progress);
            return request.IsDone;
        });
        return promise;
    }

    private void Complete(IWebRequest request, Deferred<ConfigWrapper> promise)
    {
        try
        {
            CompleteChecked(request, promise);
        }
        catch (Exception error) when (promise.CurrentState == BaseDeferred.States.Pending)
        {
            // A download that ends without a verdict would leave the start-up waiting for ever.
            promise.Reject(new ConfigDownloadException($"the configuration document from {request.Url} could not be taken: {error.Message}", error));
        }
    }

    private void CompleteChecked(IWebRequest request, Deferred<ConfigWrapper> promise)
    {
        if (request.Result != WebRequestResult.Success)
        {
            promise.Reject(new ConfigDownloadException(string.Format(
                CultureInfo.InvariantCulture,
                "error type: {0}, error message: {1}",
                request.Result,
                request.Error)));
            return;
        }

        if (!ConfigDocuments.TryRead<ConfigWrapper>(request.Data.Span, out var document, out var error))
        {
            promise.Reject(new ConfigDownloadException($"the configuration document from {request.Url} is not valid: {error}"));
            return;
        }

        if (document.gameSettings is null)
        {
            promise.Reject(new ConfigDownloadException($"the configuration document from {request.Url} is not valid: it has no gameSettings"));
            return;
        }

        // Checked before it replaces anything: a document the game cannot run on would crash the
        // world or drop every inventory of the save, and the packaged settings stay meanwhile.
        var source = "configuration document " + request.Url;
        var errors = ConfigDocumentCheck.Errors(document, map => content.ReadRecord<Map>(map.LinkedObjectId) is not null, source);
        if (errors.Count > 0)
        {
            const int shown = 5;
            var listed = string.Join("; ", errors.Take(shown)) + (errors.Count > shown ? FormattableString.Invariant($"; and {errors.Count - shown} more") : string.Empty);
            promise.Reject(new ConfigDownloadException($"the configuration document from {request.Url} is refused: {listed}"));
            return;
        }

        document.gameSettings = GameSettingsSanitizer.Sanitize(document.gameSettings, PackagedGameSettings.data, source);
        promise.Resolve(document);
    }
}
