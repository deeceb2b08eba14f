/*
 * Drives the game's network calls against a LoopbackServer while the fixture's stage keeps
 * stepping. The constructor points both the release host and the notification host at that server,
 * so requests and the failure notices they cause appear in one list, in order of arrival. A
 * typical test scripts the answers, starts a call, steps the stage until its task or callback is
 * done, and then checks the result, the recorded requests and the logged errors. The settings and
 * the default timeout are static, so they are set up for each test and the timeout is put back in
 * Dispose.
 */
using System.Text.Json.Nodes;

namespace Haversack.Game.Tests.Platform;

[Collection(ServiceCollection.Name)]
public sealed class NetworkTests : IDisposable
{
    private const string Project = "P";

    private readonly ServiceFixture mFixture = new();
    private readonly LoopbackServer mServer = new();

    public NetworkTests()
    {
        ServiceSettings.Current.ids.ProjectId = Project;
        ServiceSettings.Current.releaseHost = mServer.Host;
        ServiceSettings.Current.notificationHost = mServer.Host;
        // The fixture has already called this once; it is called again because ProjectId has
        // changed since.
        SDKID.InitIDs();
        CurrentBundleVersion.version = "1.2.3";
    }

    public void Dispose()
    {
        // One test lowers this static value to 0.3, which would otherwise stay in force for the
        // tests after it.
        NetworkController.defaultTimeout = 5;
        mServer.Dispose();
        mFixture.Dispose();
    }

    /// <summary>
    /// The path on which a failure notice arrives. The tests expect type 1 for a failed request, 2
    /// for an answer with code 500 and 3 for data that is a string and not a list.
    /// </summary>
    private static string Notice(int type) => $"/api/velto/manager/v1/project/notification/{Project}/{type}";

    private T Await<T>(Task<T> task, bool requests = true)
    {
        // The stage keeps stepping while the request is out: nothing waits on the game's thread.
        var frames = mFixture.StepUntil(task);
        // A call that really goes out cannot be complete at once, so it needs at least one frame.
        // With requests false the task must already be complete, which gives 0 frames.
        Assert.Equal(requests, frames > 0);
        return task.Result;
    }

    /// <summary>
    /// Sends one post and answers the last reported outcome together with the number of times the
    /// callback ran.
    /// </summary>
    private (bool Result, string Text, int Calls) Post(string body = "{}")
    {
        var calls = 0;
        (bool, string) got = (false, "");
        NetworkController.PostRequest(mServer.Host + "/post", body, new Dictionary<string, string> { ["x-test"] = "1" }, (ok, text) =>
        {
            calls++;
            got = (ok, text);
        });
        mFixture.StepUntil(() => calls > 0);
        // Runs on for a while after the first report, so that an unwanted second one would show as
        // a count of 2.
        mFixture.RunSeconds(0.2);
        return (got.Item1, got.Item2, calls);
    }

    [Fact]
    public void A_get_answers_the_body_with_escapes_undone()
    {
        // The body travels as a backslash followed by u00e9, and the client has to turn those six
        // characters into one é.
        mServer.Enqueue(new LoopbackServer.Answer(200, "caf\\u00e9"));
        Assert.Equal("café", Await(NetworkController.Get(mServer.Host + "/get")));
        var request = Assert.Single(mServer.Requests);
        Assert.Equal("application/json;charset=utf-8", request.Headers["Content-Type"]);
    }

    [Fact]
    public void A_refused_get_tries_twice_and_sends_a_notice_for_each_failure()
    {
        mServer.Fallback = new LoopbackServer.Answer(500, "");
        Assert.Equal("", Await(NetworkController.Get(mServer.Host + "/config")));
        // Each try is followed by its notice, and each notice is itself tried twice because the
        // fallback refuses it too: 2 × (1 + 2) = 6 paths.
        Assert.Equal(["/config", Notice(1), Notice(1), "/config", Notice(1), Notice(1)], mServer.Paths);
        // Two from the request and one for each try of its two notices, which send no notices of their own.
        Assert.Equal(6, mFixture.Errors.Count(e => e == "请求配置失败，responseCode:500"));
    }

    [Fact]
    public void A_get_that_fails_once_succeeds_on_its_second_try()
    {
        // Answers are used up in order of arrival: 503 for the first try, "n" for its notice and
        // "second" for the retry. The notice therefore has to reach the server before the retry
        // does.
        mServer.Enqueue(new LoopbackServer.Answer(503, ""), new LoopbackServer.Answer(200, "n"), new LoopbackServer.Answer(200, "second"));
        Assert.Equal("second", Await(NetworkController.Get(mServer.Host + "/config")));
        Assert.Equal(["/config", Notice(1), "/config"], mServer.Paths);
    }

