namespace VANTEL.CORE;

/// <summary>The head every answer of the web service starts with.</summary>
public class JSONWrapper
{
    public int Result;
    public int Code;
    public string Token = "";
    public string GameName = "";
    public string DevName = "";
}
