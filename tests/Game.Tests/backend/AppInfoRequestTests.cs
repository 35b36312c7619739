/*
 * Checks how the web client handles its AppInfo request: an accepted answer, the forms of refusal,
 * a dropped connection and a server that stays silent. Each test starts a BackendHarness whose
 * loopback server replies as the test dictates, passes a RecordedCall as the callback and steps
 * the harness until the result is in. Code 1 reports acceptance, -2 an answer that was refused and
 * -1 that no answer came.
 */
using Orvane.TestSupport;
using VANTEL.CORE;

namespace Orvane.Game.Tests.backend;

public sealed class AppInfoRequestTests
{
    /// <summary>
    /// The names differ from the ones the test asks with, so the follow-up request shows whether
    /// they were taken from the answer. The unknown Extra field must not cause a refusal.
    /// </summary>
    private const string Accepted = """{"Result":1,"Code":1,"Token":"T1","GameName":"Ludo","DevName":"Vantel","Data":{},"Extra":5}""";
    private const string EmptyList = """{"Result":1,"Code":1,"Token":"T1","Data":{"Items":[]}}""";

    [Fact]
    public void accepted_answer_takes_the_token_and_asks_for_the_promote_list_with_the_answers_names()
    {
        using var backend = new BackendHarness(t => Reply.Json(t.Contains("/dmob/AppInfo?") ? Accepted : EmptyList));
        var call = new RecordedCall();
        var (fails, listsDone) = (0, 0);
        backend.Client.onAppInfoFail += () => fails++;
        backend.Client.onLoadConfigPromoteListDone += () => listsDone++;

        backend.Client.GetAppInfo(call.Callback, "orvane", "vantel");
        // Waits for the second request to finish, as the client asks for the promote list itself
        // once AppInfo is accepted.
        backend.RunUntil(() => listsDone == 1);

        Assert.Equal((1, Accepted, true, 1), (call.Calls, call.Result, call.Success, call.Code));
        Assert.Equal("T1", backend.Client.Token);
        Assert.Equal(0, fails);
        var targets = backend.Server!.Targets;
        Assert.Equal(2, targets.Count);
        Assert.StartsWith("/dmob/AppInfo?GameName=orvane&DevName=vantel&Partner=", targets[0]);
        Assert.Contains("&Token=&", targets[0]);
        Assert.StartsWith("/dmob/PromoteList?GameName=Ludo&DevName=Vantel&Partner=", targets[1]);
        // Token T1 comes from the first answer, so it must be stored before the second request is
        // built.
        Assert.Contains("&Token=T1&Lang=vi&Sign=18F4EED29827DC4B488D05B22A461B04&", targets[1]);
    }

    /// <summary>
    /// Accepting needs numeric Result and Code of 1 and a Data object. The rows break this with a
    /// wrong number, missing or null Data, a quoted Result, text that is not JSON, a JSON null and
    /// an error status.
    /// </summary>
    public static TheoryData<int, string> RefusedAnswers => new()
    {
        { 200, """{"Result":1,"Code":0,"Token":"T1","Data":{}}""" },
        { 200, """{"Result":0,"Code":1,"Token":"T1","Data":{}}""" },
        { 200, """{"Result":1,"Code":1,"Token":"T1"}""" },
        { 200, """{"Result":1,"Code":1,"Token":"T1","Data":null}""" },
        { 200, """{"Result":"1","Code":1,"Data":{}}""" },
        { 200, "<html>busy</html>" },
        { 200, "null" },
        { 404, """{"Message":"no such call"}""" },
    };

    [Theory]
    [MemberData(nameof(RefusedAnswers))]
    public void refused_answer_raises_onAppInfoFail_and_reports_minus_two_with_the_text(int status, string body)
    {
        using var backend = new BackendHarness(_ => Reply.Json(body, status));
        var call = new RecordedCall();
        var fails = 0;
        backend.Client.onAppInfoFail += () => fails++;

        backend.Client.GetAppInfo(call.Callback, "orvane", "vantel");
        backend.RunUntil(() => call.Calls > 0);
        // Lets the remaining routines end, so that a second failure event or a stray promote list
        // request would be caught by the counts below.
        backend.RunUntilIdle();

        Assert.Equal((body, false, -2), (call.Result, call.Success, call.Code));
        Assert.Equal(1, fails);
        Assert.Equal("", backend.Client.Token);
        Assert.Single(backend.Server!.Targets);
    }

    [Fact]
    public void answer_over_the_size_limit_is_refused_not_taken_for_a_network_failure()
    {
        // The padding alone is 1 << 20 = 1,048,576 characters. The space before the closing quotes
        // is needed because a raw string literal cannot end in a quote right beside its delimiter;
        // here it just becomes part of the padding.
        var huge = """{"Result":1,"Code":1,"Data":{},"Pad":" """ + new string('x', 1 << 20) + "\"}";
        using var backend = new BackendHarness(_ => Reply.Json(huge));
        var call = new RecordedCall();

        backend.Client.GetAppInfo(call.Callback, "orvane", "vantel");
        backend.RunUntil(() => call.Calls > 0);

        Assert.Equal((false, -2), (call.Success, call.Code));
    }

    [Theory]
    [InlineData(true, -1, 1)]
    [InlineData(false, -2, 0)]
    public void onAppInfo_raises_onAppInfoDone_after_a_network_failure_but_not_after_a_refusal(bool hangUp, int code, int doneCount)
    {
        using var backend = new BackendHarness(_ => hangUp ? Reply.Drop : Reply.Json("{}"));
        var call = new RecordedCall();
        var done = 0;
        backend.Client.onAppInfoDone += () => done++;

        // Delegates combine in order, so the recorder runs first and onAppInfo after it within the
        // same invocation; the done count is therefore settled when the wait ends.
        backend.Client.GetAppInfo(call.Callback + backend.Client.onAppInfo, "orvane", "vantel");
        backend.RunUntil(() => call.Calls > 0);

        Assert.Equal(code, call.Code);
        Assert.Equal(hangUp ? "" : "{}", call.Result);
        Assert.Equal(doneCount, done);
    }

    [Fact]
    public void server_that_never_answers_is_given_up_after_three_seconds()
    {
        using var backend = new BackendHarness(_ => Reply.Never);
        var call = new RecordedCall();

        backend.Client.GetAppInfo(call.Callback, "orvane", "vantel");
        // Stops one harness step of 0.25 s short of the time-out, so the next single step must
        // trigger it. RunFor is used because RunUntil does not advance the runtime's clock.
        backend.Host.RunFor(WebService.RequestTimeoutSeconds - 0.25);
        Assert.Equal(0, call.Calls);
        backend.Host.RunFor(0.25);

        Assert.Equal(("", false, -1), (call.Result, call.Success, call.Code));
    }
}
