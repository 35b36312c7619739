namespace Orvane.Packer.Packaging;

/// <summary>A finished package: its base name, its scrambled file name and its bytes before and after scrambling.</summary>
internal sealed record BuiltPackage(string BaseName, string FileName, byte[] Plain, byte[] Scrambled);
