/*
 * Counts the calls and keeps the arguments of the latest one, so a test can wait on Calls and then
 * assert the outcome.
 */
using VANTEL.CORE;

namespace Orvane.Game.Tests.backend;

/// <summary>Remembers what a request's callback was handed.</summary>
public sealed class RecordedCall
{
    public int Calls { get; private set; }
    public string? Result { get; private set; }
    public bool Success { get; private set; }
    public int Code { get; private set; }

    public WSCallback Callback => (result, success, code) =>
    {
        Calls++;
        (Result, Success, Code) = (result, success, code);
    };
}
