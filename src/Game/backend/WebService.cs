using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using Orvane.Engine.Core;
using Orvane.Engine.Json;
using Orvane.Engine.Net;
using Orvane.Engine.Platform;
using Orvane.Engine.Routines;
using Orvane.Engine.Scene;

namespace VANTEL.CORE;

/// <summary>
/// Client of the maker's web service: signed app-info and promotion-list requests, and the
/// promotion images with their cache in the persistent data folder.
/// </summary>
public class WebService : Component
{
    public const string PROMOTE_SAVE_FOLDER = "promote-res";

    internal const double RequestTimeoutSeconds = 3;
    internal const long MaxAnswerBytes = 1 << 20;
    internal const long MaxImageBytes = 4 << 20;
    internal const int MaxImageSide = 2048;
    /// <summary>A list may name thousands of games; each one costs an image download and its pixels.</summary>
    internal const int MaxPromotedGames = 50;
    /// <summary>All promotion pictures together hold at most four of the largest: some 64 MiB of pixels.</summary>
    internal const long MaxPromotedPixels = 4L * MaxImageSide * MaxImageSide;
    internal const double ImageTimeoutSeconds = 10;

    private string _token = "";
    // Games whose image is on its way: a list arriving meanwhile must not start the same download again.
    private readonly HashSet<string> downloading = new();

    /// <summary>Turns a texture into PNG bytes; runs off the main thread.</summary>
    internal Func<Texture, byte[]> EncodePng { get; set; } = ImageCodec.EncodePng;

    public Action? onInitializedDone { get; set; }
    public Action? onAppInfoFail { get; set; }
    public Action? onAppInfoDone { get; set; }
    public Action? onLoadConfigPromoteListDone { get; set; }
    public Action<string>? onResourcePromoteReady { get; set; }

    [ThreadStatic] private static bool quitting;

    public static bool applicationIsQuitting { get => quitting; protected set => quitting = value; }

    public string Token
    {
        get => _token;
        set => _token = value;
    }

    public void Initialize()
    {
        WebConfig.Instance.InitPhoneInfos(Runtime.Services.Require<IDeviceInfo>());
        onInitializedDone?.Invoke();
    }

    // --- links ---

    public string createAPIName(string format, params object[] vars) =>
        string.Format(CultureInfo.InvariantCulture, format, vars.Select(v => (object)Escape(TextOf(v))).ToArray());

    public string createSign(params object[] vars)
    {
        var config = WebConfig.Instance;
        return string.Concat(vars.Select(TextOf))
            + TextOf(config.Platform) + TextOf(config.VersionGame) + config.DevideID + _token;
    }

    public string createAPIRequire(string sign)
    {
        var config = WebConfig.Instance;
        var time = ((float)Runtime.Clock.RealTime).ToString("G7", CultureInfo.InvariantCulture);
        return string.Format(CultureInfo.InvariantCulture, WebServiceName.APIRequireFormat,
            Escape(config.Partner), config.Platform, config.VersionCode, config.VersionGame,
            Escape(config.BuildID), Escape(config.DevideID), Escape(_token), Escape(config.Lang),
            Escape(sign), Escape(time));
    }

    public string createRequestLink(string apiName, params object[] vars)
    {
        var name = createAPIName(apiName, vars);
        var sign = WebUtils.MD5String(createSign(vars));
        return WebConfig.Instance.WsAPI + name + createAPIRequire(sign);
    }

    public WebRequest createAPI(string requestLink) =>
        Runtime.Services.Require<WebRequests>().Get(requestLink, RequestTimeoutSeconds, MaxAnswerBytes, Runtime.Clock);

    // The signature is computed over the raw values; only the link carries them escaped.
    private static string Escape(string value) => Uri.EscapeDataString(value);

    private static string TextOf(object value) => Convert.ToString(value, CultureInfo.InvariantCulture) ?? "";

    // --- requests ---

    public void GetAppInfo(WSCallback callback, string gameName, string dev) =>
        StartRoutine(RequestAppInfo(callback, createRequestLink(WebServiceName.GetAppInfo, gameName, dev)));

    public void GetPromoteList(WSCallback callback, string gameName, string dev) =>
        StartRoutine(RequestPromoteList(callback, createRequestLink(WebServiceName.GetPromoteList, gameName, dev)));

    public IEnumerator RequestAppInfo(WSCallback callback, string uri) => Ask(uri, callback, ReadAppInfo);

    public IEnumerator RequestPromoteList(WSCallback callback, string uri) => Ask(uri, callback, ReadPromoteList);

    /// <summary>Sends the request; a missing answer ends here with −1, any other goes to <paramref name="read"/>.</summary>
    private IEnumerator Ask(string uri, WSCallback callback, Action<WSCallback, WebRequest, string> read)
    {
        var request = createAPI(uri);
        yield return request;

        if (IsNoAnswer(request))
            callback("", false, -1);
        else
            read(callback, request, request.Text ?? "");
    }

    private void ReadAppInfo(WSCallback callback, WebRequest request, string text)
    {
        if (!TryAccept<JSONAppInfo>(request, text, out var info) || info.Data is null)
        {
            onAppInfoFail?.Invoke();
            callback(text, false, -2);
            return;
        }
        _token = info.Token ?? "";
        callback(text, true, info.Code);
        GetPromoteList(onPromoteList, info.GameName ?? "", info.DevName ?? "");
    }

