/*
 * Builds two menu popups and wires their controls, leaving the choices themselves to other
 * objects. Setup creates the panel first, adds its OVPopupFriendsManager, then fills the manager's
 * lists of table buttons and seat rows; each control reports back to that manager with its own
 * index. SavedPrompt needs no manager: its two choices go straight to the button manager, and its
 * cross lowers the animator's "Open" flag.
 */
using System.Numerics;
using Orvane.Engine.Animation;
using Orvane.Engine.Core;
using Orvane.Engine.UI;
using static VANTEL.ORVANE.OVText;

namespace VANTEL.ORVANE;

/// <summary>The menu's way into a friends match: its setup, and the question about an unfinished one.</summary>
public static class OVFriendsPopups
{
    /// <summary>
    /// Indexed by table button, so the order must match the index given to ChooseTable: 0 is the
    /// table_2 caption, not a count of players.
    /// </summary>
    private static readonly string[] TableCaptions = ["setup.table_2", "setup.table_3", "setup.table_4"];

    public static OVPopupFriendsManager Setup(OVUi canvas, OVButtonManager buttons, OVMenuBackKey back)
    {
        var size = OVMenuPopups.Large;
        OVPopupFriendsManager? popup = null;
        // The close action has to be written before the manager exists, because the manager is
        // added to the panel this call returns. It captures the variable, not its value, so it
        // finds the manager assigned just below by the time anyone clicks.
        var anim = OVMenuPopups.Popup(canvas, "PopupFriends", size, T("friends.title"), () => { buttons.Session().Shell.PlayEffect(OVSoundEffect.Click); popup!.Close(); }, back);
        var t = OVUi.Of(anim);
        popup = t.Add<OVPopupFriendsManager>();
        popup.Anim = anim;

        for (var i = 0; i < 3; i++)
        {
            // A copy per pass: a for loop's variable is shared by its lambdas, so without it each
            // button would report 3, the value left after the loop.
            var table = i;
            var b = t.Child("Table" + i).At(-200 + 200 * i, 180);
            popup.Tables.Add(b.Image(b.Art(OVSpriteNames.ButtonBlue), new Vector2(180, 60), b.Art(OVSpriteNames.ButtonBlue) is null ? OVPalette.PlainButton : Color.White));
            b.Button(() => popup.ChooseTable(table));
            b.Caption(T(TableCaptions[i]), 26);
        }

        for (var i = 0; i < OVFriendsSetup.Seats; i++)
        {
            // Copied for the same reason as the table index; the avatar, name and kind callbacks
            // of this row all carry it.
            var seat = i;
            var r = t.Child("Seat" + i).At(0, 100 - 80 * i);
            var row = r.Add<OVFriendsSeatRow>();
            var face = r.Child("Avatar").At(-330, 0);
            row.Avatar = face.Image(null, new Vector2(64, 64));
            face.Button(() => popup.NextAvatar(seat));
            face.Child("Frame").Picture(face.Art(OVSpriteNames.AvatarFrameSmall), new Vector2(72, 72));

            var box = r.Child("Name").At(-60, 0);
            box.Image(box.Art(OVSpriteNames.InputBox), new Vector2(400, 62));
            var field = box.Add<InputField>();
            field.CharacterLimit = OVFriendsSetup.NameLimit;
            field.TextComponent = box.Child("Text").Label("", 28, OVPalette.Ink, new Vector2(370, 46), shrink: 18);
            field.Placeholder = box.Child("Placeholder").Label(T("name.placeholder"), 26, OVPalette.Ink.WithAlpha(0.4f), new Vector2(370, 46), shrink: 18);
            field.OnValueChanged.AddListener(text => popup.NameChanged(seat, text));
            row.NameField = field;

            var kind = r.Child("Kind").At(270, 0);
            row.KindBack = kind.Image(kind.Art(OVSpriteNames.ButtonGreen), new Vector2(170, 60), kind.Art(OVSpriteNames.ButtonGreen) is null ? OVPalette.PlainButton : Color.White);
            kind.Button(() => popup.ToggleKind(seat));
            row.Kind = kind.Caption(T("friends.person_caps"), 26);
            // Rows are added in seat order, so a row's place in the list equals the seat index its
            // callbacks send.
            popup.Rows.Add(row);
        }

        popup.Hint = OVMenuPopups.Text(t, "Hint", 0, -172, "", 20, 760, 30);
        popup.Hint.MinFontSize = 15;
        popup.BtnStart = OVMenuPopups.TextButton(t, "BtnStart", 0, -228, OVSpriteNames.ButtonGreen, T("setup.start"), popup.StartMatch, 260, 72);
        return popup;
    }

    /// <summary>An unfinished friends match waits: play it on, or give it up (it costs nothing) for a new setup.</summary>
    public static Animator SavedPrompt(OVUi canvas, OVButtonManager buttons, OVMenuBackKey back)
    {
        var size = OVMenuPopups.Small;
        Animator? anim = null;
        // The close action refers to the animator this very call returns, hence the null start and
        // the later assignment.
        anim = OVMenuPopups.Popup(canvas, "PopupFriendsSaved", size, T("friends.saved_title"), () => { buttons.Session().Shell.PlayEffect(OVSoundEffect.Click); anim!.SetBool("Open", false); }, back);
        var t = OVUi.Of(anim);
        t.Child("Text").At(0, 30).Label(T("friends.saved_text"), 26, OVPalette.Ink, new Vector2(480, 110), wrap: true, shrink: 18);
        OVMenuPopups.TextButton(t, "BtnNew", -130, -100, OVSpriteNames.ButtonOrange, T("friends.new"), buttons.NewFriendsMatch);
        OVMenuPopups.TextButton(t, "BtnResume", 130, -100, OVSpriteNames.ButtonGreen, T("friends.resume"), buttons.ResumeFriendsMatch);
        return anim;
    }
}
