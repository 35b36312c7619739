using Orvane.Engine.UI;

namespace VANTEL.ORVANE;

/// <summary>Puts a text on a label so that it follows the language: <c>label.Say(T("menu.play"))</c>.</summary>
public static class OVSay
{
    public static void Say(this TextLabel label, OVText text)
    {
        var key = label.GetComponent<OVTextKey>();
        if (key is null && text.Key is null)
        {
            label.Text = text.Plain;
            return;
        }
        key ??= label.GameObject.AddComponent<OVTextKey>();
        key.Text = text;
        key.Apply(OVSession.Of(label.Runtime).Texts);
    }
}
