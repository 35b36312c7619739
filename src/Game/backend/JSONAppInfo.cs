namespace VANTEL.CORE;

public class JSONAppInfo : JSONWrapper
{
    // Null when the answer carries no Data: such an answer is refused.
    public JSONAppInfoData? Data;
}