    [Fact]
    public void A_get_that_times_out_reports_no_network()
    {
        NetworkController.defaultTimeout = 0.3f;
        // The answer is held for 1.5 seconds, well past the 0.3 second limit, so both tries run
        // out of time.
        mServer.Fallback = new LoopbackServer.Answer(200, "late", DelayMs: 1500);
        Assert.Equal("", Await(NetworkController.GetEmail(mServer.Host + "/slow")));
        Assert.Equal(2, mFixture.Errors.Count(e => e == "请求配置失败，请检查网络！"));
        // Two requests in all: both tries reached the server, and no notice followed either of
        // them.
        Assert.Equal(2, mServer.Requests.Count);
    }

    /// <summary>
    /// Success needs status 200 and a JSON object whose code is 200. A refused code still hands the
    /// text on, while a refused status gives an empty text. In the third row the text comes back
    /// with its escapes undone and is no longer valid JSON, yet the result must be true. In the
    /// fourth row an unknown escape stays as it is.
    /// </summary>
    [Theory]
    [InlineData(200, "{\"code\":200,\"data\":\"\",\"message\":\"ok\"}", true, "{\"code\":200,\"data\":\"\",\"message\":\"ok\"}")]
    [InlineData(200, "{\"code\":401,\"data\":\"\",\"message\":\"x\"}", false, "{\"code\":401,\"data\":\"\",\"message\":\"x\"}")]
    [InlineData(200, "{\"code\":200,\"message\":\"say \\\"hi\\\"\"}", true, "{\"code\":200,\"message\":\"say \"hi\"\"}")]
    [InlineData(200, "not json \\q", false, "not json \\q")]
    [InlineData(200, "[1,2]", false, "[1,2]")]
    [InlineData(500, "{\"code\":200}", false, "")]
    public void A_post_reports_its_outcome_once(int status, string body, bool result, string text)
    {
        mServer.Fallback = new LoopbackServer.Answer(status, body);
        var (ok, got, calls) = Post();
        Assert.Equal(1, calls);
        Assert.Equal(result, ok);
        Assert.Equal(text, got);
        // Only a bad status is tried again. An answer with status 200 is final even when its code
        // or its form is refused.
        Assert.Equal(status == 200 ? 1 : 2, mServer.Requests.Count);
        Assert.Equal("1", mServer.Requests.First().Headers["x-test"]);
    }

    [Fact]
    public void A_post_to_a_closed_port_fails_after_two_tries()
    {
        var calls = 0;
        NetworkController.PostRequest($"http://127.0.0.1:{LoopbackServer.FreePort()}/post", "{}", null, (ok, text) =>
        {
            calls++;
            Assert.False(ok);
            Assert.Equal("", text);
        });
        mFixture.StepUntil(() => calls > 0);
        // With no answer at all the logged result is 0, once for each of the two tries. The null
        // headers of this call must not matter.
        Assert.Equal(2, mFixture.Errors.Count(e => e == "post request error,result:0"));
    }

    /// <summary>
    /// The code may be a string or a number. The second row holds escaped quotes, which would no
    /// longer parse if the escapes were undone first. An answer that is an array fails without a
    /// notice.
    /// </summary>
    [Theory]
    [InlineData("{\"code\":\"200\",\"data\":[{\"configKey\":\"a\",\"configValue\":\"1\"}]}", true, new int[0])]
    [InlineData("{\"code\":200,\"data\":[{\"configKey\":\"a\",\"configValue\":\"say \\\"1\\\"\"}]}", true, new int[0])]
    [InlineData("{\"code\":500}", false, new[] { 2 })]
    [InlineData("{\"code\":200,\"data\":\"oops\"}", false, new[] { 3 })]
    [InlineData("[]", false, new int[0])]
    public void Online_settings_are_read_from_the_raw_answer(string answer, bool ok, int[] notices)
    {
        mServer.Enqueue(new LoopbackServer.Answer(200, answer));
        var config = new OnLineConfig();
        config.InitUrl();
        Assert.Equal(mServer.Host + "/api/velto/game/config/v1/P/123/prefix", config.url);
        Assert.Equal(ok, Await(config.InitCommonConfig()));
        // The settings task may end before its notices have arrived. The fixed run gives a surplus
        // notice time to show, and the wait after it ensures that the expected number is in.
        mFixture.RunSeconds(0.5);
        mFixture.StepUntil(() => mServer.Requests.Count >= 1 + notices.Length);
        // The first path is the settings request itself; what follows must be exactly the expected
        // notices.
        Assert.Equal(notices.Select(Notice), mServer.Paths.Skip(1));
        if (ok)
        {
            var setting = Assert.Single(config.commonConfigDatas);
            Assert.Equal("a", setting.configKey);
        }
    }

