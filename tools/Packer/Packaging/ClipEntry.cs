namespace Orvane.Packer.Packaging;

/// <summary>One sound: its effect number (-1 for the music), name, WAV entry and length in seconds.</summary>
public sealed record ClipEntry(int Index, string Name, string Entry, double Seconds);
