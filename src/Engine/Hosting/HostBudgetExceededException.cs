namespace Orvane.Engine.Hosting;

/// <summary>A headless run spent its frame budget before its condition held.</summary>
public sealed class HostBudgetExceededException(string message) : Exception(message);