    [Fact]
    public void Offline_online_settings_send_three_request_failed_notices()
    {
        // Only the release host moves to a closed port. The notification host remains the loopback
        // server, so the notices can still be counted.
        ServiceSettings.Current.releaseHost = $"http://127.0.0.1:{LoopbackServer.FreePort()}";
        var config = new OnLineConfig();
        config.InitUrl();
        Assert.False(Await(config.InitCommonConfig()));
        mFixture.StepUntil(() => mServer.Requests.Count >= 3);
        // Runs on after the third notice so that a fourth would be seen.
        mFixture.RunSeconds(0.5);
        Assert.Equal([Notice(1), Notice(1), Notice(1)], mServer.Paths);
        Assert.Contains("获取在线配置失败，使用本地配置！", mFixture.Errors);
    }

    [Fact]
    public void Without_hosts_nothing_is_requested_and_feedback_reports_failure()
    {
        ServiceSettings.Current.releaseHost = "";
        ServiceSettings.Current.notificationHost = "";
        var config = new OnLineConfig();
        config.InitUrl();
        Assert.False(Await(config.InitCommonConfig(), requests: false));

        // Null means that nothing has been reported yet, which keeps a reported failure apart from
        // a callback that never ran.
        bool? sent = null;
        DeviceUtils.UploadDeviceInfo(1, "", "hello", (ok, _) => sent = ok);
        mFixture.StepUntil(() => sent != null);
        Assert.False(sent);
        Assert.Empty(mServer.Requests);
    }

    [Fact]
    public void Feedback_is_signed_over_the_exact_body()
    {
        GameConfig.Instance.runMode = RunMode.Release;
        bool? sent = null;
        DeviceUtils.UploadDeviceInfo(4, "E(Email)", "崩溃了 \"again\"", (ok, _) => sent = ok);
        mFixture.StepUntil(() => sent != null);
        Assert.True(sent);

        var request = Assert.Single(mServer.Requests);
        var requestTime = request.Headers["requestTime"];
        // The time in the query and the time in the header must be the same, since the signature
        // is computed from it as well.
        Assert.Equal("/api/velto/event/v1/submit?requestTime=" + requestTime, request.PathAndQuery);
        var body = (JsonObject)JsonNode.Parse(request.Body)!;
        // Compares a sequence, so the order of the keys in the sent body matters as well as their
        // names.
        Assert.Equal(["device", "deviceNum", "eventInfo", "projectId"], body.Select(p => p.Key));
        Assert.Equal("1-4", (string)body["eventInfo"]!["type"]!);
        Assert.Equal("崩溃了 \"again\"", (string)body["eventInfo"]!["content"]!);
        Assert.Contains("崩溃了", request.Body, StringComparison.Ordinal);
        var deviceNum = (string)body["deviceNum"]!;
        // The digest covers project, device number, request time and the body as received, joined
        // by colons. If the body were serialised again between signing and sending, any difference
        // in the text would break the match.
        Assert.Equal(MD5Utils.GetMD5Hash($"{Project}:{deviceNum}:{requestTime}:{request.Body}"), request.Headers["apiSign"]);
    }

    [Fact]
    public void A_failed_feedback_upload_reports_failure_after_two_tries_and_a_later_try_goes_through()
    {
        GameConfig.Instance.runMode = RunMode.Release;
        bool? sent = null;
        // These two answers use up both tries of the first upload. The second upload then meets
        // Fallback, whose status and code are 200, and becomes the third request.
        mServer.Enqueue(new LoopbackServer.Answer(500, ""), new LoopbackServer.Answer(500, ""));
        DeviceUtils.UploadDeviceInfo(1, "E(Email)123(Phone)", "the bag is too small", (ok, _) => sent = ok);
        mFixture.StepUntil(() => sent != null);
        Assert.False(sent);
        Assert.Equal(2, mServer.Requests.Count);

        sent = null;
        DeviceUtils.UploadDeviceInfo(1, "E(Email)123(Phone)", "the bag is too small", (ok, _) => sent = ok);
        mFixture.StepUntil(() => sent != null);
        Assert.True(sent);
        Assert.Equal(3, mServer.Requests.Count);
    }

    /// <summary>
    /// The digests are compared as exact text, so upper-case hex digits would fail.
    /// </summary>
    [Theory]
    [InlineData("", "d41d8cd98f00b204e9800998ecf8427e")]
    [InlineData("abc", "900150983cd24fb0d6963f7d28e17f72")]
    [InlineData("message digest", "f96b697d7cb7938d525a2f31aaf161d0")]
    public void The_signature_digest_is_lower_case_md5(string input, string digest) => Assert.Equal(digest, MD5Utils.GetMD5Hash(input));
}
