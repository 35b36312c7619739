namespace Orvane.Engine.Time;

/// <summary>The local date and time of day, replaceable in tests.</summary>
public interface IDateTimeSource
{
    DateTime Now { get; }
}

public sealed class SystemDateTimeSource : IDateTimeSource
{
    public DateTime Now => DateTime.Now;
}

/// <summary>A date-time that only moves when told to.</summary>
public sealed class FakeDateTimeSource(DateTime start) : IDateTimeSource
{
    public DateTime Now { get; set; } = start;
    public void Advance(TimeSpan by) => Now += by;
}
