namespace VANTEL.ORVANE;

/// <summary>A package's list of sprites: catalogue position (empty for art found by name), PNG entry, size.</summary>
public sealed class OVSpriteSheetData
{
    public string package = "";
    public List<OVSpriteEntryData> sprites = new();
}

public sealed class OVSpriteEntryData
{
    public string name = "";
    public string path = "";
    public string entry = "";
    public float width;
    public float height;
}
