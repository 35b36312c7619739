using System.Numerics;
using Orvane.Engine.Core;
using Orvane.Engine.UI;
using static VANTEL.ORVANE.OVText;

namespace VANTEL.ORVANE;

/// <summary>
/// The settings popup's first page is a grid of rows, two to a line: a caption on the left of its
/// slot, the control on the right. Slot 0 is the sound, 1 the colour markers, 2 reduced motion, 3 the
/// robots' level, 4 the language; the next free slot comes after those. The board skins sit below the grid.
/// </summary>
public static class OVSettingsRows
{
    public const int Slots = 6;
    private const float ColumnX = 200, FirstY = 100, LineStep = 58;

    /// <summary>The middle of a slot, in the page's own coordinates.</summary>
    public static Vector2 Slot(int index) => new(index % 2 == 0 ? -ColumnX : ColumnX, FirstY - LineStep * (index / 2));

    /// <summary>A slot's caption, left-aligned in its left part; the control goes at <see cref="ControlAt"/>.</summary>
    public static TextLabel Caption(OVUi page, string name, int slot, OVText text)
    {
        var at = Slot(slot);
        return page.Child(name + "Caption").At(at.X - 70, at.Y).Label(text, 24, OVPalette.Ink, new Vector2(220, 40), align: TextAlignment.Left, shrink: 16);
    }

    public static Vector2 ControlAt(int slot) => Slot(slot) + new Vector2(118, 0);

    /// <summary>An on/off switch in a slot: a green "on" or a grey "off" pill, read and written through the given pair.</summary>
    public static OVSettingSwitch Switch(OVUi page, string name, int slot, OVText caption, Func<bool> get, Action<bool> set)
    {
        Caption(page, name, slot, caption);
        var b = page.Child(name).At(ControlAt(slot));
        var image = b.Image(b.Art(OVSpriteNames.ButtonGreen), new Vector2(116, 48));
        var toggle = b.Add<OVSettingSwitch>();
        toggle.Look = image;
        toggle.Text = b.Caption("", 22);
        toggle.Get = get;
        toggle.Set = set;
        b.Button().OnClick.AddListener(toggle, t => t.Flip());
        toggle.Refresh();
        return toggle;
    }

    /// <summary>A setting of a few values in a slot: a blue pill naming the current one, a tap for the next.</summary>
    public static OVSettingChoice Choice(OVUi page, string name, int slot, OVText caption, IEnumerable<OVText> names, Func<int> get, Action<int> set)
    {
        Caption(page, name, slot, caption);
        var b = page.Child(name).At(ControlAt(slot) + new Vector2(16, 0));
        b.Image(b.Art(OVSpriteNames.ButtonBlue), new Vector2(148, 48));
        var choice = b.Add<OVSettingChoice>();
        choice.Names.AddRange(names);
        choice.Text = b.Caption("", 22);
        choice.Text.MinFontSize = 16;
        choice.Get = get;
        choice.Set = set;
        b.Button().OnClick.AddListener(choice, c => c.Next());
        choice.Refresh();
        return choice;
    }
}
