using Orvane.Engine.Scene;
using Orvane.Engine.UI;

namespace VANTEL.ORVANE;

/// <summary>One seat of the friends setup: its face (a tap shows the next), its name, and the switch between a person and the computer.</summary>
public sealed class OVFriendsSeatRow : Component
{
    public Image? Avatar;
    public InputField? NameField;
    public Image? KindBack;
    public TextLabel? Kind;
}
