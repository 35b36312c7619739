namespace Orvane.Packer.Packaging;

/// <summary>The content of "dupplicate/sounds.json": the effects in clip-number order and the music loop.</summary>
public sealed record SoundSheet(IReadOnlyList<ClipEntry> Effects, ClipEntry Music);
