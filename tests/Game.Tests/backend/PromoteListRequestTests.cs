/*
 * Requests a promotion list from a test server with a fixed answer, and checks both what the
 * callback receives and what becomes of the promoted games. WithAnswer prepares a client with a
 * token and one old game, Request runs the client's routine until the callback fires, and the test
 * compares the RecordedCall with backend.Promoted. The code tells the outcomes apart: 1 for an
 * accepted list, -2 for a refused answer and -1 for a network failure.
 */
using Orvane.TestSupport;
using VANTEL.CORE;

namespace Orvane.Game.Tests.backend;

public sealed class PromoteListRequestTests
{
    /// <summary>
    /// "Old" shows whether the dictionary was replaced or left alone, and "T1" is the token an
    /// answer must repeat to be accepted.
    /// </summary>
    private static BackendHarness WithAnswer(string body)
    {
        var backend = new BackendHarness(_ => Reply.Json(body));
        backend.Client.Token = "T1";
        backend.Promoted["Old"] = new JSONPromoteItem { GameName = "Old", LinkImage = "old.png" };
        return backend;
    }

    /// <summary>
    /// The routine only advances with frames, so they are run until the callback has been called at
    /// least once.
    /// </summary>
    private static RecordedCall Request(BackendHarness backend)
    {
        var call = new RecordedCall();
        backend.Client.StartRoutine(backend.Client.RequestPromoteList(call.Callback, backend.Url("PromoteList?GameName=x")));
        backend.RunUntil(() => call.Calls > 0);
        return call;
    }

    [Fact]
    public void accepted_list_replaces_the_promoted_games_and_a_later_duplicate_wins()
    {
        // Besides the repeated "A", the list holds a null entry, an entry with a null name and one
        // that brings its own ImageData. The first two are skipped without refusing the list.
        const string body = """
            {"Result":1,"Code":1,"Token":"T1","Data":{"Items":[
              {"GameName":"A","LinkImage":"a1.png"},
              {"GameName":"B","LinkImage":"b.png","ImageData":{"Width":5}},
              null,
              {"GameName":null,"LinkImage":"nameless.png"},
              {"GameName":"A","LinkImage":"a2.png"}]}}
            """;
        using var backend = WithAnswer(body);

        var call = Request(backend);

        Assert.Equal((body, true, 1), (call.Result, call.Success, call.Code));
        Assert.Equal(["A", "B"], backend.Promoted.Keys.Order());
        Assert.Equal("a2.png", backend.Promoted["A"].LinkImage);
        // ImageData sent by the server is ignored; the picture has to come from the image link.
        Assert.Null(backend.Promoted["B"].ImageData);
    }

    [Fact]
    public void a_list_naming_more_than_fifty_games_promotes_the_first_fifty()
    {
        // Eighty different names, then "G7" once more as the 81st entry.
        var items = Enumerable.Range(0, 80).Select(n => $$"""{"GameName":"G{{n}}","LinkImage":"g{{n}}.png"}""")
            .Append("""{"GameName":"G7","LinkImage":"again.png"}""");
        using var backend = WithAnswer("""{"Result":1,"Code":1,"Token":"T1","Data":{"Items":[""" + string.Join(",", items) + "]}}");

        var call = Request(backend);

        Assert.True(call.Success);
        Assert.Equal(Enumerable.Range(0, 50).Select(n => $"G{n}").Order(), backend.Promoted.Keys.Order());
        // The limit counts names and not entries: after fifty games new names are dropped, but a
        // repeat of a promoted one still replaces it.
        Assert.Equal("again.png", backend.Promoted["G7"].LinkImage);
    }

    /// <summary>
    /// Each row breaks one condition: a different token, no token, a wrong Result, a wrong Code, no
    /// Data, Items that is no array, and text that is not JSON.
    /// </summary>
    [Theory]
    [InlineData("""{"Result":1,"Code":1,"Token":"T2","Data":{"Items":[{"GameName":"A"}]}}""")]
    [InlineData("""{"Result":1,"Code":1,"Data":{"Items":[{"GameName":"A"}]}}""")]
    [InlineData("""{"Result":0,"Code":1,"Token":"T1","Data":{"Items":[{"GameName":"A"}]}}""")]
    [InlineData("""{"Result":1,"Code":2,"Token":"T1","Data":{"Items":[{"GameName":"A"}]}}""")]
    [InlineData("""{"Result":1,"Code":1,"Token":"T1"}""")]
    [InlineData("""{"Result":1,"Code":1,"Token":"T1","Data":{"Items":{"GameName":"A"}}}""")]
    [InlineData("not json")]
    public void refused_list_reports_minus_two_and_leaves_the_promoted_games_alone(string body)
    {
        using var backend = WithAnswer(body);

        var call = Request(backend);

        // The callback still gets the raw body, so the caller can see what was refused.
        Assert.Equal((body, false, -2), (call.Result, call.Success, call.Code));
        Assert.Equal(["Old"], backend.Promoted.Keys);
    }

    [Fact]
    public void network_failure_reports_minus_one_with_an_empty_result()
    {
        using var backend = new BackendHarness(_ => Reply.Drop);

        var call = Request(backend);

        Assert.Equal(("", false, -1), (call.Result, call.Success, call.Code));
    }
}
