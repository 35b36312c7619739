namespace Orvane.Packer.Sound;

/// <summary>One clip: its effect number (-1 for the music), a file name and how to make it.</summary>
internal sealed record SoundRecipe(int Index, string Name, string Package, Func<short[]> Make)
{
    public string Entry => $"{Package}/sounds/{FileStem}.wav";

    public string FileStem => Index >= 0 ? $"{Index}_{Name}" : Name;
}
