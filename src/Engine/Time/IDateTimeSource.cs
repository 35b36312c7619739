namespace Orvane.Engine.Time;

/// <summary>The local date and time of day, replaceable in tests.</summary>
public interface IDateTimeSource
{
    DateTime Now { get; }
}