    private void ReadPromoteList(WSCallback callback, WebRequest request, string text)
    {
        if (!TryAccept<JSONPromoteList>(request, text, out var list) || list.Data is null || (list.Token ?? "") != _token)
        {
            callback(text, false, -2);
            return;
        }
        var promoted = WebConfig.Instance.PromoteDic;
        promoted.Clear();
        foreach (var item in list.Data.Items ?? [])
        {
            // A nameless item could never be looked up again, and a null key would throw.
            if (item?.GameName is null) continue;
            if (promoted.Count >= MaxPromotedGames && !promoted.ContainsKey(item.GameName)) continue;
            promoted[item.GameName] = item;
        }
        callback(text, true, list.Code);
    }

    public void onAppInfo(string result, bool success, int code)
    {
        if (code != -2) onAppInfoDone?.Invoke();
    }

    public void onPromoteList(string result, bool success, int code)
    {
        if (success) onLoadConfigPromoteListDone?.Invoke();

        foreach (var item in WebConfig.Instance.PromoteDic.Values.ToList())
        {
            if (item.ImageData is not null || !downloading.Add(item.GameName)) continue;
            StartRoutine(LoadImage(item));
        }
    }

    // A cached picture is read and decoded as a job, off the main thread (50 of them took seconds in
    // one frame); the main thread only takes the result. Without a usable cache file it is downloaded.
    private IEnumerator LoadImage(JSONPromoteItem item)
    {
        if (CacheFilePath(item.GameName) is { } path)
        {
            var files = Runtime.Services.Require<AppFiles>();
            var cached = Runtime.RunJob(() => FileUtils.LoadImage(files, path));
            yield return cached;
            if (cached.Result is { } picture)
            {
                downloading.Remove(item.GameName);
                if (WebConfig.Instance.PromoteDic.TryGetValue(item.GameName, out var current) && current == item && Fits(picture)) item.ImageData = picture;
                yield break;
            }
        }
        yield return DownloadImage(onDownloadImageDone, item.LinkImage ?? "", item.GameName);
    }

    /// <summary>Whether one more picture stays under <see cref="MaxPromotedPixels"/> with those already held.</summary>
    private static bool Fits(Texture picture)
    {
        long held = 0;
        foreach (var other in WebConfig.Instance.PromoteDic.Values)
            if (other.ImageData is { } image) held += (long)image.Width * image.Height;
        return held + (long)picture.Width * picture.Height <= MaxPromotedPixels;
    }

    public IEnumerator DownloadImage(WSDownloadCallback callback, string url, string tag)
    {
        var request = Runtime.Services.Require<WebRequests>().GetTexture(url, ImageTimeoutSeconds, MaxImageBytes, MaxImageSide, MaxImageSide, Runtime.Clock);
        yield return request;
        downloading.Remove(tag);

        // An answer that did not decode is a failed download, not an empty success.
        if (request.IsNetworkError || request.IsProtocolError || request.IsDataError || request.Texture is null)
            callback(null, false, tag);
        else
            callback(request.Texture, true, tag);
    }

    public void onDownloadImageDone(Texture? text, bool success, string tag)
    {
        // The list may have been replaced while the image was on its way.
        if (!WebConfig.Instance.PromoteDic.TryGetValue(tag, out var item)) return;

        if (success && text is not null && Fits(text))
        {
            item.ImageData = text;
            if (CacheFilePath(tag) is { } path) StartRoutine(CacheImage(path, text));
            onResourcePromoteReady?.Invoke(tag);
        }
        else
        {
            item.ImageData = null;
        }
    }

    // Encoding a large image takes a good part of a second, so it runs as a job off the main thread;
    // the file is written once a later frame sees the bytes ready.
    private IEnumerator CacheImage(string path, Texture texture)
    {
        // The pixels are taken now: the backend may let the texture's own copy go once it is drawn.
        var pixels = new Texture(texture.Width, texture.Height, texture.Pixels, texture.Name);
        var encode = EncodePng;
        var png = Runtime.RunJob(() => encode(pixels));
        yield return png;
        if (png.Succeeded) FileUtils.SavePng(Runtime.Services.Require<AppFiles>(), path, png.Result!);
    }

    /// <summary>The cache file of a promoted game, or null when its name is not a safe file name.</summary>
    internal string? CacheFilePath(string gameName)
    {
        if (!FileUtils.IsSafeFileName(gameName)) return null;
        var files = Runtime.Services.Require<AppFiles>();
        return AppFiles.Combine(files.PersistentDataPath, PROMOTE_SAVE_FOLDER, gameName + ".png");
    }

    private static bool TryAccept<T>(WebRequest request, string text, [NotNullWhen(true)] out T? answer) where T : JSONWrapper
    {
        answer = null;
        if (request.IsNetworkError || !JsonUtility.TryFromJson<T>(text, out var parsed)) return false;
        if (parsed.Result != 1 || parsed.Code != 1) return false;
        answer = parsed;
        return true;
    }

    // Nothing came back in time. A request that failed after its status line arrived (an answer
    // over the size limit, or one cut short) is an answer that was refused instead.
    private static bool IsNoAnswer(WebRequest request) =>
        request.IsTimeout || request.IsNetworkError && request.ResponseCode == 0;
}
