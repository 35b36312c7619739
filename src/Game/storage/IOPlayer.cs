/*
 * Loads the player's stored name, chip text and avatar index through IOManager, which must publish
 * its instance before constructing this record.
 */
namespace VANTEL.CORE;

public class IOPlayer : IOUser
{
    private const string KeyName = "KEY_PLAYER_NAME";
    private const string KeyChip = "KEY_PLAYER_CHIP";
    private const string KeyAvatar = "KEY_PLAYER_AVARTAR_INDEX";

    protected string _NAME = "";

    public IOPlayer()
        : base(KeyName, KeyChip, KeyAvatar)
    {
        _NAME = IOManager.Instance.GetString(KeyName, "");
    }
}
