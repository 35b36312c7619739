namespace VANTEL.CORE;

/// <summary>A built-in profile record of the store; read at start-up, never used by the game.</summary>
public class IOUser
{
    protected string _KEY_NAME;
    protected string _KEY_CHIP;
    protected string _KEY_AVATAR;
    public string _CHIP = "0";
    public int _AVATAR_INDEX;

    protected IOUser(string keyName, string keyChip, string keyAvatar)
    {
        _KEY_NAME = keyName;
        _KEY_CHIP = keyChip;
        _KEY_AVATAR = keyAvatar;
        _CHIP = IOManager.Instance.GetString(keyChip, "");
        _AVATAR_INDEX = IOManager.Instance.GetInt(keyAvatar, 0);
    }
}
