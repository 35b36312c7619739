namespace Orvane.Engine.Time;

/// <summary>A date-time that only moves when told to.</summary>
public sealed class FakeDateTimeSource(DateTime start) : IDateTimeSource
{
    public DateTime Now { get; set; } = start;
    public void Advance(TimeSpan by) => Now += by;
}
