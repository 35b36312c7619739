/*
 * Loads one robot's stored values, each under a key that carries the robot's number, while
 * IOManager initialises.
 */
using System.Globalization;

namespace VANTEL.CORE;

public class IORobot : IOUser
{
    private const string KeyName = "KEY_ROBOT_{0, 0:D2}_NAME_INDEX";
    private const string KeyChip = "KEY_ROBOT_{0, 0:D2}_CHI";
    private const string KeyAvatar = "KEY_ROBOT_{0, 0:D2}_AVARTAR_INDEX";

    protected int _NAME;
    public int _index;
    public int _NAME_INDEX = -1;

    public IORobot(int index)
        : base(Key(KeyName, index), Key(KeyChip, index), Key(KeyAvatar, index))
    {
        _index = index;
        _NAME = IOManager.Instance.GetInt(Key(KeyName, index), 0);
    }

    /// <summary>
    /// Static so the base call can use it; D2 pads to two digits, so index 1 gives
    /// KEY_ROBOT_01_CHI.
    /// </summary>
    private static string Key(string format, int index) => string.Format(CultureInfo.InvariantCulture, format, index);
}
