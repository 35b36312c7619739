namespace VANTEL.ORVANE;

/// <summary>The effects in clip-number order and the music loop.</summary>
public sealed class OVSoundSheetData
{
    public List<OVClipEntryData> effects = new();
    public OVClipEntryData? music;
}

public sealed class OVClipEntryData
{
    public int index;
    public string name = "";
    public string entry = "";
    public double seconds;
}
