using System.Text;
using System.Text.Json;
using System.Text.RegularExpressions;
using Haversack.Engine;

namespace GameContent.Platform;

/// <summary>
/// The service layer's small HTTP client: a JSON POST reporting to a callback and a GET answering
/// its text. Each makes a fixed number of tries with a time-out per try and accepts only status 200.
/// Answers are parsed as they came; the text handed on has its backslash escapes undone where that
/// is possible. Nothing here waits on the game's thread.
/// </summary>
public static class NetworkController
{
    public const string JsonContentType = "application/json;charset=utf-8";

    /// <summary>Seconds per try.</summary>
    public static float defaultTimeout = 5;

    /// <summary>Tries per request.</summary>
    public static int defaultTryCount = 2;

    private static readonly HttpClient Client = new() { Timeout = Timeout.InfiniteTimeSpan };

    public static void PostRequest(string Url, string postData, Dictionary<string, string>? head_datas, NetworkCompleteCallback completeCallback) =>
        Post(Url, postData, head_datas, completeCallback);

    public static void Post(string url, string postData, Dictionary<string, string>? head_datas, NetworkCompleteCallback completeCallback) =>
        _ = PostAsync(url, postData, head_datas, completeCallback);

    public static Task<string> Get(string url) => GetAsync(url, sendNotices: true);

    /// <summary>The same GET without failure notices.</summary>
    public static Task<string> GetEmail(string url) => GetAsync(url, sendNotices: false);

    /// <summary>The body of the first successful try as it came, or "" after every try failed.</summary>
    public static async Task<string> GetRaw(string url, bool sendNotices)
    {
        for (var tries = defaultTryCount; tries - 1 >= 0; tries--)
        {
            var (status, body) = await SendOnce(HttpMethod.Get, url, null, null);
            if (status == 200)
            {
                return body;
            }

            Log.Error(status == 0 ? "请求配置失败，请检查网络！" : "请求配置失败，responseCode:" + status);
            if (sendNotices)
            {
                await OnLineConfig.SendFailNotification(NotificationType.RequestFailed);
            }
        }

        return "";
    }

    public static RequestCallbackData CheckRequestData(string text)
    {
        try
        {
            return JsonMapper.ToObject<RequestCallbackData>(text);
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException)
        {
            Log.Warning("JsonMapper error: " + e.Message);
            return new RequestCallbackData();
        }
    }

    /// <summary>Backslash escapes undone; text that cannot be undone is handed on as it came.</summary>
    public static string Unescape(string text)
    {
        if (text.Length == 0)
        {
            return text;
        }

        try
        {
            return Regex.Unescape(text);
        }
        catch (ArgumentException)
        {
            return text;
        }
    }

    private static async Task<string> GetAsync(string url, bool sendNotices) => Unescape(await GetRaw(url, sendNotices));

    private static async Task PostAsync(string url, string postData, Dictionary<string, string>? headers, NetworkCompleteCallback completeCallback)
    {
        var text = "";
        var succeeded = false;
        for (var tries = defaultTryCount; tries - 1 >= 0; tries--)
        {
            var (status, body) = await SendOnce(HttpMethod.Post, url, postData, headers);
            if (status == 200)
            {
                text = body;
                succeeded = true;
                break;
            }

            Log.Error("post request error,result:" + status);
        }

        var result = succeeded && CheckRequestData(text).code == 200;
        if (!result)
        {
            Log.Error("post error,url:" + url + ",res:" + text);
        }

        try
        {
            completeCallback(result, Unescape(text));
        }
        catch (Exception e)
        {
            Log.Exception(e, "request callback");
        }
    }

    /// <summary>One try: the status (0 when no answer came) and the body.</summary>
    private static async Task<(int Status, string Body)> SendOnce(HttpMethod method, string url, string? body, Dictionary<string, string>? headers)
    {
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(defaultTimeout));
        try
        {
            using var request = new HttpRequestMessage(method, url);
            request.Content = new ByteArrayContent(body == null ? [] : Encoding.UTF8.GetBytes(body));
            request.Content.Headers.TryAddWithoutValidation("Content-Type", JsonContentType);

            foreach (var (key, value) in headers ?? [])
            {
                request.Headers.TryAddWithoutValidation(key, value);
            }

            using var response = await Client.SendAsync(request, HttpCompletionOption.ResponseContentRead, timeout.Token);
            var text = await response.Content.ReadAsStringAsync(timeout.Token);
            return ((int)response.StatusCode, text);
        }
        catch (Exception e) when (e is HttpRequestException or OperationCanceledException or InvalidOperationException or UriFormatException)
        {
            return (0, "");
        }
    }
}
