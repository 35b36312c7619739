namespace Orvane.Engine.Platform;

/// <summary>The one reminder waiting to be shown, as the data folder keeps it.</summary>
public sealed class PendingReminder
{
    /// <summary>When it falls due, on the runtime's date-time source.</summary>
    public DateTime Due;
    public string Title = "";
    public string Message = "";
    public string SmallIcon = "";
    /// <summary>The small icon's tint as #RRGGBBAA.</summary>
    public string SmallIconColor = "#FFFFFFFF";
}
