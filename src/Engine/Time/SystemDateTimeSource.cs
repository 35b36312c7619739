namespace Orvane.Engine.Time;

/// <summary>The machine's local clock.</summary>
public sealed class SystemDateTimeSource : IDateTimeSource
{
    public DateTime Now => DateTime.Now;
}
