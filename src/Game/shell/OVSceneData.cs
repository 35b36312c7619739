namespace VANTEL.ORVANE;

/// <summary>A scene's own data in its package: the sprite sheets of its catalogue and its sound sheet.</summary>
public sealed class OVSceneData
{
    public string name = "";
    public List<string> spriteSheets = new();
    public string sounds = "";
}
